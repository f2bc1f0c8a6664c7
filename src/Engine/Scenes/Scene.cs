using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>Light, sky and fog of a scene, read by the renderer.</summary>
public sealed class RenderSettings
{
    /// <summary>Colour of the sky behind everything.</summary>
    public Color SkyColor { get; set; } = new(150, 190, 235);
    /// <summary>Light that reaches every surface.</summary>
    public Color AmbientColor { get; set; } = new(110, 110, 120);
    /// <summary>Direction the sunlight travels in.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    /// <summary>Colour of the sunlight.</summary>
    public Color SunColor { get; set; } = new(255, 244, 225);
    /// <summary>Colour of the fog.</summary>
    public Color FogColor { get; set; } = new(170, 195, 225);
    /// <summary>Distance at which fog starts; 0 or less switches fog off.</summary>
    public float FogStart { get; set; } = 60f;
    /// <summary>Distance at which fog is complete.</summary>
    public float FogEnd { get; set; } = 220f;
}

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    [ThreadStatic] private static Scene? _building;

    /// <summary>The scene that objects created without a scene go into while content is being built.</summary>
    public static Scene? Building { get => _building; internal set => _building = value; }

    /// <summary>Creates an unloaded scene.</summary>
    public Scene(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True while the scene is the live one (or the persistent holder).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Lighting of the scene.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject Create(string name) => new(name, this);

    /// <summary>Visits every object of the scene, depth first, live or not.</summary>
    public void ForEach(Action<GameObject> visit)
    {
        for (var i = 0; i < _roots.Count; i++) Visit(_roots[i].Transform, visit);
    }

    private static void Visit(Transform t, Action<GameObject> visit)
    {
        visit(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), visit);
    }
}
