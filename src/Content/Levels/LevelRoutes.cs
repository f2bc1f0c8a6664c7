using System.Numerics;
using System.Reflection;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>A point of a route: a named spot, moved along its facing (<c>Ahead</c>) or to its right.</summary>
public sealed record RoutePoint(string At, float Ahead = 0, float Right = 0);

/// <summary>A named point of the roads that routes and walkthroughs can name like a spot.</summary>
public sealed record RouteWaypoint(string Name, string At, float Ahead = 0, float Right = 0, float Yaw = 0);

/// <summary>What a mark of a route does when the player reaches it.</summary>
public enum RouteMarkKind
{
    /// <summary>The next mark comes on (or, with no point, waits for the next boarding of the family car).</summary>
    Checkpoint,
    /// <summary>The drive ends: the player gets out beside the car, and the next mark comes on.</summary>
    Leave,
    /// <summary>The level's goal.</summary>
    Finish,
    /// <summary>The helipad: the camera shows the helicopters, then the next stage opens.</summary>
    Helicopters,
    /// <summary>A style bay's stop: the sports car coasts in and is parked in the bay.</summary>
    Style,
}

/// <summary>One mark of a route, in the order it is reached.</summary>
public sealed record RouteMark(RouteMarkKind Kind, string At, float Ahead = 0, float Right = 0, string? Name = null,
    bool NoPoint = false, bool InCar = true, float Delay = 1, string? Park = null, string[]? Out = null, bool Board = false,
    string? Line = null);

/// <summary>
/// A level's drive in one car: the next-stage object its boarding shows (or the level start, for a
/// level that begins at the wheel), who sits in the car, and the marks that lead on from there.
/// </summary>
/// <remarks>
/// <c>Line</c> is the instruction line of the route's marks; a mark's own <c>Line</c> replaces it. Marks
/// in a row that share one line count on ("2 of 4"), so the line moves on at every beam.
/// </remarks>
public sealed record LevelRoute(int Level, string Car, string Stage, string? Driver, Dictionary<string, string>? Riders, List<RouteMark> Marks,
    string? Line = null);

/// <summary>The routes of the levels (routes.json): named road points, and per level and car the chain of marks.</summary>
public sealed record RouteTable(List<RouteWaypoint> Points, List<LevelRoute> Routes)
{
    /// <summary>The car names a route may name.</summary>
    public const string FamilyCar = "family", SportsCar = "sports";
    /// <summary>The stage name of a route shown as the level starts.</summary>
    public const string AtStart = "start";

    private static readonly Lazy<RouteTable> Shared = new(() => Check(GameData.Read<RouteTable>("routes.json"), "routes.json"));

    /// <summary>The game's routes, read once from the data built into the content.</summary>
    public static RouteTable Game => Shared.Value;

    /// <summary>Reads and checks a route table; damaged data throws naming the source and the fault.</summary>
    public static RouteTable Parse(string json, string source = "the route table") => Check(GameData.Parse<RouteTable>(json, source), source);

    private static RouteTable Check(RouteTable table, string source)
    {
        table = table with { Points = table.Points ?? new(), Routes = table.Routes ?? new() };
        foreach (var r in table.Routes)
        {
            void Fail(string what) => throw new InvalidOperationException($"{source}, level {r.Level}: {what}.");
            if (r.Level < 0 || r.Level >= GameManager.LevelCount) Fail("no such level");
            if (r.Car is not (FamilyCar or SportsCar)) Fail($"the car '{r.Car}' is neither '{FamilyCar}' nor '{SportsCar}'");
            if (string.IsNullOrWhiteSpace(r.Stage)) Fail("no stage shows the route");
            if (r.Marks is not { Count: > 0 }) Fail("a route without marks");
            if (table.Routes.Count(o => o.Level == r.Level && o.Car == r.Car) > 1) Fail($"two routes for the {r.Car} car");
            foreach (var m in r.Marks!)
            {
                if (string.IsNullOrWhiteSpace(m.At)) Fail($"a {m.Kind} mark stands nowhere");
                if (m.Kind == RouteMarkKind.Style && string.IsNullOrWhiteSpace(m.Park)) Fail("a style stop with no bay to park in");
                if (m.Kind == RouteMarkKind.Leave && r.Car == SportsCar && m.Out is { Length: > 0 }) Fail("riders get out of the family car only");
            }
        }
        return table;
    }

    /// <summary>The routes of one level.</summary>
    public IEnumerable<LevelRoute> For(int level) => Routes.Where(r => r.Level == level);
}

/// <summary>What a level's routes built: every mark by its name, in order per car.</summary>
internal sealed class BuiltRoutes
{
    public readonly List<GameObject> Marks = new();

    /// <summary>The first mark carrying a script of this kind, or null.</summary>
    public T? First<T>() where T : Component
    {
        foreach (var m in Marks)
            if (m.GetComponent<T>() is { } c) return c;
        return null;
    }
}

