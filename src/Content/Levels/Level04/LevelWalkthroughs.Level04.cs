using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Mall Day: the Son gets into the sports car by the E key, drives east, up East Road and west
    // along the avenue to the mall, walks in through its glass doors as they slide apart, picks at
    // the two shops and beside the stage, and dances the five dances there.
    internal static Walkthrough Level04() => ToTheMallDoors(new Walkthrough("level 4"))
        .WalkTo("Mall Door")
        .WaitFor("the mall's glass doors apart before the Son, in view", h => DoorsApart(Level04Tasks.DoorsName) && Framing.Frames(h.World, h.Spot(new Waypoint("Mall Door", Ahead: 2.15f)) + new System.Numerics.Vector3(0, 2.2f, 0)), timeout: 3)
        .Pick("Mall Shop 1")
        .Pick("Mall Shop 2")
        .Pick(new Waypoint("Mall Stage Front", Right: 5), last: true)
        .WaitFor("the Son up on the dance stage", h => h.OnFoot() is { } f && f.Member.Transform.Position.Y > 0.4f, timeout: 3)
        .Dances(5);
}

public static partial class LevelWalkthroughs
{
    /// <summary>Mall Day's first leg: into the sports car, along to the mall and out at its kerb, the doors ahead.</summary>
    public static Walkthrough ToTheMallDoors(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo(new Waypoint("GarageSportsCarSlot", Right: -1.6f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(SportsCarButton), timeout: 5)
        .Key(Key.E)
        .WaitFor("the Son at the wheel", h => h.DrivenCar() is not null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Driveway", "Street", new("Street", Ahead: 6), "East Corner", "East Avenue Corner", "Mall Pickup" }, cruise: 11)
        .WaitFor("the Son on foot beside the car", h => h.OnFoot() is not null, timeout: 10);

    /// <summary>True once the two panes of the automatic doors of that name stand apart, out of the doorway.</summary>
    public static bool DoorsApart(string doors)
    {
        var left = GameObject.Find(doors + " PaneL");
        var right = GameObject.Find(doors + " PaneR");
        if (left is null || right is null || !left.ActiveInHierarchy) return false;
        // Shut, the panes meet in the middle; apart, each has slid nearly its own width aside.
        var gap = System.Numerics.Vector3.Distance(left.Transform.Position, right.Transform.Position) - left.Transform.LocalScale.X;
        return gap > left.Transform.LocalScale.X * 1.6f;
    }
}

public sealed partial class Walkthrough
{
    /// <summary>Name of a shelf's pick button.</summary>
    public const string PickButton = "PickBtn";

    /// <summary>
    /// Walks to a pick-up place, presses Enter on its pick button and waits for the flash to go
    /// (and, but for the last pick of a run, for the joystick to come back).
    /// </summary>
    public Walkthrough Pick(Waypoint place, bool last = false)
    {
        WalkUntil(place, "the pick button", h => h.ShownButtonNames().Contains(PickButton));
        Enter(PickButton);
        return WaitFor(last ? "the flash gone" : "the flash gone and the joystick back",
            h => !h.Shows("PickFlash") && (last || GameManager.Of(h.World)?.Joystick is { ActiveInHierarchy: true }), timeout: 10);
    }

    /// <summary>Presses Enter on each dance button in turn as it comes up.</summary>
    public Walkthrough Dances(int dances)
    {
        for (var i = 1; i <= dances; i++) Enter("DanceButton" + i, timeout: 10);
        return SuccessPanel();
    }
}
