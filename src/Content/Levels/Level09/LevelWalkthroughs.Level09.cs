using FamilyDay.Engine;
using FamilyDay.Game;
using L9 = FamilyDay.Content.Level09;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Keys to the Sports Car: the Father's talk, after which a checkpoint on the driveway shows the way out; the
    // Son gets into the sports car by the E key, drives east and down East Road to the style garage,
    // gets out, picks the blue paint and the orange trim, takes the seat with Enter, drives into the garage to its
    // stop and is parked in the middle bay; after the eye-blink he takes the car for a spin east to the beach car park and
    // drives it back home to the driveway.
    internal static Walkthrough Level09() => new Walkthrough("level 9")
        .ConfirmInstruction()
        .TalkSeen()
        .Talk()
        .WaitFor("the checkpoint on the driveway after the talk", h => MarkShown(h, L9.OutOfTheGarage), timeout: 5)
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Engine.Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "East Corner", "Style Turn", "Style Entry" }, cruise: 10)
        .WaitFor("the style choice, the car shown off on the forecourt", h => h.ShownButtonNames().Contains(L9.TakeSeatButton) && h.ShownButtonNames().Contains(L9.TrimButtons[0])
            && Frames(h, L9.StyleCamera, GameManager.Of(h.World)!.Lambo.Name), timeout: 5)
        .Click(L9.PaintButtons[2])
        .Wait(0.5)
        .Click(L9.TrimButtons[1])
        .WaitFor("the trim kit on the car", h => GameObject.Find(L9.TrimKit) is not null, timeout: 3)
        .Wait(0.5)
        .Enter(L9.TakeSeatButton)
        .WaitFor("the Son at the wheel again", h => h.DrivenCar() is not null, timeout: 5)
        // Up to the stop, whose beam takes the car and coasts it to rest short of the point; the car is
        // not driven again until the eyes open in the bay.
        .DriveRoute(new Waypoint[] { new("Style Garage", Ahead: 7) }, cruise: 4, within: 6.5f)
        .WaitFor("the car parked in the bay and the eye-blink's words", h => h.TextShown(LevelTexts.All[9].Text("styleDone")), timeout: 8)
        .WaitFor("the eyes open on the car in its bay, handed back with the dashboard on", h => HandedBackInTheBay(h), timeout: 10)
        .DriveRoute(new Waypoint[] { "Style Garage", "Style Entry", "Style Turn", "East Corner", new("East Corner", Ahead: 9, Right: 1.75f), new("Beach Road", Right: 1.75f), "Beach Parking" }, cruise: 10)
        .WaitForText(LevelTexts.All[9].Text("homeAgain"), timeout: 5)
        .DriveRoute(new Waypoint[] { new("Beach Road", Ahead: -12, Right: -1.75f), new("East Corner", Ahead: -9, Right: -1.75f), new("Street", Ahead: 8), "Street", "Driveway" }, cruise: 10)
        .SuccessPanel();

    // The eye-blink is over and the car stands in the middle bay (it settles a little as it is
    // parked there), the dashboard back on.
    private static bool HandedBackInTheBay(Hands h)
    {
        var gm = GameManager.Of(h.World)!;
        var bay = h.Spot("Style Bay 2");
        return !gm.EyeCutScene.ActiveSelf && h.Shows("Dashboard") && GameObject.Find(L9.HandBack) is null
            && Steering.Flat(gm.Lambo.Transform.Position, bay) < 3f;
    }

    /// <summary>True when a mark of that name is live and shown on the ground and the map.</summary>
    public static bool MarkShown(Hands h, string name) =>
        h.World.FindObjectsOfType<MiniMapMarker>().Any(m => m.GameObject.Name == name && m.GameObject.ActiveInHierarchy && m.Shown);
}
