namespace FamilyDay.Engine;

/// <summary>
/// A pose source written as a function of the phase: the function receives the phase in [0, 1)
/// of a looping cycle (or the progress 0..1 of a one-shot) and fills the pose.
/// </summary>
public sealed class ProceduralPose : IPoseSource
{
    private readonly Action<float, RigPose> _pose;

    /// <summary>Creates a source from a phase function, a cycle length in seconds and whether it loops.</summary>
    public ProceduralPose(Action<float, RigPose> pose, float length = 1f, bool loop = true)
    {
        _pose = pose ?? throw new ArgumentNullException(nameof(pose));
        Length = float.IsFinite(length) && length > 0 ? length : 0f;
        Loop = loop;
    }

    /// <summary>A pose that never changes.</summary>
    public static ProceduralPose Still(Action<RigPose> pose) => new((_, p) => pose(p), 0f, loop: true);

    /// <inheritdoc />
    public float Length { get; }

    /// <inheritdoc />
    public bool Loop { get; }

    /// <summary>The phase (0..1) a playback time falls on.</summary>
    public float PhaseAt(float time)
    {
        if (Length <= 0) return 0f;
        if (!Loop) return Math.Clamp(time / Length, 0f, 1f);
        var phase = time / Length % 1f;
        return phase < 0 ? phase + 1f : phase;
    }

    /// <inheritdoc />
    public void Sample(float time, RigPose into) => _pose(PhaseAt(time), into);
}
