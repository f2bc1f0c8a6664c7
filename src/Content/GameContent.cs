using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content;

/// <summary>The game's scenes, registered with a world.</summary>
public static class GameContent
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "MainMenu";

    /// <summary>Registers every scene of the game.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(FirstScene, BuildMenu);
    }

    /// <summary>Stores the level to play and opens the gameplay scene straight away.</summary>
    public static void StartAtLevel(World world, int level)
    {
        world.Prefs.SetInt("Level", level);
        world.Scenes.Load(FirstScene);
    }

    private static IEnumerable<float> BuildMenu(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -6);
        var floor = scene.Create("Floor");
        floor.Transform.LocalScale = new Vector3(20, 0.2f, 20);
        floor.AddComponent<MeshRenderer>().Mesh = MeshBuilder.UnitCube;
        floor.GetComponent<MeshRenderer>()!.SetMaterials(new[] { new Material("Grass", new Color(90, 160, 80)) });
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var title = scene.Create("Title");
        title.Transform.SetParent(canvas.Transform);
        title.AddComponent<RectTransform>().At(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1200, 160), new Vector2(0.5f, 0.5f));
        title.AddComponent<Label>().Text = "Family Day";
        yield break;
    }
}
