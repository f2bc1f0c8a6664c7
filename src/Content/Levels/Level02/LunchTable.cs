using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What lunch leaves about the house, each shown or put away by its step.</summary>
internal sealed record LunchThings(
    GameObject Vegetables, GameObject Herbs, GameObject Bowl, GameObject Chopped, GameObject Loaf, GameObject Sliced, GameObject Pot, GameObject PostInTheBox, GameObject PostOnTheCabinet,
    GameObject LaidNear, GameObject LaidFar, GameObject Served, GameObject Jug, GameObject InThePlates, GameObject Father, GameObject Son, GameObject Daughter);

/// <summary>
/// The things of lunch at home: the vegetable crate in the garage, the herb bed in the back garden, the post in the letter box, the
/// pot and the salad in the kitchen, the table laid and served, and the family seated round it.
/// </summary>
internal static class LunchTable
{
    /// <summary>Where the Father and the children walk to before they sit: beside their chairs.</summary>
    /// <summary>Where the Mother lays her place and the Father's: on the table's near side.</summary>
    public const string NearSide = "L2 Table Near Side";
    /// <summary>Where the Mother slices the bread: before the counter by the window.</summary>
    public const string BreadSpot = "L2 Bread Counter";
    public const string FatherSide = "L2 Father's Chair", SonSide = "L2 Son's Chair", DaughterSide = "L2 Daughter's Chair";

    private static readonly string[] Seats = ["DiningSeatMother", "DiningSeatFather", "DiningSeatSon", "DiningSeatDaughter"];

    private static readonly Material Wood = new("Crate Wood", new Color(176, 130, 80));
    private static readonly Material Tomato = new("Tomatoes", new Color(214, 52, 40));
    private static readonly Material Greens = new("Greens", new Color(96, 170, 70));
    private static readonly Material Carrot = new("Carrots", new Color(236, 130, 40));
    private static readonly Material Soup = new("Soup Pot", new Color(196, 60, 40));
    private static readonly Material Salad = new("Salad", new Color(110, 180, 80));
    private static readonly Material Plate = new("Plates", new Color(250, 250, 246));
    private static readonly Material Soil = new("Herb Soil", new Color(98, 70, 48));
    private static readonly Material Water = new("Water Jug", new Color(170, 210, 236));
    private static readonly Material Board = new("Chopping Board", new Color(214, 180, 130));
    private static readonly Material Crust = new("Bread", new Color(200, 150, 84));
    private static readonly Material Letter = new("Letters", new Color(246, 244, 236));
    private static readonly Material Card = new("Postcard", new Color(90, 150, 210));

    /// <summary>The level's own places: at the crate, the letter box and the shoe cabinet, and beside three chairs.</summary>
    public static void AddSpots(LevelContext level)
    {
        var spots = level.Spots;
        // The crate stands against the garage's back wall, left of the shelf and clear of the door's
        // swing; the Mother faces it.
        spots.Add(new Spot(Level02.CrateSpot, new Vector3(18.4f, 0.03f, 5.2f), 180, "Garage"));
        // The herb bed lies behind the house, east of the flower bed; she faces it from the lawn.
        spots.Add(new Spot(Level02.HerbSpot, new Vector3(13.25f, 0, -3.7f), 0));
        // The letter box stands by the front path's gate; she faces it from the path.
        spots.Add(new Spot(Level02.LetterBoxSpot, new Vector3(9.35f, 0, 19.6f), 90));
        spots.Add(new Spot(Level02.CabinetSpot, new Vector3(8.95f, 0.03f, 11.0f), 90, "Hall"));
        spots.Add(new Spot(BreadSpot, new Vector3(10.65f, 0.03f, 10.75f), 0, "Kitchen"));
        spots.Add(new Spot(NearSide, new Vector3(12.6f, 0.03f, 7.3f), 0, "Kitchen"));
        // Behind the Father's chair on the kitchen's near side; beside the children's at the table's
        // ends, as the way behind them by the window is too narrow to walk.
        spots.Add(new Spot(FatherSide, new Vector3(13.1f, 0.03f, 7.25f), 0, "Kitchen"));
        spots.Add(new Spot(SonSide, new Vector3(11.1f, 0.03f, 10.6f), 90, "Kitchen"));
        spots.Add(new Spot(DaughterSide, new Vector3(14.0f, 0.03f, 10.7f), -90, "Kitchen"));
    }

