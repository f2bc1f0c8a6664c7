namespace FamilyDay.Engine;

/// <summary>A change of state that happens when every condition holds.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, float duration, AnimatorCondition[] conditions)
    {
        From = from; To = to; Duration = duration; Conditions = conditions;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>Seconds of blending into the new state.</summary>
    public float Duration { get; }

    /// <summary>The tests that must all hold; none means always.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
