using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Lunch at Home: the call on the sofa, soup on the stove, vegetables washed at the counter, then
/// the Mother sits down at the table; the eyelids close on "Later that day...", open on the whole
/// family at lunch, and the talk at the table wins the level.
/// </summary>
internal static class Level02
{
    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        var props = new Material("Soup Pot", new Color(196, 60, 40));
        var salad = new Material("Salad", new Color(110, 180, 80));

        // What cooking leaves behind: the pot on the stove, then the bowl of washed vegetables.
        var stove = level.Spots["Stove"].Position;
        var pot = Shapes.Box(scene, "Soup Pot", stove + new Vector3(0.75f, 1.03f, 0.2f), new Vector3(0.3f, 0.18f, 0.3f), props, parent: level.Zone);
        pot.SetActive(false);
        var counter = level.Spots["KitchenSink"].Position;
        var bowl = Shapes.Box(scene, "Salad Bowl", counter + new Vector3(0.75f, 0.99f, -0.6f), new Vector3(0.32f, 0.1f, 0.32f), salad, parent: level.Zone);
        bowl.SetActive(false);
        var lunch = Lunch(level, props);
        var seated = SeatedMother(level);
        var at = seated.Transform.Position;

        var cook = TaskSpots.Task(level, "Stove Spot", "Stove",
            "Cook lunch: walk to the stove in the kitchen (the glowing ring)", "Cooking the soup...");
        cook.TaskAnim = FamilyStates.Cooking;
        cook.waitTime = 4;
        cook.EnableObjects = [pot];

        var wash = TaskSpots.Task(level, "Sink Spot", "KitchenSink",
            "Wash the vegetables at the kitchen sink (the glowing ring)", "Washing the vegetables...");
        wash.TaskAnim = FamilyStates.WashingUp;
        wash.waitTime = 4;
        wash.EnableObjects = [bowl];

        var diningSeat = TaskSpots.Marked(level, "Dining Seat", level.Spots["DiningSeatMotherApproach"].Position,
            "Lunch is ready: sit down at your place at the dining table", "Sitting down to lunch...");
        var sit = diningSeat.AddComponent<SitHere>();
        sit.anim = AnimatorParams.Sit;
        sit.Duplicate = seated;

        // Behind the closed eyelids the family sits at lunch; the cooking is cleared away and the
        // seat's ring goes with it.
        var blink = TaskSpots.Volume(level, "Later That Day", at, new Vector3(1.2f, 2, 1.2f)).AddComponent<EyeFlashScene>();
        blink.Statement = "Later that day...";
        blink.TextTime = 2;
        blink.Enables = [lunch];
        blink.Disables = [pot, bowl, diningSeat];

        // The talk at the table waits until the eyelids are open again, then opens; its last line wins.
        var wait = TaskSpots.Volume(level, "Lunch Talk Wait", at, new Vector3(1.2f, 2, 1.2f)).AddComponent<KitchenTask>();
        wait.waitTime = 5.5f;
        var talk = TaskSpots.Volume(level, "Lunch Talk", at, new Vector3(1.2f, 2, 1.2f)).AddComponent<KitchenTask>();
        talk.Dialogue = true;

        level.Chain(cook, wash, sit, blink, wait, talk);
    }

    // Behind the closed eyelids: the family seated round the table, lunch served.
    private static GameObject Lunch(LevelContext level, Material props)
    {
        var scene = level.Scene;
        var plates = new Material("Plates", new Color(250, 250, 246));
        var lunch = level.Empty("Lunch Served", Vector3.Zero);
        foreach (var (who, seat) in new[] { (FamilyMember.Father, "DiningSeatFather"), (FamilyMember.Son, "DiningSeatSon"), (FamilyMember.Daughter, "DiningSeatDaughter") })
        {
            var figure = FamilyFigures.BuildPosed(scene, who, Pose.Seated, who + " at Lunch");
            figure.Transform.SetParent(lunch.Transform, keepWorldPose: false);
            level.Spots.Place(figure, seat);
        }
        foreach (var seat in new[] { "DiningSeatMother", "DiningSeatFather", "DiningSeatSon", "DiningSeatDaughter" })
        {
            var s = level.Spots[seat];
            Shapes.Box(scene, "Plate", s.Position + s.Forward * 0.62f + new Vector3(0, 0.775f, 0), new Vector3(0.26f, 0.02f, 0.26f), plates, parent: lunch);
        }
        Shapes.Box(scene, "Soup Tureen", level.Spots["DiningSeatMother"].Position + new Vector3(0.5f, 0.84f, 1.08f), new Vector3(0.3f, 0.16f, 0.3f), props, parent: lunch);
        lunch.SetActive(false);
        return lunch;
    }

    // The Mother seated at her place: the body the last volumes see, as the player sat down.
    private static GameObject SeatedMother(LevelContext level)
    {
        var seated = FamilyFigures.BuildPosed(level.Scene, FamilyMember.Mother, Pose.Seated, "Mother at Lunch");
        seated.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        level.Spots.Place(seated, "DiningSeatMother");
        seated.Tag = Tags.Player;
        seated.AddComponent(new CharacterController { Height = 1.2f, Radius = 0.25f, Center = new Vector3(0, 0.6f, -0.2f) });
        seated.SetActive(false);
        return seated;
    }
}
