using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The solid box colliders of a scene as world-space boxes, to ask what occupies a point.</summary>
internal sealed class SolidVolumes
{
    private readonly List<(Matrix4x4 ToLocal, BoxCollider Collider)> _boxes = new();

    public SolidVolumes(params GameObject[] roots)
    {
        var colliders = new List<BoxCollider>();
        foreach (var root in roots) root.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.Enabled) continue;
            var world = Matrix4x4.CreateScale(c.Size) * Matrix4x4.CreateTranslation(c.Center) * c.Transform.LocalToWorld;
            Matrix4x4.Invert(world, out var inv);
            _boxes.Add((inv, c));
        }
    }

    public int Count => _boxes.Count;

    /// <summary>The first solid collider holding the point, or null.</summary>
    public BoxCollider? At(Vector3 p)
    {
        foreach (var (inv, c) in _boxes)
        {
            var l = Vector3.Transform(p, inv);
            if (MathF.Abs(l.X) <= 0.5f && MathF.Abs(l.Y) <= 0.5f && MathF.Abs(l.Z) <= 0.5f) return c;
        }
        return null;
    }

    /// <summary>Walks down from a point in 5 mm steps; the first collider met and the height it was met at.</summary>
    public (BoxCollider? Hit, float Y) Down(Vector3 from, float depth)
    {
        for (var d = 0f; d <= depth; d += 0.005f)
        {
            var p = from - new Vector3(0, d, 0);
            if (At(p) is { } hit) return (hit, p.Y);
        }
        return (null, float.NaN);
    }
}
