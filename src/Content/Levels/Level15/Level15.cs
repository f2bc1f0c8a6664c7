using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>Helicopter Day: the Father drives to the helipad, the camera shows the helicopters, and he chooses one.</summary>
internal static class Level15
{
    /// <summary>The choice buttons, one per helicopter on the pad, in the order of their index.</summary>
    public static readonly string[] ChoiceButtons = ["HelicopterButton0", "HelicopterButton1", "HelicopterButton2"];

    private static readonly (string Spot, int Kind, string Caption)[] OnThePad =
    [
        ("Helicopter 1", Helicopters.AirTaxi, "Air Taxi"),
        ("Helicopter 2", Helicopters.Tour, "Tour"),
        ("Helicopter 3", Helicopters.Rescue, "Rescue"),
    ];

    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        // The three to choose from wait on the pad with their engines running.
        foreach (var (spot, kind, caption) in OnThePad)
        {
            var s = level.Spots[spot];
            var heli = Helicopters.Build(scene, "Pad " + caption, s.Position, s.Yaw, level.Zone, kind);
            heli.GetComponent<TailRotor>()!.Idle = 240;
        }
        // Two more fly their rounds over the helipad and the town, on paths of their own.
        var pad = level.Spots["Helipad"].Position;
        Flying(level, "Circling Air Taxi", Helicopters.AirTaxi, pad + new Vector3(0, 26, 0), 45, 28, 0);
        Flying(level, "Tour Over Town", Helicopters.Tour, new Vector3(-20, 42, 60), 110, 60, 2.2f);

        // The shot: from the viewing corner, drifting along the fence while it looks at the pad.
        var view = level.Spots["Helipad View"].Position;
        var cam = level.Empty("L15 Helipad Camera", view + new Vector3(0, 7, -4));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.Far = 600;
        var look = level.Empty("L15 Helipad Camera Target", pad + new Vector3(0, 1.5f, 0));
        cam.AddComponent<LookMe>().Target = look.Transform;
        var drift = cam.AddComponent<Drift>();
        drift.By = new Vector3(-10, -2, 6);
        drift.Seconds = 6;
        cam.SetActive(false);

        var choice = ChoicePanel(level);
        var routes = LevelRoutes.Build(level);
        var (onward, selection) = Level15WayRound.Build(level);
        Level15Tickets.Build(level, routes, onward);
        selection.Camera = cam;
        level.ChainAfter(selection, choice);
    }

    private static void Flying(LevelContext level, string name, int kind, Vector3 centre, float radius, float seconds, float phase)
    {
        var path = level.Empty(name + " Path", centre);
        var round = path.AddComponent<FlightRound>();
        round.Centre = centre;
        round.Radius = radius;
        round.Seconds = seconds;
        round.Phase = phase;
        var heli = Helicopters.Build(level.Scene, name, centre, 0, level.Zone, kind);
        heli.AddComponent<HelicopterMove>().FollowPath = path;
        Helicopters.Rotor(heli).GameObject.AddComponent<Rotor>().speed = 1100;
    }

    // The choice: a button per helicopter, each passing its own index.
    private static GameObject ChoicePanel(LevelContext level)
    {
        // Above the dashboard, which stays on while the Father waits at the wheel.
        var panel = Panel(level.Interface.Hud, "HelicopterChoice", Place.Center(0, 70, 1180, 250), Theme.Panel, active: false);
        // The shot hands back to the follow camera; the view stays at the wheel through the choice and the success panel.
        level.Empty("L15 View From The Wheel", Vector3.Zero).AddComponent<ViewFromTheWheel>().GM = level.Interface.GM;
        var key = panel.AddComponent<HelicopterKey>();
        key.GM = level.Interface.GM;
        Label(panel, "Title", Place.At(0.5f, 0, 0, 18, 1100, 60), "Which helicopter will it be?", 44, Theme.Ink);
        for (var i = 0; i < OnThePad.Length; i++)
        {
            var index = i;
            Button(panel, ChoiceButtons[i], Place.At(0.5f, 1, (i - 1) * 370, -28, 340, 110), OnThePad[i].Caption,
                () => key.SelectHelicopter(index), Theme.Secondary, fontSize: 42);
        }
        return panel;
    }
}
