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
        Edges(scene);
        var spots = new WorldSpots();
        spots.AddRange(house.Spots);
        return spots;
    }

    // Low invisible walls round the edge of the ground, so nobody drives or walks off the world.
    private static void Edges(Scene scene)
    {
        var root = scene.Create("World Edge");
        void Wall(string name, Vector3 centre, Vector3 size)
        {
            var go = new GameObject(name, scene);
            go.Transform.SetParent(root.Transform, keepWorldPose: false);
            go.Transform.LocalPosition = centre;
            go.AddComponent<BoxCollider>().Size = size;
        }
        Wall("Edge North", new Vector3(10, 1.5f, 40.5f), new Vector3(92, 3, 1));
        Wall("Edge South", new Vector3(10, 1.5f, -30.5f), new Vector3(92, 3, 1));
        Wall("Edge East", new Vector3(55.5f, 1.5f, 5), new Vector3(1, 3, 72));
        Wall("Edge West", new Vector3(-35.5f, 1.5f, 5), new Vector3(1, 3, 72));
    }
}
