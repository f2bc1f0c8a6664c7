using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Beach Race: the Son races the sports car to the beach with his sister as navigator, out along the
/// main street, up East Road, along Harbour Road past the harbour houses and down Shore Lane. As each
/// gate of the race comes up she calls the way, typed out beside her picture; at the beach car park the
/// barrier lifts for the racing car alone, and the two of them walk down to the water.
/// </summary>
/// <remarks>
/// The level has no hand-over of control. The Son is played from the first moment, so there is nobody
/// to hand over from: a switch to him would be a fade that hands him to himself, a black screen and
/// nothing more. The Daughter shares the race from the passenger seat instead.
/// </remarks>
internal static class Level17
{
    /// <summary>The marks of the race in the order they come on; the navigator has a call for each.</summary>
    public static readonly string[] Gates =
        [.. Enumerable.Range(1, 12).Select(n => $"L17 Gate {n}"), "L17 At The Beach"];

    /// <summary>Name of the car park's barrier arm.</summary>
    public const string Barrier = "L17 Beach Barrier";

    public static void Build(LevelContext level)
    {
        // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
        var routes = LevelRoutes.Build(level);
        var lastCall = NavigatorCalls(level);
        BeachBarrier(level);
        Level17Shore.Build(level, routes, lastCall);
    }

    // Each call shows as its gate comes on and the one before it goes; the last stays up to the car park.
    private static GameObject? NavigatorCalls(LevelContext level)
    {
        var calls = LevelTexts.All[level.Number].Calls ?? [];
        if (calls.Count != Gates.Length)
            Log.Error($"Level {level.Number}: the navigator has {calls.Count} calls for {Gates.Length} gates; the calls are left out.");
        GameObject? before = null;
        for (var i = 0; i < Gates.Length && calls.Count == Gates.Length; i++)
        {
            if (level.Named(Gates[i]) is not { } gate)
            {
                Log.Error($"Level {level.Number}: the race has no gate '{Gates[i]}'; its call is left out.");
                continue;
            }
            var call = Call(level, $"L17 Call {i + 1}", calls[i]);
            var show = gate.AddComponent<ShowAlso>();
            show.objects = [call];
            show.hides = [before];
            before = call;
        }
        return before;
    }

    // The Daughter's picture and her words typed out one letter at a time, high on the screen, clear
    // of the road ahead and the car, and hung below the instruction line even when it takes two rows.
    private static GameObject Call(LevelContext level, string name, string line)
    {
        var panel = UiBuilder.Image(level.Interface.Hud, name, Place.At(0.5f, 0, 0, CallTop, 1120, 110), Theme.Hud, corner: 24, active: false).GameObject;
        UiBuilder.Image(panel, "Picture", Place.At(0, 0.5f, 14, 0, 88, 88), Theme.Light, Assets.Portrait("Daughter"), corner: 44);
        var words = UiBuilder.Label(panel, "Words", Place.At(0, 0.5f, 124, 0, 980, 100), "", 34, Theme.Light, TextAlign.Left);
        panel.AddComponent<AudioSource>();
        var typing = panel.AddComponent<T_Text>();
        typing.Statement = line;
        typing.MyText = words;
        typing.clip = Assets.ButtonClick;
        panel.AddComponent<CallWords>().Words = words;
        return panel;
    }

    // A striped arm across the way into the car park that swings up while the racing car is at it.
    // It is not solid: the racer passes under it, and a walker (who never opens it) passes it by.
    private static void BeachBarrier(LevelContext level)
    {
        if (!level.Spots.TryGet("Beach Parking", out var park))
        {
            Log.Error($"Level {level.Number}: the town has no beach car park; the barrier is left out.");
            return;
        }
        const float width = 8.4f;
        var gate = park.Position - park.Forward * 5.6f;
        var post = level.Empty(Barrier + " Post", gate - park.Right * (width / 2 + 0.3f), park.Yaw);
        Shapes.Box(post, "Pole", new Vector3(0, 0.55f, 0), new Vector3(0.25f, 1.1f, 0.25f), PostPaint);
        var pivot = level.Empty(Barrier, post.Transform.Position + new Vector3(0, 1.0f, 0), park.Yaw);
        var arm = Shapes.Box(pivot, "Arm", new Vector3(width / 2, 0, 0), new Vector3(width, 0.14f, 0.1f), ArmPaint);
        for (var k = 1; k < 8; k += 2)
            Shapes.Box(arm, "Stripe", new Vector3(-0.5f + (k + 0.5f) / 8f, 0, 0), new Vector3(1 / 8f, 1.05f, 1.1f), StripePaint);

        var rig = pivot.AddComponent<Rig>().Bind(Leaf, pivot.Transform);
        // Turned on top of its rest pose, about its own length-wise axis.
        var down = new KeyframePose().Key(Leaf, 0, 0, 0, 0);
        var up = new KeyframePose().Key(Leaf, 0, 0, 0, 0).Key(Leaf, 0.9f, 0, 0, 80);
        var lower = new KeyframePose().Key(Leaf, 0, 0, 0, 80).Key(Leaf, 0.9f, 0, 0, 0);
        SlidingDoors.OpenAndShut(pivot, rig, "Beach Barrier Lift", down, up, lower);

        // From a dozen metres up the road, so the arm is up before a racing car reaches it, to the far side of it.
        var volume = level.Empty(Barrier + " Volume", gate - park.Forward * 4.5f, park.Yaw);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(width + 2, 3, 15) });
        volume.AddComponent<DoorTrigger>().Door = pivot;
    }

    private const string Leaf = "Arm";
    // Top of a call on the reference screen: under the instruction line's plate of two rows.
    private const float CallTop = 236;
    private static readonly Material PostPaint = new("Barrier Post", new Color(70, 72, 80));
    private static readonly Material ArmPaint = new("Barrier Arm", new Color(245, 245, 240));
    private static readonly Material StripePaint = new("Barrier Stripe", new Color(215, 50, 45));
}
