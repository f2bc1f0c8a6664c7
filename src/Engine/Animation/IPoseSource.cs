namespace FamilyDay.Engine;

/// <summary>Something that gives a figure's pose at a moment of its own playback time: a procedural cycle or keyframes.</summary>
public interface IPoseSource
{
    /// <summary>Seconds of one pass; 0 for a pose that does not change with time.</summary>
    float Length { get; }

    /// <summary>True when the source repeats after <see cref="Length"/>; false when it holds its last pose.</summary>
    bool Loop { get; }

    /// <summary>Writes the pose at a playback time in seconds (never negative) into a cleared pose.</summary>
    void Sample(float time, RigPose into);
}
