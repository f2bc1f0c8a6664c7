namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Good Morning: the dawn shots, the instruction, the talk in the bedroom and the Father's call,
    // then the Mother walks through the house to the kitchen, cooks at the stove and serves at the table.
    internal static Walkthrough Level00() => new Walkthrough("level 0")
        .ConfirmInstruction()
        .TalkSeen()
        .Talk()
        .TalkSeen()
        .Talk()
        .WalkTo("Kitchen")
        .WalkUntilText("Stove", "Cooking breakfast")
        .WaitForText("Serve breakfast")
        .WalkUntilText("DiningTableWest", "Serving breakfast")
        .SuccessPanel();
}
