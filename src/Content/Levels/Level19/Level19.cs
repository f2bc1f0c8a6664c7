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

        if (!level.Spots.TryGet(Gathering, out var gate))
        {
            Log.Error($"Level 19: the helipad has no '{Gathering}'; the last talk has nowhere to open.");
            return;
        }
        var talk = TaskSpots.Marked(level, "L19 Last Talk", gate.Position, "Walk to the helipad gate, where the family waits", "Ready for take-off...");
        var task = talk.AddComponent<KitchenTask>();
        task.Dialogue = true;

        // The Father, the Son and the Daughter, out of the car, wait by the gate facing the helicopter.
        var waiting = new List<GameObject>();
        foreach (var (who, side) in new[] { (FamilyMember.Father, -1.6f), (FamilyMember.Son, 0.4f), (FamilyMember.Daughter, 1.6f) })
        {
            var figure = FamilyFigures.Build(level.Scene, who, $"{who} at the Helipad");
            figure.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
            figure.Transform.Position = gate.Position + gate.Right * side + gate.Forward * 1.2f;
            figure.Transform.Rotation = gate.Rotation;
            figure.SetActive(false);
            waiting.Add(figure);
        }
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
            level.ChainAfter(mark, stage, task);
            hooked++;
        }
        if (hooked == 0) Log.Error("Level 19: no drive ends at the helipad; the last talk is never shown.");
    }

    // What a leaving point at the helipad shows: the riders' getting out, or a stage of its own.
    private static ShowAlso? AtTheHelipad(LevelContext level, GameObject? next)
    {
        if (next?.GetComponent<ShowAlso>() is { } also) return also;
        if (next is not null) { Log.Error($"Level 19: the helipad's leaving point already shows '{next.Name}'; the last talk is not added."); return null; }
        return level.Empty("L19 At The Helipad", Vector3.Zero).AddComponent<ShowAlso>();
    }
}
