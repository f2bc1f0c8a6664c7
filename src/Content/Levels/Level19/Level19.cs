using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Family Trip: the plan is talked over in the hall, the Mother drives the Father and the Daughter
/// to the helipad, and at its gate the second talk opens; after it the closing camera watches the
/// helicopter lift off.
/// </summary>
internal static class Level19
{
    /// <summary>Where the family gathers at the helipad and the second talk opens.</summary>
    public const string Gathering = "Helipad Gate";
    /// <summary>Before the helicopter on its pad, where the family stops to look at it and the last talk opens.</summary>
    public const string LastTalk = "L19 Last Talk";

    public static void Build(LevelContext level)
    {
        var pad = level.Spots["Helicopter 1"];
        var helicopter = Helicopters.Build(level.Scene, "HelicopterLast", pad.Position, pad.Yaw, level.Zone, Helicopters.Tour);
        Helicopters.TakeOff(helicopter);
        helicopter.SetActive(false);
        level.HelicopterLast = helicopter;

        var cam = level.Empty("LastSceneCam", helicopter.Transform.Position + new Vector3(8, 5, -14));
        cam.AddComponent<Camera>().FieldOfView = 55;
        cam.AddComponent<LookMe>().Target = helicopter.Transform.Find("Airframe");
        cam.SetActive(false);
        level.LastSceneCam = cam;
        var boarding = cam.AddComponent<HelipadBoarding>();
        // "Look at it!": the talk at the gate keeps the helicopter in its picture.
        level.Interface.Dialogue.TalkSubject = helicopter.Transform.Find("Airframe");
        var routes = LevelRoutes.Build(level);
        Level19Tasks.Packing(level);
        var sonSeated = Level19Tasks.FetchTheSon(level, routes);

        if (!level.Spots.TryGet(Gathering, out var gate))
        {
            Log.Error($"Level 19: the helipad has no '{Gathering}'; the last talk has nowhere to open.");
            return;
        }
        // The Father, the Son and the Daughter, out of the car, wait by the gate facing the helicopter;
        // from there they walk up to it with the Mother, and the last talk opens before it.
        var toGate = (gate.Position - pad.Position) with { Y = 0 };
        var before = pad.Position with { Y = gate.Position.Y } + Vector3.Normalize(toGate) * BeforeTheHelicopter;
        level.Spots.Add(new Spot(LastTalk, before, gate.Yaw));
        var talk = TaskSpots.Marked(level, LastTalk, before, "Walk with the family to the helicopter on the pad", "Ready for take-off...");
        var task = talk.AddComponent<KitchenTask>();
        task.Dialogue = true;

        var waiting = new List<GameObject>();
        var places = new List<Transform>();
        var facing = MathUtil.LookRotation(-Vector3.Normalize(toGate), Vector3.UnitY);
        var across = Vector3.Transform(Vector3.UnitX, facing);
        foreach (var (who, side, row) in new[] { (FamilyMember.Father, -1.6f, -1.4f), (FamilyMember.Son, 0.4f, 1.2f), (FamilyMember.Daughter, 1.6f, 2.2f) })
        {
            waiting.Add(Waiting(level, who, gate.Position + gate.Right * side + gate.Forward * 1.2f, gate.Rotation));
            // In a row with the Mother's place, half a step nearer the helicopter, so they face each other and the helicopter shows past them.
            var place = level.Empty($"L19 {who} Before The Helicopter", before + across * row - Vector3.Normalize(toGate) * 0.3f);
            place.Transform.Rotation = facing;
            places.Add(place.Transform);
        }
        var atGate = TaskSpots.Marked(level, "L19 Helipad Gate", gate.Position, "Walk to the helipad gate, where the family waits", "");
        var meet = atGate.AddComponent<KitchenTask>();
        var together = level.Empty("L19 Walking Together", Vector3.Zero);
        together.SetActive(false);
        var walk = together.AddComponent<WalksTogether>();
        walk.Family = [.. waiting];
        walk.Places = [.. places];
        walk.Talk = talk.GetComponent<BoxCollider>();
        meet.EnableObjects = [together];
        // They climb aboard as the closing shot opens, the Mother with them.
        boarding.Family = [.. waiting];

        // Whichever car brings the Mother, stepping out at the helipad shows the way to the gate, where the
        // family waits (in the two-seater they came on ahead), so everyone in the talk is there, and the
        // helicopter stands on its pad for them to look at.
        var hooked = 0;
        foreach (var mark in routes.Marks)
        {
            GameObject? next;
            if (mark.GetComponent<OutOfCar>() is { } car) next = car.Next;
            else if (mark.GetComponent<OutOfLambo>() is { } lambo) next = lambo.Next;
            else continue;
            if (AtTheHelipad(level, next) is not { } stage) continue;
            stage.objects = [.. stage.objects, helicopter, .. waiting];
            stage.hides = [.. stage.hides, sonSeated];
            level.ChainAfter(mark, stage, meet, task);
            hooked++;
        }
        if (hooked == 0) Log.Error("Level 19: no drive ends at the helipad; the last talk is never shown.");
    }

    // How far short of the helicopter, towards the gate, the family stops to look at it.
    private const float BeforeTheHelicopter = 7.5f;

    // One of the family waiting at the gate, ready to walk along with the Mother.
    private static GameObject Waiting(LevelContext level, FamilyMember who, Vector3 at, Quaternion facing)
    {
        var figure = FamilyFigures.Build(level.Scene, who, $"{who} at the Helipad");
        figure.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        figure.Transform.Position = at;
        figure.Transform.Rotation = facing;
        var agent = figure.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f;
        agent.StoppingDistance = 0.6f;
        agent.Radius = 0.28f;
        agent.Enabled = false;
        figure.AddComponent<FollowPlayer>().Enabled = false;
        figure.SetActive(false);
        return figure;
    }

    // What a leaving point at the helipad shows: the riders' getting out, or a stage of its own.
    private static ShowAlso? AtTheHelipad(LevelContext level, GameObject? next)
    {
        if (next?.GetComponent<ShowAlso>() is { } also) return also;
        if (next is not null) { Log.Error($"Level 19: the helipad's leaving point already shows '{next.Name}'; the last talk is not added."); return null; }
        return level.Empty("L19 At The Helipad", Vector3.Zero).AddComponent<ShowAlso>();
    }
}
