using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Snow Day: snow falls on the town but not indoors; the Father fetches the Daughter from school and
/// the Son from the park, a scarf for each, and at home the family regroups under a fade and greets him.
/// </summary>
internal static partial class Level16
{
    /// <summary>The spot in front of the regrouped family where the Father is greeted.</summary>
    public const string FamilySpot = "L16 Family";

    public static void Build(LevelContext level)
    {
        var routes = LevelRoutes.Build(level);
        // The children went to the park without their scarves: the Father takes them from the coat
        // rack before he gets into the car.
        level.Chain(Scarves(level), level.Cars.Car.GetComponent<CarPlayer>()?.SitPlayer);
        FetchTheChildren(level, routes);
        Overcast(level.Scene.Render);

        // The snow falls round whatever the player looks through, on foot or at the wheel.
        var fall = level.Empty("L16 Snowfall", Vector3.Zero);
        fall.AddComponent<SnowFall>();

        // Under a roof it stops: the house, and the mall's hall.
        Roof(level, "L16 No Snow In The House", HouseBounds(level), fall);
        if (level.Spots.TryGet("Mall Door", out var mall))
        {
            var centre = mall.Position + mall.Forward * 20;
            Roof(level, "L16 No Snow In The Mall", (centre - new Vector3(28, 0, 18), centre + new Vector3(28, 6, 18)), fall);
        }
    }

    // A snow sky: low grey cloud, the haze closing in, the light flat and cool.
    private static void Overcast(RenderSettings r)
    {
        r.SkyColor = new Color(176, 186, 198);
        r.FogColor = new Color(190, 198, 208);
        r.FogStart = MathF.Min(r.FogStart, 60f);
        r.AmbientColor = new Color(150, 156, 170);
        r.SunColor = new Color(120, 124, 132);
    }

    // The coat rack by the front door, two warm scarves on it, and the spot before it where the
    // Father takes them down; they go with him.
    private static KitchenTask Scarves(LevelContext level)
    {
        var hall = level.Spots["Hall"];
        var rack = hall.Position + hall.Forward * RackAhead - hall.Right * RackLeft;
        var at = rack + hall.Right * 0.75f - hall.Forward * 0.45f;
        var toRack = (rack - at) with { Y = 0 };
        level.Spots.Add(new Spot(ScarfSpot, at, MathF.Atan2(toRack.X, toRack.Z) * 180 / MathF.PI));
        var scarves = level.Empty("L16 Scarves On The Rack", rack, hall.Yaw);
        Shapes.Box(level.Scene, "Red Scarf", new Vector3(0.2f, 1.3f, -0.1f), new Vector3(0.05f, 0.62f, 0.18f), RedScarf, parent: scarves);
        Shapes.Box(level.Scene, "Blue Scarf", new Vector3(0.2f, 1.32f, 0.14f), new Vector3(0.05f, 0.58f, 0.18f), BlueScarf, parent: scarves);
        var take = TaskSpots.Task(level, "L16 Coat Rack", ScarfSpot, "Take the children's warm scarves from the coat rack in the hall", "Taking the scarves...");
        take.TaskAnim = FamilyStates.StockingFridge;
        take.waitTime = 2;
        take.DisableObject = [scarves];
        return take;
    }

    /// <summary>The spot before the coat rack where the Father takes the scarves.</summary>
    public const string ScarfSpot = "L16 Coat Rack";

    // The coat rack stands left of the front door, from the hall's middle: ahead and to the left.
    private const float RackAhead = 2.65f, RackLeft = 1.75f;
    private static readonly Material RedScarf = new("Red Scarf", new Color(200, 40, 46));
    private static readonly Material BlueScarf = new("Blue Scarf", new Color(40, 96, 200));

