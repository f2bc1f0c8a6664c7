using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Automatic glass doors across a shop's doorway: two panes that slide apart while anyone of the
/// family stands at them. They do not block the way: the floor plan walks straight through the doorway.
/// </summary>
internal static class SlidingDoors
{
    /// <summary>How long the panes take to slide apart or together, in seconds.</summary>
    public const float SlideTime = 0.8f;

    private static readonly Material Glass = new("Sliding Door Glass", new Color(170, 215, 230, 150));
    private static readonly Material Frame = new("Sliding Door Frame", new Color(70, 70, 78));

    /// <summary>
    /// Builds the doors in the doorway whose middle (at the floor) is <paramref name="centre"/>, facing
    /// in along <paramref name="rotation"/>; returns the object whose animator slides the panes.
    /// </summary>
    public static GameObject Build(LevelContext level, string name, Vector3 centre, Quaternion rotation, float width, float height)
    {
        var pivot = level.Empty(name, centre);
        pivot.Transform.Rotation = rotation;
        var rig = pivot.AddComponent<Rig>();
        var shut = new KeyframePose();
        var open = new KeyframePose();
        var close = new KeyframePose();
        foreach (var (part, sign) in new[] { ("PaneL", -1f), ("PaneR", 1f) })
        {
            var pane = Shapes.Box(pivot, name + " " + part, new Vector3(sign * width / 4, height / 2, 0), new Vector3(width / 2 - 0.04f, height, 0.05f), Glass);
            rig.Bind(part, pane.Transform);
            // Each pane slides out to its side, all but a hand's width of it behind the wall.
            var by = new Vector3(sign * (width / 2 - 0.1f), 0, 0);
            shut.Key(part, 0, 0, 0, 0);
            open.Key(part, 0, 0, 0, 0).Key(part, SlideTime, 0, 0, 0, by);
            close.Key(part, 0, 0, 0, 0, by).Key(part, SlideTime, 0, 0, 0);
        }
        Shapes.Box(pivot, name + " Lintel", new Vector3(0, height + 0.1f, 0), new Vector3(width + 0.2f, 0.2f, 0.14f), Frame);

        OpenAndShut(pivot, rig, name + " Slide", shut, open, close);

        // A step or two either side of the glass: the panes are apart before anyone reaches them.
        var volume = level.Empty(name + " Volume", centre);
        volume.Transform.Rotation = rotation;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, height / 2, 0), Size = new Vector3(width, height, 5) });
        volume.AddComponent<DoorMove>().Door = pivot;
        return pivot;
    }

    /// <summary>
    /// The animator of anything that opens while someone is at it and shuts behind them (the glass
    /// doors, a car park's barrier arm): shut, opening on the open flag, closing when it drops.
    /// </summary>
    public static Animator OpenAndShut(GameObject pivot, Rig rig, string name, KeyframePose shut, KeyframePose opening, KeyframePose closing)
    {
        var c = new AnimatorController(name)
            .AddState("Shut", shut)
            .AddState("Opening", opening)
            .AddState("Closing", closing, next: "Shut");
        c.DefaultState = "Shut";
        c.AddTransition("Shut", "Opening", 0.05f, AnimatorCondition.If(AnimatorParams.Open))
         .AddTransition("Closing", "Opening", 0.1f, AnimatorCondition.If(AnimatorParams.Open))
         .AddTransition("Opening", "Closing", 0.1f, AnimatorCondition.IfNot(AnimatorParams.Open));
        var animator = pivot.AddComponent<Animator>();
        animator.Controller = c;
        animator.Rig = rig;
        return animator;
    }
}
