using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>
/// Keys to the Sports Car: the Son drives to the style garage, picks a paint and a trim, takes the
/// seat, is parked in a bay, gets the car back after the eye-blink, takes it for a spin to the beach and drives it home.
/// </summary>
public static class Level09
{
    /// <summary>The paint buttons and the trim buttons, in palette order, and the button that takes the seat.</summary>
    public static readonly string[] PaintButtons = ["PaintButton0", "PaintButton1", "PaintButton2", "PaintButton3", "PaintButton4", "PaintButton5"];
    public static readonly string[] TrimButtons = ["TrimButton0", "TrimButton1", "TrimButton2", "TrimButton3", "TrimButton4", "TrimButton5"];
    public const string TakeSeatButton = "TakeSeatButton";
    /// <summary>The trim kit on the sports car's body.</summary>
    public const string TrimKit = "LamboTrim";
    /// <summary>Where the eye-blink hands the car back, around the parked car.</summary>
    public const string HandBack = "L9 Style Done";
    public const string HomeFinish = "L9 Home";
    /// <summary>The checkpoint the Father's talk shows, on the driveway.</summary>
    public const string OutOfTheGarage = "L9 Out Of The Garage";
    /// <summary>The camera that shows the car off while the style choice is open.</summary>
    public const string StyleCamera = "L9 Style Camera";

    // The test drive in the new paint: out of the forecourt, up East Road and along the street east to
    // the beach car park; then back the way it came to the house's driveway. Each is a road point and how
    // far along its facing the beam stands.
    private static readonly (string Spot, float Ahead)[] Spin = [("Style Turn", 0), ("East Corner", 9), ("Beach Road", 0), ("Beach Parking", 0)];
    private static readonly (string Spot, float Ahead)[] WayHome = [("Beach Road", -12), ("East Corner", -9)];

    // The drive to the garage is in routes.json (the talk shows the way out to it); out of the car
    // there, the style choice opens. Taking the seat shows the stop inside the garage, which parks the
    // car in the middle bay; the eye-blink there hands the car back, and the way home opens.
    internal static void Build(LevelContext level)
    {
        var drive = LevelRoutes.Build(level);
        var text = LevelTexts.All[level.Number];
        // The talk ends by showing the way out: a checkpoint on the driveway, which the drive passes
        // and which leads on to the drive's first mark in the street.
        var street = drive.Marks.FirstOrDefault();
        if (street is null) Log.Error("Level 9 has no drive to the style garage; the way out of the garage leads nowhere.");
        // Narrower than a road's beam: the Son walks to the car in the garage beside it.
        level.Name(RouteMarks.Checkpoint(level, OutOfTheGarage, level.Spots["Driveway"].Position, street, reach: 6f, carOnly: true).GameObject);
        var lambo = level.Cars.Lambo.GetComponent<Lamborgini>()!;
        var gm = level.Interface.GM;

        // Out of the car at the garage the style choice opens; taking the seat there shows the stop
        // inside, which parks the car in the bay, where the eye-blink hands it back for the way home.
        var panel = StyleChoice(level, text, lambo);
        var arrival = level.Named("L9 At The Style Garage")?.GetComponent<OutOfLambo>();
        if (arrival is null) Log.Error("Level 9 has no stop at the style garage; the style choice never opens.");
        else level.ChainAfter(arrival, panel);

        var stopAt = level.Spots["Style Garage"];
        var stop = RouteMarks.Point<ChangeLamboStyle>(level, "L9 Style Stop", stopAt.Position + stopAt.Forward * 6);
        stop.GM = gm;
        var bay = level.Spots["Style Bay 2"];
        stop.CarPosition = WorldSpots.Marker(level.Zone, bay, "L9 Bay Parking");
        TaskGuides.Add(level, stop.GameObject, text.Text("toTheBay"));
        lambo.NextLevel4 = stop.GameObject;
        // Used up once it has handed the car back.
        var blink = RouteMarks.Point<EyeFlashScene>(level, HandBack, bay.Position);
        blink.GM = gm;
        blink.Statement = text.Text("styleDone");
        blink.TextTime = 2;
        blink.CarControls = true;
        level.ChainAfter(stop, [blink, .. HomeRoute(level, text)]);
    }

