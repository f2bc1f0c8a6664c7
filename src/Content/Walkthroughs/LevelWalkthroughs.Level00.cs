namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Good Morning: the dawn shots, the instruction, the talk in the bedroom and the Father's call,
    // then the Mother walks through the house to the kitchen.
    private static Walkthrough Level00() => new Walkthrough("level 0")
        .ConfirmInstruction()
        .Talk()
        .Talk()
        .WalkTo("Kitchen")
        .WalkTo("Stove", within: 0.8f)
        .StopsShort("the kitchen's cooking spot and the level's finish are not built yet");
}
