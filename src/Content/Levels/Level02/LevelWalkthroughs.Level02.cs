namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lunch at Home: the call on the sofa, soup at the stove, vegetables at the counter, the seat at
    // the table, the eye-blink, the family seen at the table, and their talk at lunch, whose last line wins.
    internal static Walkthrough Level02() => new Walkthrough("level 2")
        .ConfirmInstruction()
        .Talk()
        .WalkUntilText("Stove", "Cooking the soup")
        .WaitForText("Wash the vegetables")
        .WalkUntilText("KitchenSink", "Washing the vegetables")
        .WaitForText("sit down at your place")
        .WalkInto("DiningSeatMotherApproach")
        .WaitForText("Later that day")
        // The lunch talk is played at the table: the Mother and the family seated round her, in the picture.
        .TalkSeen(people: 4, timeout: 15)
        .Talk()
        .SuccessPanel();
}
