using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.CarStopPaints;

namespace FamilyDay.Content;

/// <summary>
/// The drive-through window's scene: a serving counter under the diner's window with the server behind
/// it, and the paper bag of the order that is handed out through the car's window while the talk is open.
/// </summary>
internal static class DriveThrough
{
    /// <summary>From the middle of the lane at the window to the diner's front wall, in metres.</summary>
    public const float ToTheWall = 2.8f;
    /// <summary>How far the counter stands out from the wall, and its height (the window's sill).</summary>
    public const float CounterDepth = 0.7f, CounterHeight = 1.0f;

    /// <summary>Builds the counter, the server and the bag at the window spot; returns the hand-over, the step after the stop at the window.</summary>
    public static GameObject Build(LevelContext level, Spot window)
    {
        // The diner stands on the lane's left; its window faces the driver.
        var toWall = -window.Right;
        var wall = window.Position with { Y = 0 } + toWall * ToTheWall;
        var face = MathUtil.LookRotation(-toWall, Vector3.UnitY);
        ServingCounter(level, wall - toWall * (CounterDepth / 2), face);

        var (server, left, right) = Server(level, wall, toWall, face);

        var bag = FoodBag(level, server.Transform.Position + new Vector3(0, 1.1f, 0));

        // While the order is handed in, a view from ahead of the car on the diner's side: the server over
        // the counter, the bag crossing to the driver's window, the Mother at the wheel, all above the talk box.
        var eye = window.Position with { Y = 0 } + window.Forward * 4.8f + toWall * 0.9f + new Vector3(0, 2.1f, 0);
        var aim = window.Position with { Y = 0 } + toWall * 1.5f + new Vector3(0, 0.55f, 0);
        var shot = level.Empty("L3 Window Shot", eye);
        shot.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(aim - eye), Vector3.UnitY);
        var camera = shot.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.Far = 250;
        shot.SetActive(false);

        var root = level.Empty("L3 At The Window", window.Position);
        var hand = root.AddComponent<WindowHandOver>();
        hand.GM = level.Interface.GM;
        hand.Server = server;
        hand.Bag = bag.Transform;
        hand.FistL = left;
        hand.FistR = right;
        hand.Window = wall with { Y = CounterHeight + 0.2f };
        hand.Shot = shot;
        return root;
    }

    // The server stands in the counter, so only the top of them shows over it, against the window.
    private static (GameObject Server, Transform FistL, Transform FistR) Server(LevelContext level, Vector3 wall, Vector3 toWall, Quaternion face)
    {
        var look = FigureLook.For(FamilyMember.Father) with
        {
            Skin = new Color(150, 100, 70),
            Hair = new Color(30, 24, 20),
            Shirt = new Color(196, 52, 40),
            Trousers = new Color(40, 40, 46),
            Accent = new Color(246, 196, 62),
        };
        var server = FamilyFigures.BuildPerson(level.Scene, look, "Drive-Through Server", level.Zone.Transform);
        server.Transform.Position = wall - toWall * 0.42f;
        server.Transform.Rotation = face;

        // A fist in each hand: the bag is held between them.
        var rig = server.GetComponent<Rig>();
        Transform Fist(string part, string name)
        {
            var fist = new GameObject(name, level.Scene);
            fist.Transform.SetParent(rig?.Get(part) ?? server.Transform, keepWorldPose: false);
            fist.Transform.LocalPosition = new Vector3(0, -(look.ForeArm + look.Hand * 0.55f), 0);
            return fist.Transform;
        }
        var left = Fist(RigParts.LowerArmL, "Server Fist L");
        var right = Fist(RigParts.LowerArmR, "Server Fist R");
        return (server, left, right);
    }

    // The counter under the window: its front, its top, and one solid box the car pulls up beside.
    private static void ServingCounter(LevelContext level, Vector3 at, Quaternion face)
    {
        var counter = level.Empty("L3 Drive Counter", at);
        counter.Transform.Rotation = face;
        Shapes.Box(counter, "Front", new Vector3(0, CounterHeight / 2, 0), new Vector3(2.2f, CounterHeight, CounterDepth), Counter);
        Shapes.Box(counter, "Top", new Vector3(0, CounterHeight + 0.03f, -0.04f), new Vector3(2.4f, 0.06f, CounterDepth + 0.12f), CounterTop);
        counter.AddComponent(new BoxCollider { Center = new Vector3(0, CounterHeight / 2, 0), Size = new Vector3(2.4f, CounterHeight, CounterDepth) });
    }

    // The paper bag of the order, out of sight until the server holds it out.
    private static GameObject FoodBag(LevelContext level, Vector3 at)
    {
        var bag = level.Empty("L3 Food Bag", at);
        Shapes.Box(bag, "Paper", new Vector3(0, 0, 0), new Vector3(0.26f, 0.3f, 0.16f), Paper);
        Shapes.Box(bag, "Band", new Vector3(0, 0.06f, 0), new Vector3(0.265f, 0.07f, 0.165f), Band);
        Shapes.Box(bag, "Fold", new Vector3(0, 0.165f, 0), new Vector3(0.26f, 0.04f, 0.06f), Paper);
        bag.SetActive(false);
        return bag;
    }
}
