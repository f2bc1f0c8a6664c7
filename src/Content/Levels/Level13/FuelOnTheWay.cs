using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Family Shopping's stop on the way: from the fuel station's kerb in to the pump, where the Mother
/// fills the tank with the family aboard, then back along the street to East Road and on to the mall.
/// </summary>
internal static class FuelOnTheWay
{
    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var kerb = Mark(route, "L13 Fuel Kerb");
        var eastRoad = route.Marks.FirstOrDefault(m => m.Name == "L13 East Road");
        if (kerb is null || eastRoad is null)
        {
            Log.Error("Level 13: the drive to the mall has no fuel kerb or East Road beam; the fuel stop is not wired.");
            return;
        }
        var spots = level.Spots;
        var bay = spots["Fuel Pump"];
        var entry = RouteMarks.Checkpoint(level, "L13 Fuel Entry", spots["Fuel Entry"].Position, null);
        // The nozzle's holster on the pump, to the bay's right, level with the car's tail.
        var holster = bay.Position + bay.Right * 2.12f - bay.Forward * 1.3f + new Vector3(0, 1.0f, 0);
        var filling = FuelStop.Build(level, holster);
        var pump = CarStops.Stop(level, "L13 Fuel Pump", bay.Position,
            "Drive up to the fuel pump (the beam under the canopy)", "Filling up the tank...", shows: [filling]);
        // A narrow beam a little on from the bay, so the car rests with its filler by the pump.
        pump.Transform.Position = bay.Position + bay.Forward * 2.5f;
        if (pump.GetComponent<BoxCollider>() is { } reach) reach.Size = reach.Size with { X = 3, Z = 3 };

        // Out of the forecourt and back west along the street's far lane to the corner with East Road.
        var fuelKerb = spots["Fuel Kerb"];
        var back = RouteMarks.Checkpoint(level, "L13 Fuel Exit", fuelKerb.Position - fuelKerb.Forward * 14, null);
        var corner = spots["East Corner"];
        var toCorner = RouteMarks.Checkpoint(level, "L13 Before East Corner", corner.Position + corner.Forward * 12 - corner.Right * 1.75f, null);
        level.ChainAfter(kerb, entry, pump, back, toCorner, eastRoad);

        const string toTheMall = "Full up! Back along the street and left up East Road to the mall (follow the beams)";
        TaskGuides.Add(level, entry.GameObject, "Turn into the fuel station (the beam)");
        TaskGuides.AddCounted(level, [(back.GameObject, toTheMall), (toCorner.GameObject, toTheMall)]);
    }

    private static Checkpoint? Mark(BuiltRoutes route, string name) =>
        route.Marks.FirstOrDefault(m => m.Name == name)?.GetComponent<Checkpoint>();
}
