namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    // School Run: the tutorial, the instruction, then the Mother follows the family to the garage.
    private static Walkthrough Level01() => new Walkthrough("level 1")
        .Tutorial()
        .ConfirmInstruction()
        .WalkTo("GarageInsideDoor")
        .WalkTo("Garage")
        .StopsShort("boarding the family car, the school and the level's finish are not built yet");
}
