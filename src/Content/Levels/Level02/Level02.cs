using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Lunch at Home: the call on the sofa, the vegetables fetched from the garage and washed at the
/// sink, soup on the stove, the post brought in while it simmers, the table laid and served, then
/// the family called to lunch; they come and sit, the Mother sits down with them, the eyelids close
/// on "Later that day..." and open on lunch served, and the talk at the table wins the level.
/// </summary>
internal static class Level02
{
    /// <summary>Where the Mother stands at the vegetable crate in the garage, at the letter box, and at the shoe cabinet.</summary>
    public const string CrateSpot = "L2 Vegetable Crate", HerbSpot = "L2 Herb Bed", LetterBoxSpot = "L2 Letter Box", CabinetSpot = "L2 Shoe Cabinet";
    /// <summary>The name of the button a kitchen task offers; Enter presses it.</summary>
    public const string TaskButton = "TaskBtn";
    /// <summary>The stage the last line of the call to lunch shows: the family walking to the table.</summary>
    public const string FamilyComes = "L2 Family Comes To Lunch";

    // Each chore's spots share the chore's name, the way its move is shared: the stove's three
    // turns, the sink's two, the table's four, the boards' two, the low picks and the reaches.
    public static void Build(LevelContext level)
    {
        LunchTable.AddSpots(level);
        LunchMoves.AddTo(level.Family.Mother);
        AtHome(level);
        var things = LunchTable.Build(level);

        var water = Kitchen(level, things);

        var seated = SeatedMother(level);
        var at = seated.Transform.Position;
        var diningSeat = TaskSpots.Marked(level, "Dining Seat", level.Spots["DiningSeatMotherApproach"].Position,
            GuideLines.For(level, "toYourSeat"), "Sitting down to lunch...");
        diningSeat.SetActive(false);
        var sit = diningSeat.AddComponent<SitHere>();
        sit.anim = AnimatorParams.Sit;
        sit.Duplicate = seated;
        water.EnableObjects = [.. water.EnableObjects, FamilyToTheTable(level, things, diningSeat)];

        // Behind the closed eyelids lunch is in the plates; the seat's ring goes with the eyelids.
        var blink = TaskSpots.Volume(level, "Later That Day", at, new System.Numerics.Vector3(1.2f, 2, 1.2f)).AddComponent<EyeFlashScene>();
        blink.Statement = "Later that day...";
        blink.TextTime = 2;
        blink.Enables = [things.InThePlates];
        blink.Disables = [diningSeat];

        // The talk at the table waits until the eyelids are open again, then opens; its last line wins.
        var wait = TaskSpots.Volume(level, "Lunch Talk Wait", at, new System.Numerics.Vector3(1.2f, 2, 1.2f)).AddComponent<KitchenTask>();
        wait.waitTime = 5.5f;
        var talk = TaskSpots.Volume(level, "Lunch Talk", at, new System.Numerics.Vector3(1.2f, 2, 1.2f)).AddComponent<KitchenTask>();
        talk.Dialogue = true;
        level.ChainAfter(sit, blink, wait, talk);
    }

    // The chores in their order, from the garage crate to the water jug; the last one is given back.
    private static KitchenTask Kitchen(LevelContext level, LunchThings things)
    {
        var fetch = Keyed(level, "Picking Spot", CrateSpot, "toTheCrate", "Taking the vegetables...", "Take the vegetables", LunchMoves.Picking, 3);
        fetch.DisableObject = [things.Vegetables];
        var herbs = Keyed(level, "Picking Spot", HerbSpot, "toTheHerbs", "Picking the herbs...", "Pick the herbs", LunchMoves.Picking, 4);
        herbs.DisableObject = [things.Herbs];
        var wash = Keyed(level, "Sink Spot", "KitchenSink", "toTheSink", "Washing the vegetables...", "Wash the vegetables", FamilyStates.WashingUp, 7);
        wash.EnableObjects = [things.Bowl];
        var chop = Keyed(level, "Board Spot", "KitchenCounter", "toTheBoard", "Chopping the vegetables...", "Chop the vegetables", LunchMoves.Chopping, 4);
        chop.EnableObjects = [things.Chopped];
        var cook = Keyed(level, "Stove Spot", "Stove", "toTheStove", "Cooking the soup...", "Cook the soup", FamilyStates.Cooking, 12);
        cook.EnableObjects = [things.Pot];
        cook.DisableObject = [things.Chopped];
        var post = Keyed(level, "Reaching Spot", LetterBoxSpot, "toTheLetterBox", "Taking the post...", "Take the post", LunchMoves.Reaching, 2);
        post.DisableObject = [things.PostInTheBox];
        var cabinet = Keyed(level, "Reaching Spot", CabinetSpot, "toTheCabinet", "Leaving the post...", "Leave the post", LunchMoves.Reaching, 2);
        cabinet.EnableObjects = [things.PostOnTheCabinet];
        var butter = Keyed(level, "Reaching Spot", "Fridge", "toTheFridge", "Taking the butter...", "Take the butter", LunchMoves.Reaching, 2);
        var bread = Keyed(level, "Board Spot", LunchTable.BreadSpot, "toTheBread", "Slicing the bread...", "Slice the bread", LunchMoves.Chopping, 4);
        bread.EnableObjects = [things.Sliced];
        bread.DisableObject = [things.Loaf];
        var plates = Keyed(level, "Reaching Spot", "KitchenCounter", "toTheCupboard", "Taking the plates...", "Take the plates", LunchMoves.Reaching, 2.5f);
        var taste = Keyed(level, "Stove Spot", "Stove", "toTaste", "Stirring in the herbs...", "Taste the soup", FamilyStates.Cooking, 3);
        var near = Keyed(level, "Table Spot", LunchTable.NearSide, "toTheTable", "Laying your places...", "Lay the plates", FamilyStates.Serving, 3);
        near.EnableObjects = [things.LaidNear];
        var far = Keyed(level, "Table Spot", "DiningTableWest", "toTheFarSide", "Laying the children's places...", "Lay the plates", FamilyStates.Serving, 3);
        far.EnableObjects = [things.LaidFar];
        // The call opens its talk, whose last line sends the family to the table; the Mother serves
        // while they come.
        var call = Keyed(level, "Call Spot", "Hall", "toTheHall", "Calling the family...", "Call the family", null, 1);
        call.Dialogue = true;
        var pot = Keyed(level, "Stove Spot", "Stove", "toThePot", "Taking the soup off the stove...", "Take the soup", FamilyStates.Cooking, 2);
        pot.DisableObject = [things.Pot];
        var serve = Keyed(level, "Table Spot", "DiningTableWest", "toServe", "Serving lunch...", "Serve lunch", FamilyStates.Serving, 3);
        serve.EnableObjects = [things.Served];
        serve.DisableObject = [things.Bowl, things.Sliced];
        var jug = Keyed(level, "Sink Spot", "KitchenSink", "toTheJug", "Filling the water jug...", "Fill the jug", FamilyStates.WashingUp, 2.5f);
        var water = Keyed(level, "Table Spot", "DiningTable", "toTheWater", "Putting the water on the table...", "Put the jug down", FamilyStates.Serving, 2);
        water.EnableObjects = [things.Jug];
        level.Chain(fetch, herbs, wash, chop, cook, post, cabinet, taste, butter, bread, plates, near, far, call, pot, serve, jug, water);
        return water;

    }

