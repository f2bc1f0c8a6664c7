namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Family Trip: the plan is read through in the hall, the Mother gets into the family car by the
    // E key and drives the Father and the Daughter west to the helipad; out of the car she walks to
    // the gate, where the last talk opens, and the closing camera watches the helicopter lift off.
    private static Walkthrough Level19() => new Walkthrough("level 19")
        .ConfirmInstruction()
        .TalkSeen(people: 4)
        .Talk()
        .WalkTo("GarageInsideDoor") // round the back of the car, to its driver's side
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: -6), "School Corner", "West Corner", "Helipad Road" }, cruise: 10)
        .WaitFor("the Mother out of the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkUntil(FamilyDay.Content.Level19.Gathering, "the last talk opens", h => h.TextShown("Are we really flying"))
        .TalkSeen(people: 3)
        .Talk()
        .WaitForText("The End", timeout: 30)
        .SuccessPanel();
}
