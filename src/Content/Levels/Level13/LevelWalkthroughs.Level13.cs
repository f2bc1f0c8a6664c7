namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Family Shopping: the talk, then the Mother gets in beside the car in the garage with the family
    // aboard, drives east and up the avenue to the mall's kerb, where everyone gets out; she follows
    // them through the mall into the fashion store.
    internal static Walkthrough Level13() => new Walkthrough("level 13")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "East Corner", "East Avenue Corner", "Mall Pickup" }, cruise: 9)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkTo("Mall Door")
        .WalkTo("Fashion Store Door")
        .WalkTo("Fashion Store", within: 0.8f)
        .WaitForText("Shopping Time")
        .SuccessPanel(timeout: 30);
}
