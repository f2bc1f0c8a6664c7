using System.Numerics;
using FamilyDay.Engine.UI;

namespace FamilyDay.Engine.Hosting;

/// <summary>
/// Runs a world without a window: fixed frame time, scripted input, a virtual 1920×1080 screen for
/// the UI, sounds recorded instead of played. Tests and tools use it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Creates a host; the registration callback adds the scenes.</summary>
    public HeadlessHost(Action<World> registerScenes, PreferenceStore? prefs = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        LogSink = new MemoryLogSink { Echo = true };
        Audio = new RecordingAudioOutput();
        World = new World(LogSink, prefs ?? new PreferenceStore(), Audio) { CatchScriptErrors = false };
        World.Current = World;
        World.Scenes.BackgroundBudgetMs = 0;
        registerScenes(World);
    }

    /// <summary>Name of the one scene a host made by <see cref="ForScene"/> holds.</summary>
    public const string OneScene = "Scene";

    /// <summary>A host whose world holds one scene, built by the given builder and already live: the
    /// world a test of a few objects needs.</summary>
    public static HeadlessHost ForScene(Action<Scene>? build = null, float frameTime = 1f / 60f, PreferenceStore? prefs = null)
    {
        var host = new HeadlessHost(w => w.Scenes.Register(OneScene, s => BuildOnce(s, build)), prefs, frameTime);
        host.Load(OneScene);
        return host;
    }

    // Built while the scene enumerates its steps, so objects made with a bare constructor land in it.
    private static IEnumerable<float> BuildOnce(Scene scene, Action<Scene>? build)
    {
        build?.Invoke(scene);
        yield return 1f;
    }

    /// <summary>The world run.</summary>
    public World World { get; }
    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }
    /// <summary>Every log line.</summary>
    public MemoryLogSink LogSink { get; }
    /// <summary>Every sound asked for.</summary>
    public RecordingAudioOutput Audio { get; }
    /// <summary>The UI laid out on the virtual screen.</summary>
    public UiSystem Ui { get; } = new();
    /// <summary>Width of the virtual screen.</summary>
    public float ScreenWidth { get; set; } = 1920;
    /// <summary>Height of the virtual screen.</summary>
    public float ScreenHeight { get; set; } = 1080;
    /// <summary>Scripted input.</summary>
    public InputState Input => World.Input;

    /// <summary>Loads a scene now, replacing the active one.</summary>
    public void Load(string scene)
    {
        World.Current = World;
        World.ActivateNow(World.Scenes.Build(scene));
    }

    /// <summary>Steps frames.</summary>
    public void Step(int frames = 1)
    {
        World.Current = World;
        for (var i = 0; i < frames; i++)
        {
            World.Frame(FrameTime);
            Ui.Layout(World, ScreenWidth, ScreenHeight);
        }
    }

    /// <summary>Steps frames until this many seconds of real frame time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until a condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The first live component of a type.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    /// <summary>An object by name, live or not.</summary>
    public GameObject? Object(string name) => World.FindByName(name, includeInactive: true);

    /// <summary>An object by name that must exist.</summary>
    public GameObject Require(string name) => Object(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>Clicks a shown, clickable button whose object has the name, as a player would. False when none is shown.</summary>
    public bool Click(string buttonName)
    {
        Ui.Layout(World, ScreenWidth, ScreenHeight);
        foreach (var b in Ui.ShownButtons())
        {
            if (b.GameObject.Name != buttonName) continue;
            var center = CenterOf(b);
            if (center is null) continue;
            Ui.Pointer(center.Value, down: true, up: false);
            Ui.Pointer(center.Value, down: false, up: true);
            return true;
        }
        return false;
    }

    /// <summary>Names of the buttons a player could click now.</summary>
    public List<string> ShownButtonNames()
    {
        Ui.Layout(World, ScreenWidth, ScreenHeight);
        return Ui.ShownButtons().Select(b => b.GameObject.Name).ToList();
    }

    private Vector2? CenterOf(Button b)
    {
        foreach (var it in Ui.Items)
        {
            if (it.Button != b || it.Kind != UiItemKind.Image) continue;
            var c = new Vector2(it.Rect.X + it.Rect.Width / 2, it.Rect.Y + it.Rect.Height / 2);
            var top = Ui.HitTest(c);
            if (top is { } t && t.Button == b) return c;
        }
        return null;
    }

    /// <summary>Presses Enter on the topmost panel's default button.</summary>
    public bool PressEnter()
    {
        Ui.Layout(World, ScreenWidth, ScreenHeight);
        return Ui.PressDefault();
    }

    /// <summary>Holds a key for some frames, then lets go.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.SetKey(key, true);
        Step(frames);
        Input.SetKey(key, false);
    }
}
