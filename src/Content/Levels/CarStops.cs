using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A stop made at the wheel: the car is braked on arrival and the level's next talk opens; the
/// dashboard comes back as the talk is closed. What the stop brings on and puts away besides
/// (a rider seated, a waiting figure) it is given here; the level's chain hands on to the next step.
/// </summary>
internal static class CarStops
{
    public static KitchenTask Stop(LevelContext level, string name, Vector3 at, string goal, string doing, GameObject?[]? shows = null, GameObject?[]? hides = null)
    {
        var stop = RouteMarks.Point<KitchenTask>(level, name, at);
        stop.GM = level.Interface.GM;
        stop.OnCar = true;
        stop.Dialogue = true;
        // The car is held at once: the talk opens on arrival, and the dashboard it brings back
        // must already be the one put away.
        stop.waitTime = 0;
        stop.EnableObjects = shows ?? [];
        stop.DisableObject = hides ?? [];
        TaskGuides.Add(level, stop.GameObject, goal, doing);
        level.Name(stop.GameObject);
        return stop;
    }
}
