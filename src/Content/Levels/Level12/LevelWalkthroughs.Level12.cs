namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // Lost Without a Map: with the map hidden, the Son walks from beam to beam (west along the
    // street, up West Road, west along the avenue) to his friend's gate, then up to the door, where
    // the friend's talk wins the level. The hint is left alone: it plays a video.
    internal static Walkthrough Level12() => new Walkthrough("level 12")
        .ConfirmInstruction()
        .WaitForText("follow the tall beams", timeout: 10)
        .WalkTo("L12 Way 1", within: 1.5f, run: true)
        .WalkTo("L12 Way 2", within: 1.5f, run: true)
        .WalkTo("L12 Way 3", within: 1.5f, run: true)
        .WalkTo("L12 Way 4", within: 1.5f, run: true, timeout: 90)
        .WalkTo("Friend Gate", within: 1.5f, run: true, timeout: 90)
        .WalkUntil(FamilyDay.Content.Level12.DoorStep, "the friend says hello", h => h.TextShown("You made it"))
        .TalkSeen()
        .Talk()
        .SuccessPanel();
}
