namespace FamilyDay.Engine;

/// <summary>An engine subsystem that the world steps (physics, navigation and the like).</summary>
public interface IWorldSystem
{
    /// <summary>One fixed step of scaled time, after every FixedUpdate.</summary>
    void FixedStep(float deltaTime);

    /// <summary>Once per frame after LateUpdate (before destroyed objects leave).</summary>
    void LateFrame() { }

    /// <summary>A scene became the active scene.</summary>
    void SceneActivated(Scene scene) { }

    /// <summary>A scene is about to be unloaded.</summary>
    void SceneUnloading(Scene scene) { }
}
