using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

public sealed partial class Walkthrough
{
    /// <summary>
    /// Waits until the open talk is set as a scene: the talk camera fills the screen, everyone in the
    /// talk stands in it unhidden, and every face that can turn is towards the lens.
    /// </summary>
    public Walkthrough TalkSeen(int people = 2, double timeout = 10) =>
        WaitFor($"the talk's {people} faces in the picture", h => TalkFramed(h, people), timeout);

    /// <summary>True when the open talk's camera shows at least that many people, each face on or side on, none hidden.</summary>
    public static bool TalkFramed(Hands h, int people)
    {
        var stage = h.World.FindObjectOfType<L1Statements>(includeInactive: true)?.Stage;
        if (stage?.View is not { } view || Sight.MainView(h.World) != view || stage.People.Count < people) return false;
        if (!Sight.AllInView(h, stage.People)) return false;
        foreach (var who in stage.People)
        {
            // A figure held in a pose (lying in bed) shows its face as it lies.
            if (who.GetComponent<Animator>() is null) continue;
            var toEye = view.Transform.Position - who.Transform.Position;
            toEye.Y = 0;
            var facing = who.Transform.Forward;
            facing.Y = 0;
            if (toEye.LengthSquared() < 1e-4f || Vector3.Dot(Vector3.Normalize(toEye), Vector3.Normalize(facing)) < 0.15f) return false;
        }
        return true;
    }
}