    // Two rows of swatches, with the car shown off on the forecourt: the paint for the body, the trim for the kit the
    // garage fits. Both are put away when the Son takes the seat.
    private static GameObject StyleChoice(LevelContext level, LevelText text, Lamborgini lambo)
    {
        var gm = level.Interface.GM;
        var panel = Panel(level.Interface.Hud, "PaintChoice", Place.At(0.5f, 1, 0, -110, 1240, 420), Theme.Panel, active: false);
        Label(panel, "Title", Place.At(0.5f, 0, 0, 16, 1160, 56), text.Text("styleTitle"), 42, Theme.Ink);

        var paintRow = Node(panel, "PaintRow", Place.At(0.5f, 0, 0, 84, 1200, 100));
        var colors = paintRow.AddComponent<CarColors>();
        colors.GM = gm;
        var trimRow = Node(panel, "TrimChoice", Place.At(0.5f, 0, 0, 194, 1200, 100));
        var trims = trimRow.AddComponent<CarModifier>();
        trims.GM = gm;
        var body = gm.LamboBody ?? level.Cars.Lambo.Transform.Find(nameof(GameManager.LamboBody))?.GameObject ?? level.Cars.Lambo;
        var kit = SportsTrim.Fit(level.Scene, body, gm.ColorModifier.Length > 0 ? gm.ColorModifier[0] : new Material("Trim", Theme.Ink));
        kit.Name = TrimKit;
        trims.LamboModel = kit;

        var swatches = panel.AddComponent<StyleSwatches>();
        swatches.Paint = colors;
        swatches.Trim = trims;
        swatches.PaintButtons = PaintButtons;
        swatches.TrimButtons = TrimButtons;

        Label(paintRow, "Label", Place.At(0, 0.5f, 20, 0, 200, 60), text.Text("paint"), 38, Theme.Ink);
        Label(trimRow, "Label", Place.At(0, 0.5f, 20, 0, 200, 60), text.Text("trim"), 38, Theme.Ink);
        // A dark frame behind the swatch picked in each row.
        swatches.PaintChosen = Image(paintRow, "Chosen", Swatch(0, 14), Theme.Ink, corner: 14, active: false).GameObject;
        swatches.TrimChosen = Image(trimRow, "Chosen", Swatch(0, 14), Theme.Ink, corner: 14, active: false).GameObject;
        for (var i = 0; i < PaintButtons.Length; i++)
        {
            var index = i;
            Button(paintRow, PaintButtons[i], Swatch(i), "", () => swatches.PickPaint(index), Theme.Secondary);
            Button(trimRow, TrimButtons[i], Swatch(i), "", () => swatches.PickTrim(index), Theme.Secondary);
        }
        swatches.TakeSeat = Button(panel, TakeSeatButton, Place.At(0.5f, 1, 0, -18, 420, 90), text.Text("takeSeat"), lambo.SitInLambo, Theme.Good, isDefault: true, fontSize: 40);
        lambo.LamboColors = panel;
        lambo.LamboModifier = trimRow;

        // While the choice is open a camera on the forecourt shows the car off; the seat puts it away.
        // It aims under the car, so the car shows above the choice at the foot of the screen.
        var entry = level.Spots["Style Entry"];
        var show = level.Empty(StyleCamera, entry.Position + entry.Forward * 6f - entry.Right * 7f + new Vector3(0, 2.6f, 0));
        // Drawn over the follow camera, which the leaving point switches back on after opening the choice.
        show.AddComponent(new Camera { FieldOfView = 45, Depth = 1 });
        var aim = Shapes.Empty(level.Scene, "L9 Style Camera Aim", Vector3.Zero, 0, level.Cars.Lambo);
        aim.Transform.LocalPosition = new Vector3(0, -1.3f, 0);
        show.AddComponent<LookMe>().Target = aim.Transform;
        show.SetActive(false);
        lambo.ActionCam1 = show;
        var opens = panel.AddComponent<ShowAlso>();
        opens.objects = [show];
        opens.hides = [level.Cars.MainCamera];
        return panel;
    }

    // A swatch's place in its row (a little larger for the frame behind the chosen one).
    private static Place Swatch(int index, float grow = 0) => Place.At(0.5f, 0.5f, 90 + (index - 2.5f) * 150, 0, 130 + grow, 86 + grow);

    // A spin to the beach in the new paint, back along the street, the marks shown one by one, and the goal on the driveway at home.
    private static ChainStep[] HomeRoute(LevelContext level, LevelText text)
    {
        var beams = new List<(GameObject, string)>();
        foreach (var (way, line) in new[] { (Spin, "spin"), (WayHome, "homeAgain") })
            for (var i = 0; i < way.Length; i++)
            {
                var at = level.Spots[way[i].Spot];
                var name = line == "spin" ? $"L9 Spin {i + 1}" : $"L9 Home {i + 1}";
                beams.Add((RouteMarks.Checkpoint(level, name, at.Position + at.Forward * way[i].Ahead, null).GameObject, text.Text(line)));
            }
        var street = RouteMarks.Checkpoint(level, "L9 Home Street", level.Spots["Street"].Position + level.Spots["Street"].Forward * 8, null);
        beams.Add((street.GameObject, text.Text("homeAgain")));
        // Said as the car is handed back, counting on at each beam, and again at the goal.
        TaskGuides.AddCounted(level, beams);
        var finish = RouteMarks.Finish(level, HomeFinish, level.Spots["Driveway"].Position, 1.5f, inCar: true);
        TaskGuides.Add(level, finish.GameObject, text.Text("homeAgain"));
        return [.. beams.Select(b => (ChainStep)b.Item1), finish];
    }
}