/// <summary>
/// Builds a level's routes from the route table: the road points as named spots, the seated riders,
/// the stage the car's boarding shows, and the chain of marks (checkpoints, leaving points, the
/// goal, the helipad, a style bay), each off until the one before it is reached.
/// </summary>
public static class LevelRoutes
{
    /// <summary>Adds the table's road points to the world's named spots, once per world.</summary>
    public static void AddPoints(WorldSpots spots, RouteTable table)
    {
        foreach (var p in table.Points)
        {
            if (spots.Has(p.Name)) continue;
            if (!spots.TryGet(p.At, out var from))
            {
                Log.Error($"The road point '{p.Name}' stands by '{p.At}', which the world lacks; it is left out.");
                continue;
            }
            spots.Add(new Spot(p.Name, Offset(from, p.Ahead, p.Right), from.Yaw + p.Yaw));
        }
    }

    private static Vector3 Offset(Spot from, float ahead, float right) => from.Position + from.Forward * ahead + from.Right * right;

    /// <summary>Builds every route the table holds for the level.</summary>
    internal static BuiltRoutes Build(LevelContext level) => Build(level, RouteTable.Game);

    internal static BuiltRoutes Build(LevelContext level, RouteTable table)
    {
        AddPoints(level.Spots, table);
        var built = new BuiltRoutes();
        foreach (var route in table.For(level.Number)) BuildRoute(level, route, built);
        return built;
    }

    private static void BuildRoute(LevelContext level, LevelRoute route, BuiltRoutes built)
    {
        var family = route.Car == RouteTable.FamilyCar;
        var car = family ? level.Cars.Car : level.Cars.Lambo;
        var holder = level.Empty($"L{level.Number} {(family ? "Family Car" : "Sports Car")} Route", Vector3.Zero);
        var seated = Seat(level, route, car, family);

        // Built from the goal back, so each mark knows the one after it.
        GameObject? next = null;
        var marks = new List<GameObject>();
        // Up to the first stop the route is driven: walking to the car through its beams does not count.
        var firstLeave = route.Marks.FindIndex(k => k.Kind == RouteMarkKind.Leave);
        for (var i = route.Marks.Count - 1; i >= 0; i--)
        {
            var m = route.Marks[i];
            var name = m.Name ?? DefaultName(level.Number, route.Car, m.Kind, i);
            if (!TryPlace(level, m, out var at))
            {
                Log.Error($"Level {level.Number}: the route mark '{name}' stands by '{m.At}', which the world lacks; the route is cut there.");
                next = null;
                marks.Clear();
                continue;
            }
            var mark = BuildMark(level, m, name, at, next, family, seated, holder, driven: firstLeave < 0 || i < firstLeave);
            marks.Insert(0, mark);
            next = mark;
        }
        foreach (var m in marks) { level.Name(m); built.Marks.Add(m); }
        if (marks.Count == route.Marks.Count)
            foreach (var (mark, line) in marks.Zip(Lines(route)))
                if (line is not null) TaskGuides.Add(level, mark, line);

        // The car's boarding shows the riders and the first mark; a level begun at the wheel shows them at once.
        var first = next;
        if (route.Stage == RouteTable.AtStart)
        {
            foreach (var r in seated.Riders) r.SetActive(true);
            first?.SetActive(true);
            return;
        }
        var stage = level.Empty(route.Stage, Vector3.Zero, parent: holder);
        stage.SetActive(false);
        stage.AddComponent<ShowAlso>().objects = [.. seated.Riders, first];
        if (!Hand(car, family, route.Stage, stage))
            Log.Error($"Level {level.Number}: the {route.Car} car has no next stage '{route.Stage}'; its route is never shown.");
    }

    /// <summary>The instruction line of each mark of a route, or null where the route gives none.</summary>
    public static List<string?> Lines(LevelRoute route) => TaskGuides.Counted(route.Marks.Select(m => m.Line ?? route.Line).ToList());

    /// <summary>The name of a mark the table leaves unnamed: level, car, kind and place in the route.</summary>
    public static string DefaultName(int level, string car, RouteMarkKind kind, int index) => $"L{level} {car} {kind} {index + 1}";

    private static bool Hand(GameObject car, bool family, string stage, GameObject obj)
    {
        object? script = family ? car.GetComponent<CarPlayer>() : car.GetComponent<Lamborgini>();
        var field = script?.GetType().GetField(stage, BindingFlags.Public | BindingFlags.Instance);
        if (field is null || field.FieldType != typeof(GameObject)) return false;
        field.SetValue(script, obj);
        return true;
    }

    private static bool TryPlace(LevelContext level, RouteMark m, out Vector3 at)
    {
        at = default;
        if (!level.Spots.TryGet(m.At, out var spot)) return false;
        at = Offset(spot, m.Ahead, m.Right);
        return true;
    }

