namespace FamilyDay.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: what poses the figure and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, IPoseSource source, float speed, string? next, float nextFade)
    {
        Name = name; Source = source; Speed = speed; Next = next; NextFade = nextFade;
    }

    /// <summary>The state's name, as scripts play it.</summary>
    public string Name { get; }

    /// <summary>The pose source played in this state.</summary>
    public IPoseSource Source { get; }

    /// <summary>The state's own playback multiplier, on top of the animator's speed.</summary>
    public float Speed { get; }

    /// <summary>For a one-shot source: the state that follows when it has played through, or null to hold the last pose.</summary>
    public string? Next { get; }

    /// <summary>Seconds of blending into <see cref="Next"/>.</summary>
    public float NextFade { get; }
}