    public static LunchThings Build(LevelContext level)
    {
        var scene = level.Scene;
        var zone = level.Zone;
        // The crate itself stays; the vegetables on top go with the Mother.
        Shapes.Box(scene, "Vegetable Crate", new Vector3(18.4f, 0.25f, 4.38f), new Vector3(1.1f, 0.5f, 0.5f), Wood, collider: true, parent: zone);
        var vegetables = level.Empty("Vegetables in the Crate", Vector3.Zero);
        Shapes.Box(scene, "Tomatoes", new Vector3(18.1f, 0.56f, 4.38f), new Vector3(0.36f, 0.12f, 0.34f), Tomato, parent: vegetables);
        Shapes.Box(scene, "Lettuce", new Vector3(18.45f, 0.58f, 4.38f), new Vector3(0.3f, 0.16f, 0.34f), Greens, parent: vegetables);
        Shapes.Box(scene, "Carrots", new Vector3(18.75f, 0.55f, 4.38f), new Vector3(0.26f, 0.1f, 0.34f), Carrot, parent: vegetables);

        Shapes.Box(scene, "Herb Bed", new Vector3(13.25f, 0.05f, -2.6f), new Vector3(1.5f, 0.1f, 1.2f), Soil, parent: zone);
        var herbs = level.Empty("Herbs in the Bed", Vector3.Zero);
        for (var i = 0; i < 4; i++)
            Shapes.Box(scene, "Herbs", new Vector3(12.75f + i * 0.34f, 0.2f, -2.6f + (i % 2 == 0 ? -0.2f : 0.2f)), new Vector3(0.22f, 0.22f, 0.22f), Greens, parent: herbs);

        var post = Shapes.Box(scene, "Post in the Letter Box", new Vector3(10.0f, 1.0f, 19.6f), new Vector3(0.04f, 0.16f, 0.24f), Letter, parent: zone);
        var onCabinet = level.Empty("Post on the Cabinet", Vector3.Zero);
        Shapes.Box(scene, "Letters", new Vector3(9.68f, 0.915f, 11.1f), new Vector3(0.24f, 0.03f, 0.17f), Letter, parent: onCabinet);
        Shapes.Box(scene, "Postcard", new Vector3(9.7f, 0.935f, 11.15f), new Vector3(0.2f, 0.012f, 0.14f), Card, parent: onCabinet);
        onCabinet.SetActive(false);

        var stove = level.Spots["Stove"].Position;
        var pot = Shapes.Box(scene, "Soup Pot", stove + new Vector3(0.75f, 1.03f, 0.2f), new Vector3(0.3f, 0.18f, 0.3f), Soup, parent: zone);
        pot.SetActive(false);
        var counter = level.Spots["KitchenSink"].Position;
        var bowl = Shapes.Box(scene, "Salad Bowl", counter + new Vector3(0.75f, 0.99f, -0.6f), new Vector3(0.32f, 0.1f, 0.32f), Salad, parent: zone);
        bowl.SetActive(false);

        // The chopping board lies on the worktop by the stove; the chopped vegetables go into the pot.
        var board = level.Spots["KitchenCounter"].Position;
        Shapes.Box(scene, "Chopping Board", board + new Vector3(0.72f, 0.92f, 0), new Vector3(0.34f, 0.02f, 0.5f), Board, parent: zone);
        var chopped = level.Empty("Chopped Vegetables", Vector3.Zero);
        Shapes.Box(scene, "Chopped Tomatoes", board + new Vector3(0.72f, 0.94f, -0.12f), new Vector3(0.18f, 0.03f, 0.14f), Tomato, parent: chopped);
        Shapes.Box(scene, "Chopped Carrots", board + new Vector3(0.72f, 0.94f, 0.1f), new Vector3(0.16f, 0.03f, 0.12f), Carrot, parent: chopped);
        chopped.SetActive(false);

        // The loaf on the counter by the window, sliced there and served in a basket.
        var loaf = Shapes.Box(scene, "Loaf", new Vector3(10.65f, 0.98f, 11.62f), new Vector3(0.3f, 0.14f, 0.16f), Crust, parent: zone);
        var sliced = level.Empty("Sliced Bread", Vector3.Zero);
        for (var i = 0; i < 4; i++)
            Shapes.Box(scene, "Bread Slice", new Vector3(10.5f + i * 0.09f, 0.97f, 11.62f), new Vector3(0.025f, 0.12f, 0.15f), Crust, parent: sliced);
        sliced.SetActive(false);

        var (near, far, inThePlates) = Plates(level);
        var served = level.Empty("Lunch Served", Vector3.Zero);
        var mother = level.Spots["DiningSeatMother"].Position;
        Shapes.Box(scene, "Soup Tureen", mother + new Vector3(0.5f, 0.84f, 1.08f), new Vector3(0.3f, 0.16f, 0.3f), Soup, parent: served);
        Shapes.Box(scene, "Salad Bowl", mother + new Vector3(-0.2f, 0.82f, 1.1f), new Vector3(0.3f, 0.1f, 0.3f), Salad, parent: served);
        Shapes.Box(scene, "Bread Basket", mother + new Vector3(1.05f, 0.82f, 1.1f), new Vector3(0.26f, 0.08f, 0.18f), Crust, parent: served);
        served.SetActive(false);
        var jug = Shapes.Box(scene, "Water Jug", mother + new Vector3(1.55f, 0.86f, 1.1f), new Vector3(0.14f, 0.2f, 0.14f), Water, parent: zone);
        jug.SetActive(false);

        return new LunchThings(vegetables, herbs, bowl, chopped, loaf, sliced, pot, post, onCabinet, near, far, served, jug, inThePlates,
            Seated(level, FamilyMember.Father, "DiningSeatFather"), Seated(level, FamilyMember.Son, "DiningSeatSon"), Seated(level, FamilyMember.Daughter, "DiningSeatDaughter"));
    }