    // The beam on the driveway: under its fade the car is set nose to the garage and the Mother and
    // the children side by side beside it, facing the street the Father comes from.
    private static (ChangePosition Mark, float CarYaw, Vector3 ToStreet) Regroup(LevelContext level, Spot drive)
    {
        var car = level.Cars.Car;
        var family = level.Family;
        var homeMark = RouteMarks.Mark(level.Scene, "L16 Home", drive.Position, MapMarkerKind.Checkpoint, level.Zone);
        homeMark.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var regroup = homeMark.AddComponent<ChangePosition>();
        regroup.GM = level.Interface.GM;
        regroup.fade = true;
        var garage = level.Spots.TryGet("GarageCarSlot", out var slot) ? slot.Position : drive.Position - drive.Forward;
        var toGarage = (garage - drive.Position) with { Y = 0 };
        var carYaw = toGarage.LengthSquared() > 1e-4f ? MathF.Atan2(toGarage.X, toGarage.Z) * 180 / MathF.PI : drive.Yaw + 180;
        var toStreet = toGarage.LengthSquared() > 1e-4f ? -Vector3.Normalize(toGarage) : drive.Forward;
        var carHome = level.Empty("L16 Car At Home", drive.Position with { Y = car.Transform.Position.Y }, carYaw);
        GameObject Place(string who, float across) =>
            level.Empty("L16 " + who + " At Home", drive.Position + drive.Right * across + drive.Forward * 0.6f, carYaw + 180);
        regroup.CP =
        [
            new ChangePosition.changeingPosition { Players = car, Positions = carHome },
            new ChangePosition.changeingPosition { Players = family.Mother, Positions = Place("Mother", 2.4f) },
            new ChangePosition.changeingPosition { Players = family.Son, Positions = Place("Son", 3.3f) },
            new ChangePosition.changeingPosition { Players = family.Daughter, Positions = Place("Daughter", 4.2f) },
        ];
        TaskGuides.Add(level, homeMark, "Drive the children home to the driveway (the beam)");
        return (regroup, carYaw, toStreet);
    }

    // A few steps short of the family the talk opens: a ring on the ground, no beam to stand in the
    // picture; as the Father reaches it a camera before the family shows the four of them together.
    private static PickMe Greeting(LevelContext level, Spot drive, Vector3 middle, float carYaw, Vector3 toStreet, out GameObject fatherHome)
    {
        level.Spots.Add(new Spot(FamilySpot, middle + toStreet * 1.2f, carYaw));
        var hello = RouteMarks.Mark(level.Scene, FamilySpot, middle + toStreet * 2.2f, MapMarkerKind.Checkpoint, level.Zone, beam: false);
        hello.AddComponent(new BoxCollider { Size = new Vector3(3.5f, 3, 1.5f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        hello.Transform.Rotation = MathUtil.Euler(0, carYaw, 0);
        var greeting = hello.AddComponent<PickMe>();
        TaskGuides.Add(level, hello, "Walk up to the family");
        // He steps out a little to the side, so that from behind him the camera sees all three past his shoulder.
        var fatherAt = middle + toStreet * 4.5f + drive.Right * 1.8f;
        var toFamily = middle - fatherAt;
        fatherHome = level.Empty("L16 Father Home", fatherAt, MathF.Atan2(toFamily.X, toFamily.Z) * 180 / MathF.PI);

        // It draws under the celebration's camera, which takes over at the win.
        var shot = level.Empty("L16 Homecoming Camera", middle + toStreet * 6.2f - drive.Right * 1.6f + new Vector3(0, 1.7f, 0));
        shot.AddComponent<Camera>().Depth = 3;
        shot.Transform.LookAt(middle + toStreet * 1.5f + drive.Right * 0.5f + new Vector3(0, 1.1f, 0));
        shot.SetActive(false);
        var arrive = hello.AddComponent<HomecomingShot>();
        arrive.Shot = shot;
        arrive.Family = level.Empty("L16 Family Middle", middle).Transform;
        return greeting;
    }

    // The house's own rooms: the roof spans their floor space. The garage stays out: the parked family
    // car counts as the player there and would stop the snow all over town. A body switched off inside
    // the roof (the Father getting in the car) never leaves it, so the roof must not reach the garage.
    private static (Vector3 Min, Vector3 Max)? HouseBounds(LevelContext level)
    {
        var houses = new List<Interior>();
        foreach (var root in level.Scene.Roots) root.GetComponentsInChildren(houses, includeInactive: true);
        var garage = level.Spots.TryGet("GarageCarSlot", out var slot) ? slot.Position : (Vector3?)null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var house in houses)
        {
            var toWorld = house.Transform.LocalToWorld;
            foreach (var (lo, hi) in house.Spaces)
            {
                var a = Vector3.Transform(lo, toWorld);
                var b = Vector3.Transform(hi, toWorld);
                var (smin, smax) = (Vector3.Min(a, b), Vector3.Max(a, b));
                if (garage is { } g && g.X > smin.X && g.X < smax.X && g.Z > smin.Z && g.Z < smax.Z) continue;
                min = Vector3.Min(min, smin);
                max = Vector3.Max(max, smax);
            }
        }
        if (min.X > max.X) { Log.Warning("Level 16: the world has no house to keep the snow out of."); return null; }
        return (min with { Y = 0 }, max);
    }

    private static void Roof(LevelContext level, string name, (Vector3 Min, Vector3 Max)? box, GameObject snow)
    {
        if (box is not { } b) return;
        var centre = ((b.Min + b.Max) / 2) with { Y = b.Min.Y };
        var size = b.Max - b.Min;
        var go = level.Empty(name, centre);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        go.AddComponent<Snow>().SnowP = snow;
    }
}
