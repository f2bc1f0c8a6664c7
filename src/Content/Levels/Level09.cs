using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>Keys to the Sports Car: the Son drives to the style garage, picks a paint, takes the seat and parks in a bay.</summary>
internal static class Level09
{
    /// <summary>The paint buttons, in palette order, and the button that takes the seat.</summary>
    public static readonly string[] PaintButtons = ["PaintButton0", "PaintButton1", "PaintButton2", "PaintButton3", "PaintButton4", "PaintButton5"];
    public const string TakeSeatButton = "TakeSeatButton";

    // The drive to the garage is in routes.json; out of the car there, the paint choice opens. Taking
    // the seat shows the stop inside the garage, which parks the car in the middle bay: the goal.
    public static void Build(LevelContext level)
    {
        LevelRoutes.Build(level);
        var lambo = level.Cars.Lambo.GetComponent<Lamborgini>()!;
        var bay = level.Spots["Style Bay 2"];
        var finish = RouteMarks.Finish(level, "L9 Parked In The Bay", bay.Position, 1.5f, inCar: true);
        var stopAt = level.Spots["Style Garage"];
        var stop = RouteMarks.Point<ChangeLamboStyle>(level, "L9 Style Stop", stopAt.Position + stopAt.Forward * 6);
        stop.GM = level.Interface.GM;
        stop.CarPosition = WorldSpots.Marker(level.Zone, bay, "L9 Bay Parking");
        stop.next = finish.GameObject;

        var panel = Panel(level.Interface.Hud, "PaintChoice", Place.Center(0, 90, 1240, 290), Theme.Panel, active: false);
        var colors = panel.AddComponent<CarColors>();
        colors.GM = level.Interface.GM;
        panel.AddComponent<PaletteButtons>().Buttons = PaintButtons;
        Label(panel, "Title", Place.At(0.5f, 0, 0, 16, 1160, 56), "Pick a paint, then take the seat", 42, Theme.Ink);
        for (var i = 0; i < PaintButtons.Length; i++)
        {
            var index = i;
            Button(panel, PaintButtons[i], Place.At(0.5f, 0, (i - 2.5f) * 150, 90, 130, 90), "", () => colors.ChangeMaterial(index), Theme.Secondary);
        }
        Button(panel, TakeSeatButton, Place.At(0.5f, 1, 0, -18, 420, 90), "Take the seat", lambo.SitInLambo, Theme.Good, fontSize: 40);
        lambo.LamboColors = panel;
        lambo.NextLevel4 = stop.GameObject;

        var arrival = level.Named("L9 At The Style Garage")?.GetComponent<OutOfLambo>();
        if (arrival is null) Log.Error("Level 9 has no stop at the style garage; the paint choice never opens.");
        else arrival.Next = panel;
    }
}

/// <summary>The paint choice's palette is the level's own: it and the buttons' colours are taken from the level context as the choice opens.</summary>
public sealed class PaletteButtons : Behaviour
{
    public string[] Buttons = [];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var choice = GameObject.GetComponent<CarColors>();
        var gm = choice?.GM ?? FindObjectOfType<GameManager>();
        if (choice is null || gm is null) return;
        if (choice.mat.Length == 0) choice.mat = gm.colorMat;
        choice.LamboModel ??= gm.LamboBody;
        for (var i = 0; i < Buttons.Length && i < choice.mat.Length; i++)
            if (Transform.Find(Buttons[i])?.GameObject.GetComponent<Engine.UI.Image>() is { } image) image.Color = choice.mat[i].Color;
    }
}
