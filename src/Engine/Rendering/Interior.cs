using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The inside of a building, for the renderer: boxes of floor space (from the floor to just over the
/// ceiling) and the openings in its outer walls, both in the object's local frame. Static surfaces whose
/// middle lies inside a box belong to the inside; from outside the building they can only be seen through
/// an opening, so the renderer draws them only where an opening shows on screen.
/// </summary>
public sealed class Interior : Component
{
    private readonly List<(Vector3 Min, Vector3 Max)> _spaces = new();
    private readonly List<(Vector3 Min, Vector3 Max)> _openings = new();

    /// <summary>How far inside a box a point must lie to count as inside (surfaces on a box's face are outside).</summary>
    public const float Margin = 0.01f;

    /// <summary>
    /// Surfaces whose middle lies this close outside a box belong to the shell (the outer halves of the walls,
    /// the glass, the posts at the corners): seen from inside and from outside, never cut away.
    /// </summary>
    public const float ShellBand = 0.12f;

    /// <summary>The boxes of inside space, local frame.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Spaces => _spaces;

    /// <summary>The openings of the outer walls (windows, doors, the garage mouth), local frame.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Openings => _openings;

    /// <summary>Adds a box of inside space.</summary>
    public void AddSpace(Vector3 min, Vector3 max) => _spaces.Add((Vector3.Min(min, max), Vector3.Max(min, max)));

    /// <summary>Adds an opening through which the inside can be seen from outside.</summary>
    public void AddOpening(Vector3 min, Vector3 max) => _openings.Add((Vector3.Min(min, max), Vector3.Max(min, max)));

    /// <summary>True when a world point lies inside one of the boxes by more than <see cref="Margin"/>.</summary>
    public bool Contains(Vector3 world, float margin = Margin) => SpaceOf(world, margin) >= 0;

    /// <summary>True when a world point is not inside but within <see cref="ShellBand"/> of a box.</summary>
    public bool InShell(Vector3 world) => SpaceOf(world) < 0 && SpaceOf(world, -ShellBand) >= 0;

    /// <summary>The index of the box a world point lies in (by more than the margin), or -1.</summary>
    public int SpaceOf(Vector3 world, float margin = Margin)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return -1;
        var p = Vector3.Transform(world, toLocal);
        for (var i = 0; i < _spaces.Count; i++)
        {
            var (min, max) = _spaces[i];
            if (p.X > min.X + margin && p.Y > min.Y + margin && p.Z > min.Z + margin &&
                p.X < max.X - margin && p.Y < max.Y - margin && p.Z < max.Z - margin) return i;
        }
        return -1;
    }
}
