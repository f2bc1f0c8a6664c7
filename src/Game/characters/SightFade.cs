using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A door that stands between the follow camera and the member's head (a leaf swinging past, the garage
/// door tipping up through the picture) fades to see-through while it does, and comes back once the
/// view is clear, so it never fills the screen.
/// </summary>
public sealed class SightFade
{
    /// <summary>The share of its opacity a door keeps while faded.</summary>
    public const float Faded = 0.3f;

    /// <summary>How fast a door fades out and back, in shares of its opacity a second.</summary>
    public const float Rate = 8f;

    /// <summary>How near the line of sight a door starts to fade, so it is faded by the time it crosses, metres.</summary>
    public const float Ahead = 0.35f;

    private sealed class Fading
    {
        public required Material[] Original;
        public required Material[] Seen;
        public float Share = 1f;
    }

    private readonly Dictionary<MeshRenderer, Fading> _fading = new();
    private readonly List<MeshRenderer> _between = new();
    private readonly List<MeshRenderer> _done = new();

    /// <summary>True while this renderer is faded (or fading back) by the camera: it is still a solid to the camera.</summary>
    public bool Fades(MeshRenderer r) => _fading.ContainsKey(r);

    /// <summary>Fades the doors on the line from the camera to the head and brings back the others.</summary>
    public void Update(ViewBlockers blockers, Vector3 eye, Vector3 head, float step)
    {
        _between.Clear();
        blockers.Crossing(eye, head, Ahead, _between);
        foreach (var r in _between)
            if (!_fading.ContainsKey(r)) _fading[r] = Start(r);
        foreach (var (r, f) in _fading)
        {
            if (r.IsDestroyed) { _done.Add(r); continue; }
            var want = _between.Contains(r) ? Faded : 1f;
            f.Share = MathF.Abs(want - f.Share) <= Rate * step ? want : f.Share + MathF.Sign(want - f.Share) * Rate * step;
            if (f.Share >= 1f)
            {
                r.SetMaterials(f.Original);
                _done.Add(r);
                continue;
            }
            for (var i = 0; i < f.Seen.Length; i++)
                if (f.Original[i] is { } m) f.Seen[i].Color = m.Color.WithAlpha(m.Color.A / 255f * f.Share);
        }
        foreach (var r in _done) _fading.Remove(r);
        _done.Clear();
    }

    /// <summary>Puts every faded door back as it was, at once.</summary>
    public void Restore()
    {
        foreach (var (r, f) in _fading)
            if (!r.IsDestroyed) r.SetMaterials(f.Original);
        _fading.Clear();
    }

    // Its own see-through copies of the door's paints, so the other doors that share them stay as they are.
    private static Fading Start(MeshRenderer r)
    {
        var original = r.GetMaterials();
        var seen = new Material[original.Length];
        for (var i = 0; i < original.Length; i++) seen[i] = original[i]?.Clone() ?? new Material("Faded", Color.Clear);
        r.SetMaterials(seen);
        return new Fading { Original = original, Seen = seen };
    }
}
