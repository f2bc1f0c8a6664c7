using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Football Practice: the Mother walks to the garage and gets in with the Son, drives across the
    // street to the pitch, gets out and sees him to the park gate while he walks onto the grass, gets
    // back in, drives into the drive-through lane up to its window, waits there while the order is
    // handed in and the talk is read, and drives on out of the lane and home, braking on the driveway.
    internal static Walkthrough Level03() => AtTheWindow(ToTheFootball(new Walkthrough("level 3")))
        .Talk()
        .WaitFor("the bag on the seat and the car free to drive on", h => FoodBagInTheCar(h.World) && h.World.FindObjectOfType<WindowHandOver>() is null, timeout: 5)
        .DriveRoute(new Waypoint[] { "Drive Exit", "Drive-Through Turn", "East Corner", "Street", "Driveway" }, cruise: 9)
        .SuccessPanel();

    /// <summary>
    /// Football Practice's first leg: to the pitch, where the Son gets out and walks onto the grass while the
    /// Mother sees him to the gate, then back to the car and in at the wheel.
    /// </summary>
    public static Walkthrough ToTheFootball(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .GetInAtTheGarage("the Mother at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" }, cruise: 6)
        .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkTo("Park Gate", within: 1f)
        .WaitFor("the Son walking onto the pitch, in view", h => SonOnThePitch(h.World) is { } son && Framing.Frames(h.World, son.Position + new Vector3(0, 1.1f, 0), reach: 40, own: son), timeout: 20)
        .WalkToMark("FamilyCarSitPlayer")
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Key.E)
        .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5);

    /// <summary>
    /// Football Practice's second leg: into the drive-through lane and slowly up to its window's beam, which
    /// brakes the car at the counter, until the server is seen holding the order out at the window.
    /// </summary>
    public static Walkthrough AtTheWindow(Walkthrough walk) => walk
        .DriveRoute(new Waypoint[] { "East Corner", "Drive-Through North Turn", "Drive Entry" }, cruise: 9)
        .DriveRoute(new Waypoint[] { new("Drive Window", Ahead: 3.2f) }, cruise: 5, within: 4.5f)
        .WaitFor("the order held out at the window, in view", h => h.World.FindObjectOfType<WindowHandOver>() is { Handing: true } hand
            && hand.Bag is { } bag && Framing.Frames(h.World, bag.Position), timeout: 8);

    /// <summary>The Son on the grass of the pitch, past the park's gate, when he is in the world.</summary>
    public static Transform? SonOnThePitch(World world)
    {
        var son = GameManager.Of(world)?.Son;
        if (son is not { ActiveInHierarchy: true }) return null;
        var pitch = GameObject.Find(Content.Level03.OnThePitch);
        if (pitch is null) return null;
        var d = (son.Transform.Position - pitch.Transform.Position) with { Y = 0 };
        return d.Length() < 6 ? son.Transform : null;
    }

    /// <summary>True once the drive-through's bag rides in the family car.</summary>
    public static bool FoodBagInTheCar(World world) =>
        GameObject.Find("L3 Food Bag") is { } bag && bag.Transform.Parent?.GameObject == GameManager.Of(world)?.Car;
}
