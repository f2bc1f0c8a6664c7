using FamilyDay.Content;
using FamilyDay.Desktop.Audio;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// The window's sound: the audio device the world plays its effects on, and the music that follows the
/// scene, both at the loudness the player set. Without a device the game plays silent.
/// </summary>
public sealed class HostSound : IDisposable
{
    private readonly RaylibAudioOutput? _audio;
    private readonly RaylibMusic? _music;
    private readonly PlayerSettings _settings;

    /// <summary>Opens the device for the world, when there is one.</summary>
    public HostSound(World world, PlayerSettings settings)
    {
        _settings = settings;
        _audio = RaylibAudioOutput.TryOpen(world.Log);
        if (_audio is null) return;
        _audio.MasterVolume = settings.EffectsLoudness;
        world.Audio = _audio;
        _music = new RaylibMusic(world.Log);
        // Both loops are made on worker threads while the first scene loads.
        GameMusic.Ready(GameMusic.MenuTrack);
        GameMusic.Ready(GameMusic.PlayTrack);
    }

    /// <summary>Follows the settings and the scene's track; once a frame, after the world's frame.</summary>
    public void Frame(World world)
    {
        if (_audio is not null) _audio.MasterVolume = _settings.EffectsLoudness;
        if (_music is null) return;
        _music.Volume = _settings.MusicLoudness;
        _music.Update(GameMusic.Ready(GameMusic.TrackFor(world.ActiveScene.Name)));
    }

    /// <summary>Stops the music, then closes the device.</summary>
    public void Dispose()
    {
        _music?.Dispose();
        _audio?.Dispose();
    }
}