    private sealed record Seated(GameObject? Driver, List<GameObject> Riders, Dictionary<string, GameObject> ByName);

    // The driver sits at the wheel whenever this car's camera is on; the riders come with the boarding.
    private static Seated Seat(LevelContext level, LevelRoute route, GameObject car, bool family)
    {
        var posed = level.Family.Posed;
        GameObject? Figure(string who) => who switch
        {
            "Mother" => posed.CarMother,
            "Father" => posed.CarFather,
            "Son" => posed.CarSon,
            "Daughter" => posed.CarDaughter,
            _ => null,
        };
        var byName = new Dictionary<string, GameObject>();
        var driverName = route.Driver ?? level.Row.Member.ToString();
        GameObject? driver = null;
        if (driverName != "none" && Figure(driverName) is { } d)
        {
            // Someone already seated in the other car gets a seated figure of their own for this one.
            if ((d.Transform.Parent?.GameObject == level.Cars.Car || d.Transform.Parent?.GameObject == level.Cars.Lambo) &&
                Enum.TryParse<FamilyMember>(driverName, out var member))
                d = FamilyFigures.BuildPosed(level.Scene, member, Pose.Seated, $"{driverName} At The {(family ? "Family Car" : "Sports Car")} Wheel");
            driver = Riders.Seat(car, d, family ? Riders.Driver : Riders.SportsDriver);
            var wheel = car.AddComponent<DriverAtWheel>();
            wheel.Figure = driver;
            wheel.DrivingCamera = family ? level.Cars.CarCamera : level.Cars.LamboCam;
            byName[driverName] = driver;
        }
        var riders = new List<GameObject>();
        foreach (var (who, seatName) in route.Riders ?? new())
        {
            var figure = Figure(who);
            var seat = SeatOf(seatName, family);
            if (figure is null || seat is null)
            {
                Log.Error($"Level {level.Number}: '{who}' cannot sit in the {route.Car} car's seat '{seatName}'; they are left out.");
                continue;
            }
            var r = Riders.Seat(car, figure, seat.Value);
            riders.Add(r);
            byName[who] = r;
        }
        return new Seated(driver, riders, byName);
    }

    private static Vector3? SeatOf(string name, bool family) => (name, family) switch
    {
        ("front", true) => Riders.FrontPassenger,
        ("rearLeft", true) => Riders.RearLeft,
        ("rearRight", true) => Riders.RearRight,
        ("front", false) => Riders.SportsPassenger,
        _ => null,
    };

    private static GameObject BuildMark(LevelContext level, RouteMark m, string name, Vector3 at, GameObject? next, bool family, Seated seated, GameObject holder, bool driven)
    {
        GameObject mark;
        switch (m.Kind)
        {
            case RouteMarkKind.Checkpoint:
                mark = RouteMarks.Checkpoint(level, name, at, next, m.NoPoint, carOnly: driven).GameObject;
                break;
            case RouteMarkKind.Leave:
            {
                // Riders named to get out here leave their seats as the player steps out.
                // A drive that goes on later brings the boarding spot back beside the parked car.
                GameObject? after = next;
                if (m.Out is { Length: > 0 } || m.Board)
                {
                    var gone = level.Empty(name + " Out", Vector3.Zero, parent: holder);
                    gone.SetActive(false);
                    var show = gone.AddComponent<ShowAlso>();
                    show.objects = [next];
                    show.hides = [.. (m.Out ?? []).Select(w => seated.ByName.GetValueOrDefault(w))];
                    if (m.Board) gone.AddComponent<BoardAgain>().Car = level.Cars.Car;
                    after = gone;
                }
                mark = family
                    ? RouteMarks.LeavingPoint(level, name, at, after).GameObject
                    : RouteMarks.SportsLeavingPoint(level, name, at, after).GameObject;
                break;
            }
            case RouteMarkKind.Finish:
                mark = RouteMarks.Finish(level, name, at, m.Delay, m.InCar).GameObject;
                break;
            case RouteMarkKind.Helicopters:
            {
                var heli = RouteMarks.Point<HeliSelection>(level, name, at);
                heli.Next = next;
                heli.GM = level.Interface.GM;
                mark = heli.GameObject;
                break;
            }
            case RouteMarkKind.Style:
            {
                var stop = RouteMarks.Point<ChangeLamboStyle>(level, name, at);
                stop.GM = level.Interface.GM;
                stop.next = next;
                if (level.Spots.TryGet(m.Park!, out var bay)) stop.CarPosition = WorldSpots.Marker(holder, bay, name + " Bay");
                else Log.Error($"Level {level.Number}: the style stop '{name}' parks in '{m.Park}', which the world lacks.");
                mark = stop.GameObject;
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(m), m.Kind, "Unknown route mark.");
        }
        mark.Transform.SetParent(holder.Transform, keepWorldPose: true);
        return mark;
    }
}
