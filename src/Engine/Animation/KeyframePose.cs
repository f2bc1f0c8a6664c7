using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// A pose source made of keyframe tracks, one per part: between two keys the part blends
/// smoothly; before the first key it holds the first, after the last it holds the last
/// (or, when looping, blends back to the first key over the gap up to <see cref="Length"/>).
/// </summary>
public sealed class KeyframePose : IPoseSource
{
    private readonly Dictionary<string, List<(float Time, PartPose Pose)>> _tracks = new(StringComparer.Ordinal);
    private float _length;

    /// <summary>Creates an empty source; <paramref name="length"/> 0 takes the last key's time.</summary>
    public KeyframePose(bool loop = false, float length = 0f)
    {
        Loop = loop;
        _length = float.IsFinite(length) && length > 0 ? length : 0f;
        FixedLength = _length > 0;
    }

    private bool FixedLength { get; }

    /// <inheritdoc />
    public float Length => _length;

    /// <inheritdoc />
    public bool Loop { get; }

    /// <summary>Adds a key for a part: Euler angles in degrees and an optional offset at a time in seconds.</summary>
    public KeyframePose Key(string part, float time, float x, float y, float z, Vector3 offset = default) =>
        Key(part, time, PartPose.FromEuler(x, y, z, offset));

    /// <summary>Adds a key for a part at a time in seconds; keys may come in any order.</summary>
    public KeyframePose Key(string part, float time, PartPose pose)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "A key needs a time of 0 or more seconds.");
        if (!_tracks.TryGetValue(part, out var track)) _tracks[part] = track = new List<(float, PartPose)>();
        var at = track.FindIndex(k => k.Time > time);
        if (at < 0) track.Add((time, pose)); else track.Insert(at, (time, pose));
        if (!FixedLength && time > _length) _length = time;
        return this;
    }

    /// <summary>The parts that have keys.</summary>
    public IEnumerable<string> Parts => _tracks.Keys;

    /// <inheritdoc />
    public void Sample(float time, RigPose into)
    {
        var t = time;
        if (_length > 0) t = Loop ? time % _length : Math.Min(time, _length);
        if (t < 0) t += _length;
        foreach (var kv in _tracks) into.Set(kv.Key, SampleTrack(kv.Value, t));
    }

    private PartPose SampleTrack(List<(float Time, PartPose Pose)> track, float t)
    {
        if (track.Count == 1) return track[0].Pose;
        var first = track[0];
        var last = track[^1];
        if (t < first.Time || t > last.Time)
        {
            var gap = _length - last.Time + first.Time;
            if (!Loop || gap <= 1e-6f) return t < first.Time ? first.Pose : last.Pose;
            // Wrap from the last key back to the first across the end of the loop.
            var into = t > last.Time ? t - last.Time : _length - last.Time + t;
            return PartPose.Lerp(last.Pose, first.Pose, MathUtil.SmoothStep(into / gap));
        }
        for (var i = 0; i < track.Count - 1; i++)
        {
            var a = track[i]; var b = track[i + 1];
            if (t <= b.Time) return PartPose.Lerp(a.Pose, b.Pose, MathUtil.SmoothStep((t - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f)));
        }
        return last.Pose;
    }
}