    // A plate at every place, the near side's and the far side's laid in turn, and the soup in each
    // once lunch is eaten together.
    private static (GameObject Near, GameObject Far, GameObject InThePlates) Plates(LevelContext level)
    {
        var near = level.Empty("Places Laid Near", Vector3.Zero);
        var far = level.Empty("Places Laid Far", Vector3.Zero);
        var soup = level.Empty("Soup in the Plates", Vector3.Zero);
        for (var i = 0; i < Seats.Length; i++)
        {
            var s = level.Spots[Seats[i]];
            var at = s.Position + s.Forward * 0.62f;
            Shapes.Box(level.Scene, "Plate", at + new Vector3(0, 0.775f, 0), new Vector3(0.26f, 0.02f, 0.26f), Plate, parent: i < 2 ? near : far);
            Shapes.Box(level.Scene, "Soup", at + new Vector3(0, 0.787f, 0), new Vector3(0.18f, 0.01f, 0.18f), Soup, parent: soup);
        }
        near.SetActive(false);
        far.SetActive(false);
        soup.SetActive(false);
        return (near, far, soup);
    }

    // One of the family seated at their place, shown as they reach the table.
    private static GameObject Seated(LevelContext level, FamilyMember who, string seat)
    {
        var figure = FamilyFigures.BuildPosed(level.Scene, who, Pose.Seated, who + " at Lunch");
        figure.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        level.Spots.Place(figure, seat);
        figure.SetActive(false);
        return figure;
    }
}
