namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lunch at Home: the call on the sofa, then the Mother goes to the stove and the counter.
    private static Walkthrough Level02() => new Walkthrough("level 2")
        .ConfirmInstruction()
        .Talk()
        .WalkTo("Stove", within: 0.8f)
        .WalkTo("KitchenCounter", within: 0.8f)
        .StopsShort("the cooking spots, the seat and the eye-blink that ends the level are not built yet");
}
