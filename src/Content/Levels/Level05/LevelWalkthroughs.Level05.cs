using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Grocery Run: the talk, then the Mother walks from the kitchen to the car, drives with the
    // Father east along the street to the supermarket, where he gets out and takes a trolley by the door;
    // she picks at two shelves, looks round at him pushing the trolley with the shopping in it, walks
    // back to the car with him, waits for him at his door, turns in the car park between the parked cars
    // and drives home with him beside her, and puts the shopping away in the fridge while he goes in too.
    internal static Walkthrough Level05() => BackInTheCar(ShoppingWithTheFather(new Walkthrough("level 5")))
        .DriveRoute(new Waypoint[]
        {
            new("Supermarket Parking", Ahead: 5, Right: 3), new("Supermarket Parking", Ahead: 2, Right: 7),
            new("Supermarket Parking", Ahead: -5, Right: 6.5f), new("Street", Ahead: 65, Right: -1.75f),
            new("Street", Ahead: 4, Right: -1.75f), "Driveway",
        }, cruise: 8)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WaitFor("the Father out of the car too", h => GameManager.Of(h.World)!.Father.ActiveInHierarchy, timeout: 3)
        .WalkUntilText("Fridge", "Putting the shopping away...")
        .SuccessPanel();

    /// <summary>
    /// Grocery Run's first leg: the talk, the drive to the supermarket with the Father, who takes a trolley by
    /// the door; the two shelves picked, and a look round at him pushing the trolley with the shopping in it.
    /// </summary>
    public static Walkthrough ShoppingWithTheFather(Walkthrough walk) => walk
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "Supermarket Kerb", "Supermarket Parking" }, cruise: 10)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Supermarket Door")
        .WaitFor("the Father with a trolley", h => h.World.FindObjectOfType<TakesTheTrolley>(includeInactive: true) is { Taken: true }, timeout: 12)
        .Pick("Supermarket Shelves")
        .Pick(new Waypoint("Supermarket Shelves", Right: 6))
        .LookRoundUntil("the Father pushing the trolley with the shopping in it, in view",
            h => FatherWithTheShopping(h.World, Level05Tasks.Shelves.Length) is { } f && Framing.Frames(h.World, f.Position + new Vector3(0, 1.3f, 0), own: f));

    /// <summary>Grocery Run's second leg: out of the supermarket to the car and in at the wheel, the Father seen riding beside her.</summary>
    public static Walkthrough BackInTheCar(Walkthrough walk) => walk
        .WalkTo("Supermarket Door")
        .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
        .WaitFor("the Father at the car's other door, the trolley left standing", h => FatherAtTheCarDoor(h.World) is not null, timeout: 12)
        .LookRoundUntil("the Father at his door well in view", h => FatherAtTheCarDoor(h.World) is { } f && Framing.Frames(h.World, f.Position + new Vector3(0, 1.7f, 0), within: 0.5f, own: f),
            towards: h => FatherAtTheCarDoor(h.World)?.Position)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .WaitFor("the Father riding beside her, in view", h => FatherInTheFrontSeat(h.World) is { } seat && Framing.Frames(h.World, seat.Position + new Vector3(0, 1.0f, 0), own: GameManager.Of(h.World)!.Car.Transform), timeout: 5);

    /// <summary>The Father on foot pushing his trolley with this many loads of shopping in it, when he is.</summary>
    public static Transform? FatherWithTheShopping(World world, int loads)
    {
        var father = GameManager.Of(world)?.Father;
        if (father is not { ActiveInHierarchy: true } || father.GetComponent<FollowPlayer>() is not { IsActiveAndEnabled: true }) return null;
        var trolley = father.Transform.Find(Level05Tasks.TrolleyName);
        if (trolley is not { GameObject.ActiveInHierarchy: true }) return null;
        var filled = 0;
        for (var i = 1; i <= loads; i++)
            if (trolley.Find($"{Level05Tasks.TrolleyName} Shopping {i}") is { GameObject.ActiveInHierarchy: true }) filled++;
        return filled == loads ? father.Transform : null;
    }

    /// <summary>The Father on foot at the family car's front passenger door, his trolley no longer before him, when he is.</summary>
    public static Transform? FatherAtTheCarDoor(World world)
    {
        var gm = GameManager.Of(world);
        var walk = world.FindObjectOfType<WalksToTheCarDoor>(includeInactive: true);
        if (gm?.Father is not { ActiveInHierarchy: true } father || walk?.Door is not { } door) return null;
        if (father.Transform.Find(Level05Tasks.TrolleyName) is not null) return null;
        return ((father.Transform.Position - door.Position) with { Y = 0 }).Length() < 1.3f ? father.Transform : null;
    }

    /// <summary>The Father's seated figure in the family car's front passenger seat, when it shows.</summary>
    public static Transform? FatherInTheFrontSeat(World world)
    {
        var seated = world.FindObjectOfType<SidePlayers>(includeInactive: true)?.CarFather;
        var car = GameManager.Of(world)?.Car;
        return seated is { ActiveInHierarchy: true } && seated.Transform.Parent?.GameObject == car ? seated.Transform : null;
    }
}

public sealed partial class Walkthrough
{
    /// <summary>
    /// Turns the camera round, as a player does with the mouse, until something holds (someone behind comes
    /// into view) and goes on holding for a moment, so it is there to be seen rather than glimpsed in passing.
    /// </summary>
    public Walkthrough LookRoundUntil(string what, Func<Hands, bool> seen, Func<Hands, Vector3?>? towards = null, double timeout = 10) =>
        Step($"look round until {what}", timeout, h => LookRoundBody(h, what, seen, towards));

    // The turn goes the short way round towards the place when one is given, and stops while it is seen.
    private static IEnumerable<string?> LookRoundBody(Hands h, string what, Func<Hands, bool> seen, Func<Hands, Vector3?>? towards)
    {
        h.Stick(0, 0);
        double? since = null;
        while (true)
        {
            if (seen(h))
            {
                h.Look(0);
                since ??= h.World.Time.UnscaledTime;
                if (h.World.Time.UnscaledTime - since >= SeenFor) break;
                yield return $"seen for a moment: {what}";
                continue;
            }
            since = null;
            var way = towards?.Invoke(h) is { } place ? Framing.TurnTowards(h.World, place) : 1;
            h.Look(LookRoundSpeed * way);
            yield return $"looking round, not yet: {what}";
        }
        h.Look(0);
    }

    // How long what is looked for stays in view before the walk goes on, in seconds.
    private const double SeenFor = 0.6;

    // Mouse movement per frame while looking round: a slow, steady turn.
    private const float LookRoundSpeed = 4f;
}
