using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// Paths over the walkable floor of the active scene. The floor is baked from the static solid colliders
/// the first time a path is asked for after a scene loads: a grid of <see cref="CellSize"/> cells, walkable
/// where a collider's top has nothing solid from 0.25 to 1.7 above it, kept clear of edges by the agent's
/// radius. Paths are A* over the grid (8 neighbours, no corner cutting), then straightened where the
/// floor allows a straight walk.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    /// <summary>Edge length of a floor cell, in units.</summary>
    public const float CellSize = 0.2f;

    // Floor cells a search may look at before the whole floor is baked: about a walk across the town.
    private const int LazySearchLimit = 100_000;

    private NavGrid? _grid;
    private readonly List<int> _nodes = new();
    private readonly List<NavDoorway> _doors = new();
    private readonly List<(Vector3, Vector3)> _shutBoxes = new();
    private bool _doorsChanged;
    private NavGrid? _open;

    /// <summary>True once the floor of the active scene has been baked.</summary>
    public bool IsBaked => _grid is not null;

    /// <summary>Floor cells baked so far (the floor bakes a tile at a time as walks reach it).</summary>
    internal int BakedCellCount => _grid?.NodeCount ?? 0;

    /// <summary>Number of floor cells one can stand on (bakes the whole floor to count them).</summary>
    public int WalkableCellCount
    {
        get
        {
            if (_grid is null) return 0;
            _grid.BakeAll();
            return _grid.NodeCount;
        }
    }

    public void FixedStep(float deltaTime) { }

    public void SceneActivated(Scene scene) => _grid = null;

    public void SceneUnloading(Scene scene) => _grid = null;

    /// <summary>Bakes the floor again from the colliders as they stand now (after doors or furniture moved).
    /// The floor is baked a tile at a time, as paths and look-ups reach each tile.</summary>
    public void Bake()
    {
        var physics = World.Current.GetSystem<PhysicsSystem>();
        physics.PrepareQueries();
        _grid = NavGrid.Bake(physics.StaticSolids, CellSize);
        World.Current.Log.Debug($"Navigation floor set up: {_grid.Width}x{_grid.Depth} cells of {_grid.Cell:0.##}");
    }

    private NavGrid Grid()
    {
        if (_grid is null) Bake();
        if (_doorsChanged || _open != _grid)
        {
            _shutBoxes.Clear();
            foreach (var d in _doors)
                if (!d.Passable) _shutBoxes.Add(d.Box);
            _grid!.Shut(_shutBoxes);
            _doorsChanged = false;
            _open = _grid;
        }
        return _grid!;
    }

    /// <summary>The doorways whose floor walkers may be closed out of.</summary>
    public IReadOnlyList<NavDoorway> Doorways => _doors;

    /// <summary>Counts the changes to the doorways walkers may pass, so agents know to plan again.</summary>
    public int DoorVersion { get; private set; }

    internal void AddDoorway(NavDoorway door) { _doors.Add(door); DoorwayChanged(); }
    internal void RemoveDoorway(NavDoorway door) { if (_doors.Remove(door)) DoorwayChanged(); }
    internal void DoorwayChanged() { _doorsChanged = true; DoorVersion++; }

    /// <summary>
    /// Finds a walk from one point to another for an agent of a radius, as corner points ending at the
    /// destination (on the floor). When the destination cannot be reached, the path ends at the nearest
    /// reachable spot and the result is false. An empty path means there is no floor under the start.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float radius, List<Vector3> path) => FindPath(from, to, radius, path, throughShutDoors: false);

    /// <summary>
    /// As <see cref="FindPath(Vector3, Vector3, float, List{Vector3})"/>; with <paramref name="throughShutDoors"/>
    /// the floor of doorways shut to walkers counts too (for someone the doors open for, such as the player).
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float radius, List<Vector3> path, bool throughShutDoors)
    {
        var grid = Grid();
        if (!throughShutDoors || _shutBoxes.Count == 0) return FindPathOn(grid, from, to, radius, path);
        grid.Shut(Array.Empty<(Vector3, Vector3)>());
        try { return FindPathOn(grid, from, to, radius, path); }
        finally { grid.Shut(_shutBoxes); }
    }

    private bool FindPathOn(NavGrid grid, Vector3 from, Vector3 to, float radius, List<Vector3> path)
    {
        path.Clear();
        radius = MathF.Max(radius, 0f);
        var start = grid.Nearest(from, radius, 2f);
        if (start < 0) return false;
        // A spot closer to a wall than the agent's radius still counts as reached from the nearest cell.
        var goal = grid.Nearest(to, radius, radius + 2f * grid.Cell);
        // Once the whole floor is baked its pieces are cheap to know; before, a search bakes only the floor it
        // walks over, and one that finds no way (or wanders too far) falls back on the whole floor.
        var labels = grid.FullyBaked ? grid.Components(radius) : grid.KnownComponents(radius);
        bool reached;
        if (labels is null && goal >= 0 && grid.Search(start, goal, radius, _nodes, LazySearchLimit)) reached = true;
        else
        {
            labels ??= grid.Components(radius);
            reached = goal >= 0 && labels[goal] == labels[start];
            if (!reached) goal = grid.Nearest(to, radius, MathF.Max(grid.Width, grid.Depth) * grid.Cell, labels, labels[start]);
            if (goal < 0 || !grid.Search(start, goal, radius, _nodes)) return false;
        }

        var startPoint = new Vector3(from.X, grid.Position(start).Y, from.Z);
        var goalCentre = grid.Position(goal);
        var exact = new Vector3(to.X, goalCentre.Y, to.Z);
        var endPoint = reached && grid.LineOfSight(goalCentre, exact, 0f) ? exact : goalCentre;
        // Straighten: from each corner, go on to the farthest node still in plain sight.
        path.Add(startPoint);
        var anchor = startPoint;
        var i = 0;
        var last = _nodes.Count - 1;
        while (i < last)
        {
            var j = i + 1;
            while (j < last && grid.LineOfSight(anchor, grid.Position(_nodes[j + 1]), radius)) j++;
            if (j == last) break;
            anchor = grid.Position(_nodes[j]);
            path.Add(anchor);
            i = j;
        }
        if (!grid.LineOfSight(anchor, endPoint, radius) && Vector3.DistanceSquared(goalCentre, anchor) > 1e-6f) path.Add(goalCentre);
        path.Add(endPoint);
        return reached;
    }

    /// <summary>True when an agent of a radius can walk straight between two points over the floor.</summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to, float radius) => Grid().LineOfSight(from, to, radius);

    /// <summary>Height of the floor under a point (the floor nearest its height), or null off the floor.</summary>
    public float? FloorHeight(Vector3 point) => Grid().FloorHeight(point, 0f);
}
