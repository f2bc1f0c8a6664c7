using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Car Care after the drive to the fuel station's kerb: a stop at the pump, paying at the kiosk,
/// along the street to the car wash and a stop in its bay, then home to the driveway.
/// </summary>
internal static class Level06Tasks
{
    /// <summary>Across the forecourt under the canopy: both bays, either side of the pump island, in metres.</summary>
    public const float PumpReach = 9f;
    /// <summary>Across the forecourt's front, both ways in.</summary>
    public const float EntryReach = 16f;

    public static void Build(LevelContext level, BuiltRoutes route)
    {
        var kerb = route.Marks.Count > 0 ? route.Marks[^1].GetComponent<Checkpoint>() : null;
        if (kerb is null)
        {
            Log.Error("Level 6: the drive to the fuel station ends in no checkpoint; the stops and the way home are not wired.");
            return;
        }
        var spots = level.Spots;

        // The pumps stand on the island under the canopy; the car draws up on either side of it.
        var bay = spots["Fuel Pump"];
        // Across the forecourt's front, so a car turning in by either way in passes it.
        var entry = RouteMarks.Checkpoint(level, "L6 Fuel Entry", spots["Fuel Entry"].Position + bay.Right * 5, null, reach: EntryReach);
        // The hose on the island's side the car is on, level with the car's tail.
        var holster = bay.Position + bay.Right * 2.12f - bay.Forward * 1.3f + new Vector3(0, 1.0f, 0);
        var filling = FuelStop.Build(level, [holster, holster + bay.Right * 0.96f]);
        var pump = CarStops.Stop(level, "L6 Fuel Pump", bay.Position,
            GuideLines.For(level, "toThePump"), "Filling up the tank...", shows: [filling]);
        // The beam at the island's end, a little on from the bays: braked on touching it, the car comes
        // to rest with its filler level with the pump rather than short of the island, on either side.
        pump.Transform.Position = bay.Position + bay.Right * 2.6f + bay.Forward * 2.5f;
        // Short along the way in, so a car keeping to the street's near lane does not set it off.
        if (entry.GetComponent<BoxCollider>() is { } across) across.Size = across.Size with { Z = 6 };
        if (pump.GetComponent<BoxCollider>() is { } reach) reach.Size = reach.Size with { X = PumpReach, Z = 3 };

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
        // Bread first, at the supermarket; then back west to the fuel station, whose kerb beam stands by
        // the way in on the near side.
        var fuelKerb = RouteMarks.Checkpoint(level, "L6 Fuel Station Kerb", spots["Fuel Kerb"].Position + spots["Fuel Kerb"].Forward * 6, null);
        level.ChainAfter(kerb, [.. BreadRun.Build(level), fuelKerb, entry, pump, .. FuelKiosk.Build(level), back, washKerb, washEntry, wash, washing, washExit, finish]);

        // Every beam on the way says where it leads.
        string toFuel = GuideLines.For(level, "toTheFuel"), toWash = GuideLines.For(level, "toTheWash"), home = GuideLines.For(level, "home");
        var toShop = GuideLines.For(level, "toTheShop");
        TaskGuides.AddCounted(level, route.Marks.Select(m => (m, toShop)).Append((fuelKerb.GameObject, toFuel)).Append((entry.GameObject, toFuel))
            .Append((back.GameObject, toWash)).Append((washKerb.GameObject, toWash)).Append((washEntry.GameObject, GuideLines.For(level, "intoTheWashYard")))
            .Append((washExit.GameObject, home)).Append((finish.GameObject, home)).ToList());
    }
}
