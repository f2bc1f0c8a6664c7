using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The view behind the menus: the family's house seen from across the street.</summary>
public static class MenuBackdrop
{
    /// <summary>Where the menu camera looks.</summary>
    public static readonly Vector3 Focus = new(10, 2.5f, 8);

    /// <summary>Builds the backdrop into a scene.</summary>
    public static void Build(Scene scene)
    {
        scene.Render.SkyColor = new Color(150, 195, 240);
        scene.Render.FogStart = 80;
        scene.Render.FogEnd = 260;
        House.Build(scene, Vector3.Zero);
    }
}
