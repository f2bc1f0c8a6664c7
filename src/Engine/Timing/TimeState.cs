namespace FamilyDay.Engine;

/// <summary>The clock of one world: scaled and unscaled time, the frame and the fixed step.</summary>
public sealed class TimeState
{
    /// <summary>The fixed step of the physics and FixedUpdate, in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real frame time that counts; longer frames are cut to this.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Global time scale; 0 freezes motion, sequences and delayed calls.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value; }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of this frame.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = MathF.Min(MathF.Max(realSeconds, 0f), MaxFrameTime);
        FrameDelta = UnscaledDeltaTime * _timeScale;
        Time += FrameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FixedAccumulator += FrameDelta;
    }
}
