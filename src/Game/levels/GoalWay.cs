using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The way on foot to a goal close by, over the walkable floor: indoors a goal a few metres off is
/// often behind a wall, and the first corner of the walk there (the doorway to go through) is what
/// the player must head for. Asked every frame, the walk is found again only a few times a second.
/// </summary>
public sealed class GoalWay
{
    /// <summary>Flat distance beyond which no walk is looked for: the straight way is the one to show.</summary>
    public const float Reach = 25f;

    /// <summary>Seconds between two searches for the walk while the goal stays the same.</summary>
    public const float Every = 0.4f;

    /// <summary>A corner this close to the member is being passed: the one after it is shown.</summary>
    public const float Passing = 1.2f;

    // Half a walker's width: a walk the member fits along.
    private const float Walker = 0.3f;

    private readonly List<Vector3> _path = new();
    private Vector3 _goal = new(float.NaN);
    private float _since = float.MaxValue;
    private Vector3? _corner;

    /// <summary>
    /// The next corner of the walk from the member to the goal, or null where the goal is straight
    /// ahead over open floor, too far for a walk to be looked for, or off the floor altogether.
    /// </summary>
    public Vector3? Next(Vector3 member, Vector3 goal, float deltaTime)
    {
        if (Flat(goal - member) > Reach) return _corner = null;
        _since += deltaTime;
        if (_since < Every && Flat(goal - _goal) < 0.1f) return Ahead(member);
        _since = 0;
        _goal = goal;
        _corner = null;
        var nav = World.Current.GetSystem<NavigationSystem>();
        // The player opens doors by walking into them, so shut ones count as a way through.
        if (!nav.FindPath(member, goal, Walker, _path, throughShutDoors: true)) _path.Clear();
        return Ahead(member);
    }

    // The first corner of the walk found that the member has not yet reached. A kink at the goal's
    // end (its spot stands against a counter) or a walk that keeps close to the beeline is no corner:
    // the goal's own mark shows that way.
    private Vector3? Ahead(Vector3 member)
    {
        if (_path.Count <= 2) return _corner = null;
        var end = _goal;
        var straight = true;
        for (var i = 1; i < _path.Count - 1 && straight; i++) straight = Off(_path[i], member, end) < Beeline;
        if (straight) return _corner = null;
        for (var i = 1; i < _path.Count - 1; i++)
            if (Flat(_path[i] - member) > Passing && Flat(_path[i] - end) > Passing) return _corner = _path[i];
        return _corner = null;
    }

    /// <summary>A walk that keeps within this of the beeline to the goal is the straight way.</summary>
    public const float Beeline = 0.6f;

    // Flat distance of a point from the line between two others.
    private static float Off(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var len = ab.Length();
        return len < 1e-4f ? ap.Length() : MathF.Abs(ab.X * ap.Y - ab.Y * ap.X) / len;
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
