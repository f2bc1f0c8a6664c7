using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Car Care after the drive to the fuel station's kerb: a stop at the pump, along the street to
/// the car wash and a stop in its bay, then home to the driveway.
/// </summary>
internal static class Level06Tasks
{
    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var kerb = route.Marks.Count > 0 ? route.Marks[^1].GetComponent<Checkpoint>() : null;
        if (kerb is null)
        {
            Log.Error("Level 6: the drive to the fuel station ends in no checkpoint; the stops and the way home are not wired.");
            return;
        }
        var spots = level.Spots;

        // The pump the car draws up to stands on the island to the bay's right, level with the car's tail.
        var bay = spots["Fuel Pump"];
        var entry = RouteMarks.Checkpoint(level, "L6 Fuel Entry", spots["Fuel Entry"].Position, null);
        var holster = bay.Position + bay.Right * 2.12f - bay.Forward * 1.3f + new Vector3(0, 1.0f, 0);
        var filling = FuelStop.Build(level, holster);
        var pump = CarStops.Stop(level, "L6 Fuel Pump", bay.Position,
            "Drive up to the fuel pump (the beam under the canopy)", "Filling up the tank...", shows: [filling]);
        // A narrow beam a little on from the bay: braked on touching it, the car comes to rest with its
        // filler level with the pump rather than short of the island.
        pump.Transform.Position = bay.Position + bay.Forward * 2.5f;
        if (pump.GetComponent<BoxCollider>() is { } reach) reach.Size = reach.Size with { X = 3, Z = 3 };

        // Out of the forecourt, the first beam of the way back stands in the street towards the house;
        // then along the street to the car wash and into its bay.
        var back = RouteMarks.Checkpoint(level, "L6 Fuel Exit", spots["Fuel Kerb"].Position - spots["Fuel Kerb"].Forward * 14, null);
        var washKerb = RouteMarks.Checkpoint(level, "L6 Car Wash Kerb", spots["Car Wash Kerb"].Position, null);
        var washEntry = RouteMarks.Checkpoint(level, "L6 Car Wash Entry", spots["Car Wash Entry"].Position, null);
        var bayAt = spots["Car Wash Bay"].Position;
        var wash = CarStops.Stop(level, "L6 Car Wash Bay", bayAt, "Drive into the car wash (the beam in the bay)", "");
        // The beam a little on from the bay's middle: braked on touching it, the car comes to rest in the
        // middle, with room behind it for the gantry to come up.
        var inWard = Vector3.Normalize((spots["Car Wash Exit"].Position - spots["Car Wash Entry"].Position) with { Y = 0 });
        wash.Transform.Position = bayAt + inWard * 2f;
        var washing = CarWash.Build(level, bayAt, spots["Car Wash Entry"].Position, spots["Car Wash Exit"].Position);

        // Out of the wash's far side and home along the street. The way out shows once the car is
        // rinsed and free, not while it is still held in the bay.
        var washExit = RouteMarks.Checkpoint(level, "L6 Car Wash Exit", spots["Car Wash Exit"].Position, null);
        var finish = RouteMarks.Finish(level, "L6 Home", spots["Driveway"].Position, 1, inCar: true);
        level.ChainAfter(kerb, entry, pump, back, washKerb, washEntry, wash, washing, washExit, finish);

        // Every beam on the way says where it leads.
        string toFuel = GuideLines.For(level, "toTheFuel"), toWash = GuideLines.For(level, "toTheWash"), home = GuideLines.For(level, "home");
        TaskGuides.AddCounted(level, route.Marks.Select(m => (m, toFuel)).Append((entry.GameObject, toFuel))
            .Append((back.GameObject, toWash)).Append((washKerb.GameObject, toWash)).Append((washEntry.GameObject, GuideLines.For(level, "intoTheWashYard")))
            .Append((washExit.GameObject, home)).Append((finish.GameObject, home)).ToList());
    }
}
