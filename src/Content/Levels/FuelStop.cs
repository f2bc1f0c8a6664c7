using System.Numerics;
using FamilyDay.Engine;
using static FamilyDay.Content.CarStopPaints;

namespace FamilyDay.Content;

/// <summary>
/// The fuel stop's scene: while the pump's talk is open the driver stands at the car's side with the
/// nozzle in the filler, its hose running back to the pump.
/// </summary>
internal static class FuelStop
{
    /// <summary>Builds the standing driver, the nozzle in her hand and the hose from the holster on the car's side; off until the stop switches it on.</summary>
    public static GameObject Build(LevelContext level, Vector3[] holsters)
    {
        var holster = holsters[0];
        var who = level.Row.Member;
        var root = level.Empty("L6 Filling Up", holster);
        root.SetActive(false);
        var figure = FamilyFigures.Build(level.Scene, who, "L6 " + who + " At The Pump");
        figure.Transform.SetParent(level.Zone.Transform, keepWorldPose: false);
        figure.SetActive(false);

        // The nozzle sits in the right fist, its spout on along the forearm.
        var look = FigureLook.For(who);
        var arm = figure.GetComponent<Rig>()?.Get(RigParts.LowerArmR);
        var fist = -(look.ForeArm + look.Hand * 0.55f);
        var nozzle = new GameObject("Fuel Nozzle", level.Scene);
        nozzle.Transform.SetParent(arm ?? figure.Transform, keepWorldPose: false);
        nozzle.Transform.LocalPosition = new Vector3(0, fist, 0);
        Shapes.Box(nozzle, "Grip", new Vector3(0, 0, 0.02f), new Vector3(0.05f, 0.15f, 0.08f), Grip);
        var tip = Shapes.Box(nozzle, "Spout", new Vector3(0, -0.15f, 0.01f), new Vector3(0.025f, 0.16f, 0.025f), Spout).Transform;

        // The hose in three lengths, sagging between the pump and the hand.
        var hose = new Transform[3];
        for (var i = 0; i < hose.Length; i++)
            hose[i] = Shapes.Box(root, "Fuel Hose " + (i + 1), Vector3.Zero, Vector3.One, Hose).Transform;

        var filling = root.AddComponent<FillingUp>();
        filling.GM = level.Interface.GM;
        filling.Figure = figure;
        filling.Nozzle = nozzle.Transform;
        filling.Tip = tip;
        filling.Hose = hose;
        filling.Holster = holster;
        filling.Holsters = holsters;
        return root;
    }
}