    // At lunchtime the children are in their rooms and the Father is out in the back garden.
    private static void AtHome(LevelContext level)
    {
        var family = level.Family;
        foreach (var (member, spot, aside) in new[] { (family.Son, "SonRoom", -0.8f), (family.Daughter, "DaughterRoom", 0.8f), (family.Father, "Garden", 1.6f) })
        {
            var at = level.Spots[spot];
            member.Transform.Position = at.Position + at.Right * aside;
            member.Transform.Rotation = at.Rotation;
            member.SetActive(true);
        }
    }

    // The Father from the garden and the children from their rooms walk to their chairs and sit;
    // once lunch is on the table too, the Mother's place is shown. The stage it gives back comes
    // on with the last of the serving, and says the family is coming while they are still on the way.
    private static GameObject FamilyToTheTable(LevelContext level, LunchThings things, GameObject diningSeat)
    {
        var stage = level.Name(level.Empty(FamilyComes, System.Numerics.Vector3.Zero));
        var comes = stage.AddComponent<CallToLunch>();
        var family = level.Family;
        comes.Family =
        [
            Comer(level, family.Father, LunchTable.FatherSide, things.Father),
            Comer(level, family.Son, LunchTable.SonSide, things.Son),
            Comer(level, family.Daughter, LunchTable.DaughterSide, things.Daughter),
        ];
        comes.Next = diningSeat;
        var ready = level.Empty("L2 Lunch On The Table", System.Numerics.Vector3.Zero);
        TaskGuides.Add(level, ready, GuideLines.For(level, "familyComing"));
        ready.SetActive(false);
        comes.Ready = ready;
        stage.SetActive(false);
        return ready;
    }

    private static CallToLunch.Comer Comer(LevelContext level, GameObject walker, string side, GameObject seated) =>
        new() { Walker = walker, To = level.Marker(side, side + " Goal").Transform, Seated = seated };

    // A task spot that starts on a key: its ring, dot and line as every task spot has, and while the
    // player stands in the ring a button naming the key; the press starts the task.
    private static KitchenTask Keyed(LevelContext level, string name, string spot, string line, string doing, string caption, string? anim, float seconds)
    {
        var task = TaskSpots.Task(level, name, spot, GuideLines.For(level, line), doing);
        task.TaskAnim = anim;
        task.waitTime = seconds;
        var go = task.GameObject;
        var volume = go.GetComponent<BoxCollider>()!;
        var near = level.Empty(name + " Prompt", go.Transform.Position, parent: go);
        near.AddComponent(new BoxCollider { IsTrigger = true, Size = volume.Size, Center = volume.Center });
        var prompt = near.AddComponent<PromptAtSpot>();
        prompt.Work = volume;
        volume.Enabled = false;
        var button = UiBuilder.Button(TaskInterface.Canvas(level.Scene), TaskButton, Place.At(0.5f, 1, 0, -200, 560, 120), caption + " (Enter)",
            prompt.Press, Theme.Good, isDefault: true, fontSize: 44, active: false);
        // The key follows the device in use: Enter, or the pad's A.
        button.GetComponentInChildren<Engine.UI.Label>(includeInactive: true)!.GameObject.AddComponent<PromptText>().Template = caption + " ({confirm})";
        prompt.Button = button.GameObject;
        return task;
    }

    // The Mother seated at her place: the body the last volumes see, as the player sat down.
    private static GameObject SeatedMother(LevelContext level)
    {
        var seated = FamilyFigures.BuildPosed(level.Scene, FamilyMember.Mother, Pose.Seated, "Mother at Lunch");
        seated.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        level.Spots.Place(seated, "DiningSeatMother");
        seated.Tag = Tags.Player;
        seated.AddComponent(new CharacterController { Height = 1.2f, Radius = 0.25f, Center = new System.Numerics.Vector3(0, 0.6f, -0.2f) });
        seated.SetActive(false);
        return seated;
    }
}
