using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The view behind the menus: the family's street on a sunny morning.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds the backdrop into a scene.</summary>
    public static void Build(Scene scene)
    {
        var grass = new Material("Grass", new Color(96, 168, 84));
        var road = new Material("Road", new Color(70, 72, 80));
        Shapes.Box(scene, "Ground", new Vector3(0, -0.1f, 0), new Vector3(120, 0.2f, 120), grass, isStatic: true);
        Shapes.Box(scene, "Street", new Vector3(0, 0.01f, -14), new Vector3(120, 0.02f, 8), road, isStatic: true);
        var wall = new Material("Walls", new Color(240, 226, 200));
        var roof = new Material("Roof", new Color(180, 70, 60));
        Shapes.Box(scene, "House", new Vector3(0, 1.5f, 4), new Vector3(14, 3, 10), wall, isStatic: true);
        Shapes.Box(scene, "Roof", new Vector3(0, 3.4f, 4), new Vector3(15, 0.8f, 11), roof, isStatic: true);
        var leaves = new Material("Leaves", new Color(60, 140, 70));
        var trunk = new Material("Trunk", new Color(110, 80, 50));
        foreach (var x in new[] { -12f, -9f, 10f, 13f })
        {
            Shapes.Box(scene, "Trunk", new Vector3(x, 1, -6), new Vector3(0.4f, 2, 0.4f), trunk, isStatic: true);
            Shapes.Sphere(scene, "Crown", new Vector3(x, 3, -6), 1.6f, leaves, isStatic: true);
        }
    }
}
