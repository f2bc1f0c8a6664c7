namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lunch at Home: the call on the sofa, soup at the stove, vegetables at the counter, the seat at
    // the table, the eye-blink, and the family's talk at lunch, whose last line wins.
    private static Walkthrough Level02() => new Walkthrough("level 2")
        .ConfirmInstruction()
        .Talk()
        .WalkUntilText("Stove", "Cooking the soup")
        .WaitForText("Wash the vegetables")
        .WalkUntilText("KitchenSink", "Washing the vegetables")
        .WaitForText("sit down at your place")
        .WalkInto("DiningSeatMotherApproach")
        .WaitForText("Later that day")
        .Talk()
        .SuccessPanel();
}
