namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Beach Race: the talk with the Daughter, then the Son gets into the sports car by the E key with
    // her riding along, drives out onto the street, east along it past the corner and the beach road
    // and brakes on the finish in the beach car park.
    private static Walkthrough Level17() => new Walkthrough("level 17")
        .ConfirmInstruction()
        .Talk()
        .WaitFor("the Daughter in the garage, not yet in the car", h => Engine.GameObject.Find("Daughter") is not null && !RidesInTheSportsCar("CarDaughter"), timeout: 5)
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .WaitFor("the Daughter riding along, gone from the garage", h => RidesInTheSportsCar("CarDaughter") && Engine.GameObject.Find("Daughter") is null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "East Corner", "Beach Road", "Beach Parking" }, cruise: 11)
        .SuccessPanel();

    // A seated figure shown in the sports car's seat.
    private static bool RidesInTheSportsCar(string figure) =>
        Engine.GameObject.Find(figure)?.Transform.Parent?.GameObject.GetComponent<Game.Lamborgini>() is not null;
}
