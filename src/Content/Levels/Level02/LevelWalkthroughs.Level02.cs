namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lunch at Home: the call on the sofa; the vegetables from the garage crate and the herbs from the
    // garden, washed and chopped; the soup on the stove; the post from the letter box to the hall; the
    // herbs stirred in; the bread buttered and sliced; the plates laid on both sides; the family called from the hall, who come and
    // sit while the soup, the salad and the water are served; the Mother's seat, the eye-blink, the
    // family seen at the table, and their talk at lunch, whose last line wins.
    internal static Walkthrough Level02() => new Walkthrough("level 2")
        .ConfirmInstruction()
        .Talk()
        .TaskAt(Content.Level02.CrateSpot, "Taking the vegetables")
        .TaskAt(Content.Level02.HerbSpot, "Picking the herbs")
        .TaskAt("KitchenSink", "Washing the vegetables")
        .TaskAt("KitchenCounter", "Chopping the vegetables")
        .TaskAt("Stove", "Cooking the soup")
        .TaskAt(Content.Level02.LetterBoxSpot, "Taking the post")
        .TaskAt(Content.Level02.CabinetSpot, "Leaving the post")
        .TaskAt("Stove", "Stirring in the herbs")
        .TaskAt("Fridge", "Taking the butter")
        .TaskAt(Content.LunchTable.BreadSpot, "Slicing the bread")
        .TaskAt("KitchenCounter", "Taking the plates")
        .TaskAt(Content.LunchTable.NearSide, "Laying your places")
        .TaskAt("DiningTableWest", "Laying the children's places")
        .WalkTo("Hall", within: 0.3f)
        .Enter(Content.Level02.TaskButton)
        .Talk()
        .TaskAt("Stove", "Taking the soup off the stove")
        .TaskAt("DiningTableWest", "Serving lunch")
        .TaskAt("KitchenSink", "Filling the water jug")
        .TaskAt("DiningTable", "Putting the water on the table")
        .WaitForText("sit down at your place", timeout: 40)
        .WalkInto("DiningSeatMotherApproach")
        .WaitForText("Later that day")
        // The lunch talk is played at the table: the Mother and the family seated round her, in the picture.
        .TalkSeen(people: 4, timeout: 15)
        .Talk()
        .SuccessPanel();

    // A kitchen task: into its ring, Enter on the button it offers, and on once the task is done.
    private static Walkthrough TaskAt(this Walkthrough walk, Waypoint spot, string doing) => walk
        .WalkTo(spot, within: 0.3f)
        .Enter(Content.Level02.TaskButton)
        .WaitForText(doing, timeout: 5)
        .WaitFor($"\"{doing}\" is done", h => !h.TextShown(doing), timeout: 15);
}
