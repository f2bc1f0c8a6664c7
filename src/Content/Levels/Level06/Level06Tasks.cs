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

        // Out of the wash's far side and home along the street.
        var finish = RouteMarks.Finish(level, "L6 Home", spots["Driveway"].Position, 1, inCar: true);
        var washExit = RouteMarks.Checkpoint(level, "L6 Car Wash Exit", spots["Car Wash Exit"].Position, finish.GameObject);
        var bayAt = spots["Car Wash Bay"].Position;
        var washing = CarWash.Build(level, bayAt, spots["Car Wash Entry"].Position, spots["Car Wash Exit"].Position);
        var wash = CarStops.Stop(level, "L6 Car Wash Bay", bayAt,
            "Drive into the car wash (the beam in the bay)", "", then: [washing]);
        // The way out shows once the car is rinsed and free, not while it is still held in the bay.
        washing.GetComponent<WashingTheCar>()!.Then = washExit.GameObject;
        // The beam a little on from the bay's middle: braked on touching it, the car comes to rest in the
        // middle, with room behind it for the gantry to come up.
        var inWard = Vector3.Normalize((spots["Car Wash Exit"].Position - spots["Car Wash Entry"].Position) with { Y = 0 });
        wash.Transform.Position = bayAt + inWard * 2f;
        var washEntry = RouteMarks.Checkpoint(level, "L6 Car Wash Entry", spots["Car Wash Entry"].Position, wash.GameObject);
        var washKerb = RouteMarks.Checkpoint(level, "L6 Car Wash Kerb", spots["Car Wash Kerb"].Position, washEntry.GameObject);
        // Out of the forecourt, the first beam of the way back stands in the street towards the house.
        var back = RouteMarks.Checkpoint(level, "L6 Fuel Exit", spots["Street"].Position + spots["Street"].Forward * 12, washKerb.GameObject);

        // The pump the car draws up to stands on the island to the bay's right, level with the car's tail.
        var bay = spots["Fuel Pump"];
        var holster = bay.Position + bay.Right * 2.12f - bay.Forward * 1.3f + new Vector3(0, 1.0f, 0);
        var filling = FuelStop.Build(level, holster);
        var pump = CarStops.Stop(level, "L6 Fuel Pump", bay.Position,
            "Drive up to the fuel pump (the beam under the canopy)", "Filling up the tank...", then: [back.GameObject, filling]);
        // A narrow beam a little on from the bay: braked on touching it, the car comes to rest with its
        // filler level with the pump rather than short of the island.
        pump.Transform.Position = bay.Position + bay.Forward * 2.5f;
        if (pump.GetComponent<BoxCollider>() is { } reach) reach.Size = reach.Size with { X = 3, Z = 3 };
        var entry = RouteMarks.Checkpoint(level, "L6 Fuel Entry", spots["Fuel Entry"].Position, pump.GameObject);
        kerb.nextCheckpoint = entry.GameObject;

        // Every beam on the way says where it leads.
        string toFuel = GuideLines.For(level, "toTheFuel"), toWash = GuideLines.For(level, "toTheWash"), home = GuideLines.For(level, "home");
        TaskGuides.AddCounted(level, route.Marks.Select(m => (m, toFuel)).Append((entry.GameObject, toFuel))
            .Append((back.GameObject, toWash)).Append((washKerb.GameObject, toWash)).Append((washEntry.GameObject, GuideLines.For(level, "intoTheWashYard")))
            .Append((washExit.GameObject, home)).Append((finish.GameObject, home)).ToList());
    }
}
