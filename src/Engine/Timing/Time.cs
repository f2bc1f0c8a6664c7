namespace FamilyDay.Engine;

/// <summary>The current world's clock, for scripts.</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;

    /// <summary>Global time scale.</summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => S.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)S.Time;

    /// <summary>Real seconds since start.</summary>
    public static float RealtimeSinceStart => (float)S.UnscaledTime;

    /// <summary>The fixed step.</summary>
    public static float FixedDeltaTime => TimeState.FixedDeltaTime;

    /// <summary>Frames begun so far.</summary>
    public static int FrameCount => S.FrameCount;
}
