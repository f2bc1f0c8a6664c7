namespace FamilyDay.Engine;

/// <summary>What a timed sequence waits for before its next step. Time is seconds of scaled game time.</summary>
public readonly struct Wait
{
    internal enum WaitKind { NextFrame, Seconds, Until, Realtime }

    internal readonly WaitKind Kind;
    internal readonly double Duration;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, double duration, Func<bool>? condition)
    {
        Kind = kind; Duration = duration; Condition = condition;
    }

    /// <summary>Resume on the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);

    /// <summary>Resume on the first frame at or after this many seconds of scaled time;
    /// a wait shorter than a frame lasts one frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume on the first frame at or after this many seconds of unscaled time.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.Realtime, seconds, null);

    /// <summary>Resume on the first frame (checked once per frame) on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}
