namespace FamilyDay.Engine;

/// <summary>A scene being built in the background; progress runs from 0 to 1.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, Scene scene, IEnumerator<float> steps)
    {
        SceneName = name; Scene = scene; Steps = steps;
    }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }
    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }

    /// <summary>The share of the building done, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is built; it becomes the active scene at the end of the next frame.</summary>
    public bool IsDone { get; internal set; }

    internal bool ActivateAtFrameEnd;
}
