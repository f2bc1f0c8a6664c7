using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The family's world: the ground, the house and the street in front of it.</summary>
public static class WorldBuilder
{
    /// <summary>Builds the world and returns its named spots.</summary>
    public static WorldSpots Build(Scene scene)
    {
        var spots = new WorldSpots();
        var grass = new Material("Grass", new Color(96, 168, 84));
        var road = new Material("Road", new Color(70, 72, 80));
        var wall = new Material("Walls", new Color(240, 226, 200));
        var floor = new Material("Floor", new Color(190, 150, 110));
        var root = scene.Create("World");
        Shapes.Box(scene, "Ground", new Vector3(0, -0.25f, 0), new Vector3(400, 0.5f, 400), grass, isStatic: true, collider: true, parent: root);
        Shapes.Box(scene, "Street", new Vector3(0, 0.01f, -16), new Vector3(400, 0.02f, 8), road, isStatic: true, parent: root);
        Shapes.Box(scene, "HouseFloor", new Vector3(0, 0.02f, 5), new Vector3(16, 0.04f, 12), floor, isStatic: true, parent: root);
        Shapes.Box(scene, "BackWall", new Vector3(0, 1.4f, 11), new Vector3(16, 2.8f, 0.15f), wall, isStatic: true, collider: true, parent: root, tag: Tags.Env);
        Shapes.Box(scene, "LeftWall", new Vector3(-8, 1.4f, 5), new Vector3(0.15f, 2.8f, 12), wall, isStatic: true, collider: true, parent: root, tag: Tags.Env);
        Shapes.Box(scene, "RightWall", new Vector3(8, 1.4f, 5), new Vector3(0.15f, 2.8f, 12), wall, isStatic: true, collider: true, parent: root, tag: Tags.Env);
        spots.Add("Bed", new Vector3(-5, 0, 8), 180);
        spots.Add("Sofa", new Vector3(4, 0, 6), 180);
        spots.Add("Stove", new Vector3(-4, 0, 2), 0);
        spots.Add("DiningTable", new Vector3(0, 0, 3), 0);
        spots.Add("Hall", new Vector3(0, 0, 0), 0);
        spots.Add("FrontDoorOutside", new Vector3(0, 0, -2), 180);
        spots.Add("Garage", new Vector3(12, 0, 2), 180);
        spots.Add("GarageCarSlot", new Vector3(11, 0, 2), 180);
        spots.Add("GarageSportsCarSlot", new Vector3(14, 0, 2), 180);
        spots.Add("Driveway", new Vector3(12, 0, -6), 180);
        spots.Add("Street", new Vector3(0, 0, -16), 90);
        spots.Add("SonRoom", new Vector3(5, 0, 9), 180);
        spots.Add("DaughterRoom", new Vector3(1, 0, 9), 180);
        spots.Add("Garden", new Vector3(-12, 0, 0), 90);
        return spots;
    }
}
