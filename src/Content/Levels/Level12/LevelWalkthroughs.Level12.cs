namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>The spot before the book shop's door, where level 12's card is picked.</summary>
    public const string BookShopDoor = Content.Level12.BookShopDoor;

    // Lost Without a Map: with the map hidden, the Son runs from beam to beam (west along the street,
    // up West Road, east along the avenue) to the book shop for a birthday card, then next door to the
    // bakery, where the baker sells him a cake. With the cake he walks slowly, as the baker asks, back
    // west along the avenue to his friend's gate. Nobody answers the door; round the side of the house
    // the friend is in the back garden, and his talk wins the level. The hint is left alone: it plays
    // a video.
    internal static Walkthrough Level12() => AfterTheCard(new Walkthrough("level 12")
        .ConfirmInstruction()
        .WaitForText("follow the tall beams", timeout: 10)
        .WalkTo("L12 Way 1", within: 1.5f, run: true)
        .WalkTo("L12 Way 2", within: 1.5f, run: true)
        .WalkTo("L12 Way 3", within: 1.5f, run: true)
        .WalkTo("L12 Way 4", within: 1.5f, run: true, timeout: 90)
        .WalkTo(BookShopDoor, within: 5f, run: true)
        .WalkUntilText(BookShopDoor, "Picking a birthday card", timeout: 20));

    /// <summary>Lost Without a Map from the card on: the cake at the bakery, the slow walk to the friend's, the door, and the back garden.</summary>
    public static Walkthrough AfterTheCard(Walkthrough walk) => walk
        .WaitForText("Now the cake", timeout: 10)
        .WalkUntil(Content.Level12.BakeryDoor, "the baker says hello", h => h.TextShown("A cake to take"))
        .TalkSeen()
        .Talk()
        .WaitForText("Walk the cake slowly", timeout: 10)
        // The run key is held, as a player in a hurry would: with the cake it walks all the same.
        .WalkTo("L12 Way 5", within: 1.5f, run: true, timeout: 90)
        .WalkTo("L12 Way 6", within: 1.5f, run: true, timeout: 90)
        .WalkTo("Friend Gate", within: 1.5f, run: true, timeout: 90)
        .WalkUntilText(Content.Level12.DoorStep, "Knocking", timeout: 20)
        .WaitForText("Go round the side of the house", timeout: 10)
        .WalkTo(Content.Level12.SidePath, within: 1f, timeout: 30)
        .WalkUntil(Content.Level12.BackGarden, "the friend says hello", h => h.TextShown("You made it"))
        .TalkSeen()
        .Talk()
        .SuccessPanel();
}
