namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>Name of the beach car park's barrier arm.</summary>
    public const string BarrierName = Content.Level17.Barrier;

    /// <summary>The beginning of each of the navigator's calls, in the order the gates come on.</summary>
    public static readonly string[] NavigatorCalls = ["Navigator here!", "Now floor it to the corner", "Round the corner and along the beach road", "That's the beach car park!"];

    // Beach Race: the talk with the Daughter, then the Son gets into the sports car by the E key with
    // her riding along; her first call is typed out as he takes the wheel. He drives out onto the
    // street, east along it past the corner and down the beach road, where she calls the car park,
    // pulls up as the barrier lifts for him, and drives under it onto the finish in the beach car park.
    internal static Walkthrough Level17() => IntoTheSportsCar(new Walkthrough("level 17"))
        .WaitForText(NavigatorCalls[0], timeout: 5)
        .DriveRoute(ToTheBarrier, cruise: 11)
        .WaitForText(NavigatorCalls[3], timeout: 5)
        .WaitFor("the car park's barrier up in the picture", BarrierUpInView, timeout: 5)
        .DriveRoute(new Waypoint[] { "Beach Parking" }, cruise: 6)
        .SuccessPanel();

    /// <summary>The race from the garage down the beach road to a stop before the car park's barrier.</summary>
    public static readonly Waypoint[] ToTheBarrier = ["Driveway", "Street", new("Street", Ahead: 6), "East Corner", "Beach Road", new("Beach Parking", Ahead: -15)];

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
