using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The family's world: the house with its garden, driveway and street.</summary>
public static class WorldBuilder
{
    /// <summary>Builds the world and returns its named spots.</summary>
    public static WorldSpots Build(Scene scene)
    {
        scene.Render.SkyColor = new Color(140, 190, 240);
        scene.Render.FogColor = new Color(175, 205, 235);
        scene.Render.FogStart = 70;
        scene.Render.FogEnd = 260;
        var house = House.Build(scene, Vector3.Zero);
        var spots = new WorldSpots();
        foreach (var (name, spot) in house.Spots) spots.Add(name, spot.Position, spot.Yaw);
        return spots;
    }
}
