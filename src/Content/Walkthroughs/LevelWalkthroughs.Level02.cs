namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lunch at Home: the call on the sofa, soup at the stove, vegetables at the counter, the seat at
    // the table, the eye-blink, and the family's talk at lunch, whose last line wins.
    private static Walkthrough Level02() => new Walkthrough("level 2")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("Stove", within: 0.4f)
        .WaitForText("Wash the vegetables")
        .WalkTo("KitchenCounter", within: 0.4f)
        .WaitForText("sit down at your place")
        .WalkInto("DiningSeatMotherApproach")
        .WaitForText("Later that day")
        .Talk()
        .SuccessPanel();
}
