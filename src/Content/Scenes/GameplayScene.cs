using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The gameplay scene: the shared world, the family, the cars, the interface, and the level being played.</summary>
public static class GameplayScene
{
    /// <summary>Builds the scene piece by piece, reporting progress between the pieces.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var b = new GameplayBuild(scene);
        MenuScenes.AddAdManager(scene);
        b.BuildWorld();
        yield return 0.25f;
        b.BuildFamily();
        yield return 0.4f;
        b.BuildCars();
        yield return 0.5f;
        b.BuildCameras();
        yield return 0.55f;
        b.BuildInterface();
        yield return 0.75f;
        b.BuildLevel();
        yield return 0.9f;
        b.Wire();
        yield return 1f;
    }
}
