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
    // scarves on the coat rack in the hall, then walks into the garage and gets in, drives west to the
    // school, parks at its gate and walks up to the Daughter with her scarf; wrapped up, she runs to the
    // car. He drives east past home to the park, parks and walks in to the Son by his snowman; scarf on,
    // the Son runs to the car too, and they drive back to the driveway (the snow falling ahead of the
    // car), where under a fade the family regroups. He steps out facing them, all four in the picture,
    // and walks up to them; a camera before the family shows the four together while the homecoming
    // talk ends the day.
    internal static Walkthrough Level16() => HomeWithTheChildren(new Walkthrough("level 16"))
        .WaitFor("the whole family together in the picture", FamilyTogether, timeout: 8)
        .WalkUntilText(HomecomingSpot, "There you are!", timeout: 20)
        .WaitFor("the four of them in the homecoming picture as they talk", h =>
            Sight.MainView(h.World)?.GameObject.Name == "L16 Homecoming Camera" && FamilyTogether(h, onFoot: false), timeout: 3)
        .Talk()
        .SuccessPanel(timeout: 30);

    /// <summary>Snow Day up to the regroup: the Father takes the scarves, fetches the Daughter from school and the Son from the park, and drives back to the driveway.</summary>
    public static Walkthrough HomeWithTheChildren(Walkthrough walk) => walk
        .ConfirmInstruction()
        .WaitFor("snow falling in the picture on the driveway", h => Sight.SnowflakesInView(h) >= SnowSeen, timeout: 5)
        .WalkUntilText(ScarfSpot, "Taking the scarves", timeout: 40)
        .WaitForText("Get into the family car to fetch the children", timeout: 6)
        .GetInAtTheGarage("the Father at the wheel")
        .DriveRoute(new Waypoint[] { "Driveway", "Street", Content.Level16.SchoolStop })
        .FetchOnFoot(Content.Level16.DaughterScarf, "Is that my scarf?", "Get back in the car")
        .DriveRoute(new Waypoint[] { "Street", Content.Level16.ParkStop })
        .FetchOnFoot(Content.Level16.SonScarf, "I built a snowman", "Drive the children home to the driveway (the beam)")
        .WaitFor("snow falling in the picture ahead of the car", h => Sight.SnowflakesInView(h) >= SnowSeen, timeout: 5)
        .DriveRoute(new Waypoint[] { "Street", "Driveway" }, cruise: 9);

    // Out of the car at a stop, up to the child with the scarf, through the talk, and back in at the
    // wheel once the child has run to the car.
    private static Walkthrough FetchOnFoot(this Walkthrough walk, string scarf, string talk, string then) => walk
        .WaitFor("the Father on foot beside the car", h => h.OnFoot() is not null, timeout: 5)
        .WalkUntilText(scarf, talk, timeout: 30)
        .TalkSeen()
        .Talk()
        .WaitForText(then, timeout: 10)
        .WalkToMark("FamilyCarSitPlayer")
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor("the Father at the wheel", h => h.DrivenCar() is not null, timeout: 5);

    /// <summary>The Father on foot under control, with the Mother, the Son and the Daughter, all four in the picture.</summary>
    public static bool FamilyTogether(Hands h) => FamilyTogether(h, onFoot: true);

    private static bool FamilyTogether(Hands h, bool onFoot)
    {
        var gm = h.World.FindObjectOfType<Game.GameManager>();
        if (gm is null || (onFoot && h.OnFoot()?.Member.GameObject != gm.Father)) return false;
        return Sight.AllInView(h, [gm.Father, gm.Mother, gm.Son, gm.Daughter]);
    }
}
