namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>Name of the beach car park's barrier arm.</summary>
    public const string BarrierName = Content.Level17.Barrier;

    /// <summary>The beginning of each of the navigator's calls, in the order the gates come on.</summary>
    public static readonly string[] NavigatorCalls =
    [
        "Navigator here!", "Left at the lights up ahead", "Now left, round", "Straight up East Road", "Right at the top", "Now right, round",
        "Along past the harbour houses", "Right at the end", "Now right, down the lane", "All the way down the lane", "Left at the bottom",
        "Now left, the beach", "That's the beach car park!",
    ];

    // Beach Race: the talk with the Daughter, then the Son gets into the sports car by the E key with
    // her riding along; her first call is typed out as he takes the wheel. He races out onto the
    // street, left up East Road, right along Harbour Road past the harbour houses, right down Shore
    // Lane and left at its foot, where she calls the car park; he pulls up as the barrier lifts for
    // him and drives under it into the car park. Out of the car, she runs down to the water and he
    // walks down after her; the talk there wins the race.
    internal static Walkthrough Level17() => IntoTheSportsCar(new Walkthrough("level 17"))
        .WaitForText(NavigatorCalls[0], timeout: 5)
        .DriveRoute(ToTheBarrier, cruise: 11, timeout: 150)
        .WaitForText(NavigatorCalls[^1], timeout: 5)
        .WaitFor("the car park's barrier up in the picture", BarrierUpInView, timeout: 5)
        .DriveRoute(new Waypoint[] { "Beach Parking" }, cruise: 6)
        .WaitFor("the Daughter out of the car, on her way to the water", h => SisterOnFoot(), timeout: 5)
        .WalkUntilText(new Waypoint("Beach Shore", Ahead: -1.5f), "We made it!")
        .TalkSeen(2)
        .Talk()
        .SuccessPanel();

    /// <summary>The race from the garage round by the harbour and down Shore Lane to a stop before the car park's barrier.</summary>
    public static readonly Waypoint[] ToTheBarrier =
        ["Driveway", "Street", new("Street", Ahead: 6), "East Corner", "East Avenue Corner", "Shore Corner", "Shore Foot", new("Beach Parking", Ahead: -15)];

    // The Daughter on her feet on the sand, her seat in the car empty.
    private static bool SisterOnFoot() =>
        Engine.GameObject.Find("Daughter") is { ActiveInHierarchy: true } && Engine.GameObject.Find("CarDaughter") is null;

    /// <summary>Beach Race up to the start: the talk, then the Son at the wheel of the sports car with his sister beside him.</summary>
    public static Walkthrough IntoTheSportsCar(Walkthrough walk) => walk
        .ConfirmInstruction()
        .Talk()
        .WaitFor("the Daughter in the garage, not yet in the car", h => Engine.GameObject.Find("Daughter") is not null && !RidesInTheSportsCar("CarDaughter"), timeout: 5)
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .WaitFor("the Daughter riding along, gone from the garage", h => RidesInTheSportsCar("CarDaughter") && Engine.GameObject.Find("Daughter") is null, timeout: 5);

    // A seated figure shown in the sports car's seat.
    private static bool RidesInTheSportsCar(string figure) =>
        Engine.GameObject.Find(figure)?.Transform.Parent?.GameObject.GetComponent<Game.Lamborgini>() is not null;

    /// <summary>The beach car park's barrier arm stands lifted, its far end high over the road, and its foot and middle are in the picture.</summary>
    public static bool BarrierUpInView(Hands h)
    {
        if (Engine.GameObject.Find(BarrierName) is not { } pivot) return false;
        var arm = pivot.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "Arm");
        if (arm is null) return false;
        // The arm's middle is halfway along it from the pivot.
        var tip = 2 * arm.Position - pivot.Transform.Position;
        return tip.Y > pivot.Transform.Position.Y + 5 && Sight.InView(h, pivot.Transform.Position) && Sight.InView(h, arm.Position);
    }
}
