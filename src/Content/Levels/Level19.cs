/*
 * Stages the closing shot, a helicopter on its pad and a camera aimed at it, leaving both inactive
 * in the level context, then builds the routes.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Family Trip: after the second talk the closing camera watches the helicopter lift off.</summary>
internal static class Level19
{
    public static void Build(LevelContext level)
    {
        var pad = level.Spots["Helicopter 1"];
        var helicopter = Helicopters.Build(level.Scene, "HelicopterLast", pad.Position, pad.Yaw, level.Zone, Helicopters.Tour);
        Helicopters.TakeOff(helicopter);
        helicopter.SetActive(false);
        level.HelicopterLast = helicopter;

        // Offset along world axes, whatever the pad's yaw: about 17 units from the helicopter's
        // origin.
        var cam = level.Empty("LastSceneCam", helicopter.Transform.Position + new Vector3(8, 5, -14));
        cam.AddComponent<Camera>().FieldOfView = 55;
        // The airframe climbs while the root stays at the pad, so aiming at the root would lose
        // the lift-off.
        cam.AddComponent<LookMe>().Target = helicopter.Transform.Find("Airframe");
        cam.SetActive(false);
        level.LastSceneCam = cam;
        LevelRoutes.Build(level);
    }
}
