using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Plays a sound each time its panel comes up (the jingles of the end pop-ups).</summary>
public sealed class PanelSound : Behaviour
{
    public AudioClip? clip;
    public float volume = 0.8f;

    protected override void OnEnable() => GetComponent<AudioSource>()?.PlayOneShot(clip, volume);
}
