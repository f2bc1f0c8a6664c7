using L19 = FamilyDay.Content.Level19Tasks;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Family Trip: the plan is read through in the hall; the Mother fetches the suitcase from the
    // bedroom and puts it in the boot, gets into the family car by the E key and drives the Father and
    // the Daughter east to the park, where the Son walks up and gets in, then west to the helipad; out
    // of the car she walks to the gate, the family walks with her to the helicopter, the last talk opens
    // there, and the closing camera watches the helicopter lift off.
    internal static Walkthrough Level19() => new Walkthrough("level 19")
        .ConfirmInstruction()
        .TalkSeen(people: 3)
        .Talk()
        .WalkUntilText(L19.Suitcase, "Picking up the suitcase", timeout: 40)
        .WaitFor("the suitcase in the Mother's hand", h => FamilyDay.Engine.GameObject.Find(L19.Carried) is { ActiveInHierarchy: true }, timeout: 5)
        .WalkUntilText(L19.Boot, "Loading the boot", timeout: 40)
        .WaitFor("the suitcase in the boot", h => FamilyDay.Engine.GameObject.Find(L19.Carried) is not { ActiveInHierarchy: true }, timeout: 5)
        .WalkTo("GarageInsideDoor") // round the back of the car, to its driver's side
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" }, cruise: 8)
        .WaitFor("the Son in his seat", h => h.TextShown("Drive the family to the helipad"), timeout: 20)
        .DriveRoute(new Waypoint[] { new("Park Parking", Ahead: 10), new("Street", Ahead: 12, Right: -2), new("Street", Ahead: -6, Right: -2), "School Corner", "West Corner", "Helipad Road" }, cruise: 10)
        .WaitFor("the Mother out of the car", h => h.OnFoot() is not null, timeout: 10)
        .WalkUntil(FamilyDay.Content.Level19.Gathering, "the family sets off with her", h => h.TextShown("Walk with the family to the helicopter"))
        .WalkUntil(FamilyDay.Content.Level19.LastTalk, "the last talk opens", h => h.TextShown("Are we really flying"))
        .TalkSeen(people: 4)
        .WaitFor("the helicopter on its pad in the picture as \"Look at it!\" is said", HelicopterOnThePadSeen, timeout: 5)
        .Talk()
        .WaitForText("The End", timeout: 30)
        .Wait(1.5) // the end panel settled, with whatever camera it brings
        .WaitFor("\"The End\" over the helicopter lifting off", TheEndOverTheLiftOff, timeout: 5)
        .SuccessPanel();

    // The closing shot fills the screen, the helicopter off its pad and in the picture.
    private static bool TheEndOverTheLiftOff(Hands h)
    {
        var gm = h.World.FindObjectOfType<FamilyDay.Game.GameManager>()!;
        var shot = gm.References.GetComponent<FamilyDay.Game.L1Statements>()?.LastSceneCam?.GetComponent<FamilyDay.Engine.Camera>();
        var heli = gm.HelicopterLast;
        if (shot is null || heli is null || Sight.MainView(h.World) != shot) return false;
        var airframe = heli.Transform.Find("Airframe")!;
        return airframe.Position.Y > heli.Transform.Position.Y + 0.5f && Sight.InView(h, airframe.Position, margin: 1f, farthest: 200);
    }

    // The helicopter stands on its pad, in the uncovered picture, while the Daughter says "Look at it!".
    private static bool HelicopterOnThePadSeen(Hands h)
    {
        var heli = h.World.FindObjectOfType<FamilyDay.Game.GameManager>()?.HelicopterLast;
        if (heli is not { ActiveInHierarchy: true } || !h.TextShown("Look at it!") || Sight.Covered(h)) return false;
        var airframe = heli.Transform.Find("Airframe")!;
        return airframe.Position.Y < heli.Transform.Position.Y + 0.2f && Sight.InView(h, airframe.Position + new System.Numerics.Vector3(0, 1, 0), margin: 0.95f, farthest: 80);
    }
}
