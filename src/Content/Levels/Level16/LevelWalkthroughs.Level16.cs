namespace FamilyDay.Content.Walkthroughs;

public static partial class LevelWalkthroughs
{
    /// <summary>Flakes that must be in the picture for the snow to count as seen falling.</summary>
    public const int SnowSeen = 150;

    /// <summary>The spot before the coat rack where the Father takes the children's scarves.</summary>
    public const string ScarfSpot = Content.Level16.ScarfSpot;

    /// <summary>The spot before the regrouped family where the Father is greeted.</summary>
    public const string HomecomingSpot = Content.Level16.FamilySpot;

    // Snow Day: snow is seen falling on the driveway; the Father goes into the house for the children's
    // scarves on the coat rack in the hall, then walks into the garage and gets in,
    // drives east along the street to the park, where the children get in, and back to the driveway
    // (the snow falling ahead of the car), where under a fade the family regroups. He steps out facing
    // them, all four in the picture, and walks up to them; a camera before the family shows the four
    // together while the homecoming talk ends the day.
    internal static Walkthrough Level16() => HomeWithTheChildren(new Walkthrough("level 16"))
        .WaitFor("the whole family together in the picture", FamilyTogether, timeout: 8)
        .WalkUntilText(HomecomingSpot, "There you are!", timeout: 20)
        .WaitFor("the four of them in the homecoming picture as they talk", h =>
            Sight.MainView(h.World)?.GameObject.Name == "L16 Homecoming Camera" && FamilyTogether(h, onFoot: false), timeout: 3)
        .Talk()
        .SuccessPanel(timeout: 30);

    /// <summary>Snow Day up to the regroup: the Father takes the scarves, drives to the park for the children and back to the driveway.</summary>
    public static Walkthrough HomeWithTheChildren(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WaitFor("snow falling in the picture on the driveway", h => Sight.SnowflakesInView(h) >= SnowSeen, timeout: 5)
        .WalkUntilText(ScarfSpot, "Taking the scarves", timeout: 40)
        .WaitForText("Get into the family car to fetch the children", timeout: 6)
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", "Park Parking" })
        .WaitForText("Drive the children home to the driveway (the beam)", timeout: 10)
        .WaitFor("snow falling in the picture ahead of the car", h => Sight.SnowflakesInView(h) >= SnowSeen, timeout: 5)
        .DriveRoute(new Waypoint[] { "Street", "Driveway" }, cruise: 9);

    /// <summary>The Father on foot under control, with the Mother, the Son and the Daughter, all four in the picture.</summary>
    public static bool FamilyTogether(Hands h) => FamilyTogether(h, onFoot: true);

    private static bool FamilyTogether(Hands h, bool onFoot)
    {
        var gm = h.World.FindObjectOfType<Game.GameManager>();
        if (gm is null || (onFoot && h.OnFoot()?.Member.GameObject != gm.Father)) return false;
        return Sight.AllInView(h, [gm.Father, gm.Mother, gm.Son, gm.Daughter]);
    }
}
