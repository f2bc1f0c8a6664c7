using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The solid-looking drawn boxes a camera keeps out of, whether or not they have colliders: everything
/// opaque that stands still above the ground, and the boxes and slabs that move (a raised garage door,
/// a door's leaf on its hinge). What the camera follows, people, loose bodies and the things a car
/// knocks over are left out.
/// </summary>
public sealed class ViewBlockers
{
    private readonly List<ViewBlocker> _blockers = new();
    private readonly List<int> _moving = new();
    private readonly List<int> _near = new();
    private bool _focused;

    /// <summary>Drawn things wider than this across are ground, sea or hills: a camera is never inside them.</summary>
    private const float Landscape = 80f;

    /// <summary>A moving mesh thinner than this one way, and at least <see cref="SlabFace"/> the other two, is a slab: a door's leaf.</summary>
    public const float SlabThickness = 0.15f;

    /// <summary>The least width and height of a slab.</summary>
    public const float SlabFace = 0.5f;

    /// <summary>How many boxes are held.</summary>
    public int Count => _blockers.Count;

    /// <summary>How many live renderers the scene had when the boxes were taken.</summary>
    public int GatheredFrom { get; private set; } = -1;

    /// <summary>
    /// Narrows the boxes looked at by <see cref="Free"/> to those within <paramref name="radius"/> of a
    /// point, for the rest of the frame: a camera that asks many times a frame asks about a small space.
    /// </summary>
    public void Focus(Vector3 centre, float radius)
    {
        _near.Clear();
        _focused = true;
        RefreshMoving();
        for (var i = 0; i < _blockers.Count; i++)
        {
            var b = _blockers[i];
            if (b.Min.X <= centre.X + radius && b.Max.X >= centre.X - radius && b.Min.Y <= centre.Y + radius &&
                b.Max.Y >= centre.Y - radius && b.Min.Z <= centre.Z + radius && b.Max.Z >= centre.Z - radius) _near.Add(i);
        }
    }

    /// <summary>
    /// Takes the boxes of the live scene as they stand now, leaving out everything under <paramref name="skip"/>;
    /// what <paramref name="faded"/> says the camera itself made see-through counts as the solid it is.
    /// </summary>
    public void Gather(Transform skip, Func<MeshRenderer, bool>? faded = null)
    {
        _blockers.Clear();
        _moving.Clear();
        _near.Clear();
        _focused = false;
        var renderers = World.Current.GetSystem<RenderRegistry>().Renderers;
        GatheredFrom = renderers.Count;
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.Mesh is null || r.IsDestroyed || r.Transform.IsChildOf(skip)) continue;
            var box = ReferenceEquals(r.Mesh, MeshBuilder.UnitCube);
            if (!(Opaque(r) || faded?.Invoke(r) == true) || Yields(r.Transform)) continue;
            var b = new ViewBlocker { Renderer = r, Exact = !box && r.Mesh.Indices.Length / 3 <= ViewBlocker.ExactTriangles };
            b.Refresh();
            if (!r.IsStatic && !box && !Slab(b.Half * 2)) continue;
            var size = b.Max - b.Min;
            if (size.X > Landscape || size.Z > Landscape || b.Max.Y < 0.4f || MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 0.01f && !box) continue;
            if (!r.IsStatic) _moving.Add(_blockers.Count);
            _blockers.Add(b);
        }
    }

    /// <summary>
    /// How far along the line from <paramref name="from"/> towards <paramref name="to"/>, up to
    /// <paramref name="reach"/>, a camera may go before it comes within <paramref name="clearance"/> of
    /// a box; <paramref name="by"/> is set to what stops it, and left as it was when nothing does.
    /// </summary>
    public float Free(Vector3 from, Vector3 to, float reach, float clearance, ref GameObject? by)
    {
        var total = Vector3.Distance(from, to);
        if (total < 1e-4f) return MathF.Min(reach, total);
        var dir = (to - from) / total;
        if (!_focused) RefreshMoving();
        var best = MathF.Min(reach, total);
        var end = from + dir * best;
        var count = _focused ? _near.Count : _blockers.Count;
        for (var n = 0; n < count; n++)
        {
            var b = _blockers[_focused ? _near[n] : n];
            if (b.Renderer.IsDestroyed || !b.Renderer.Enabled || !b.Renderer.GameObject.ActiveInHierarchy) continue;
            float at;
            // A mesh of another shape than its box stops the camera only where its surface is, short by the
            // clearance, even from under it (a tree's crown over the head), never from inside it; a box, only
            // from outside it.
            if (b.Exact)
            {
                if (!b.Crosses(from, end, clearance) || !b.Hits(from, end, out var on, out var inside) || inside) continue;
                at = MathF.Max(0f, on - clearance / best);
            }
            else if (!b.Meets(from, end, clearance, out at)) continue;
            best *= at;
            end = from + dir * best;
            by = b.Renderer.GameObject;
        }
        return best;
    }

    // Doors swing and garage doors tip up: their boxes follow.
    private void RefreshMoving()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var b = _blockers[_moving[i]];
            if (b.Renderer.IsDestroyed) continue;
            if (b.Renderer.Transform.Version != b.Version) { b.Refresh(); _blockers[_moving[i]] = b; }
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the moving boxes (doors) the line from <paramref name="from"/> to
    /// <paramref name="to"/> comes within <paramref name="clearance"/> of.
    /// </summary>
    public void Crossing(Vector3 from, Vector3 to, float clearance, List<MeshRenderer> into)
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var b = _blockers[_moving[i]];
            if (b.Renderer.IsDestroyed || !b.Renderer.Enabled || !b.Renderer.GameObject.ActiveInHierarchy) continue;
            if (b.Renderer.Transform.Version != b.Version) { b.Refresh(); _blockers[_moving[i]] = b; }
            if (b.Crosses(from, to, clearance)) into.Add(b.Renderer);
        }
    }

    private static bool Slab(Vector3 size)
    {
        var thin = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        var wide = size.X + size.Y + size.Z - thin - MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return thin < SlabThickness && wide >= SlabFace;
    }

    private static bool Opaque(MeshRenderer r)
    {
        foreach (var m in r.SharedMaterials)
            if (m is not null && m.Color.A == 255) return true;
        return false;
    }

    // Under a loose body, a walker or a thing that gives way: not a wall to a camera.
    private static bool Yields(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var go = p.GameObject;
            if (go.GetComponent<GiveWay>() is not null || go.GetComponent<Rigidbody>() is not null || go.GetComponent<CharacterController>() is not null) return true;
        }
        return false;
    }
}
