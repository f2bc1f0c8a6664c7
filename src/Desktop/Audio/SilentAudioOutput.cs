using FamilyDay.Engine;

namespace FamilyDay.Desktop.Audio;

/// <summary>Drops every sound: the game runs on without an audio device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) { }
}
