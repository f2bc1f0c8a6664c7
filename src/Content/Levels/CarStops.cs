using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A stop made at the wheel: the car is braked on arrival and the level's next talk opens; the
/// dashboard comes back as the talk is closed.
/// </summary>
internal static class CarStops
{
    public static KitchenTask Stop(LevelContext level, string name, Vector3 at, string goal, string doing, GameObject?[] then, GameObject?[]? hides = null)
    {
        var stop = RouteMarks.Point<KitchenTask>(level, name, at);
        stop.GM = level.Interface.GM;
        stop.OnCar = true;
        stop.Dialogue = true;
        // The car is held at once: the talk opens on arrival, and the dashboard it brings back
        // must already be the one put away.
        stop.waitTime = 0;
        stop.EnableObjects = then;
        stop.DisableObject = [.. hides ?? [], stop.GameObject];
        TaskGuides.Add(level, stop.GameObject, goal, doing);
        level.Name(stop.GameObject);
        return stop;
    }
}
