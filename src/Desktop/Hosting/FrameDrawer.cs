using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Draws a frame of the window: the 3D view, the minimap, the interface and the developer's figures. It owns
/// the renderers and their pictures, made once the window is open and freed before it closes.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly TextRenderer _text;
    private readonly MiniMapRenderer _miniMap;
    private readonly UiRenderer _ui;

    /// <summary>The renderers for the world's scenes; the window must be open.</summary>
    public FrameDrawer(World world)
    {
        Scene = new SceneRenderer(_textures);
        if (!Scene.ShaderReady) world.Log.Warning("The surface shader did not compile; surfaces are drawn unlit.");
        _text = new TextRenderer(world.Log);
        _miniMap = new MiniMapRenderer(Scene, world);
        _ui = new UiRenderer(_textures, _text) { MiniMap = _miniMap };
        Overlay = new DevOverlay(_text);
    }

    /// <summary>The 3D view's renderer.</summary>
    public SceneRenderer Scene { get; }

    /// <summary>The developer's frame figures (F3).</summary>
    public DevOverlay Overlay { get; }

    /// <summary>Begins the frame and draws the layers asked for; the host ends it.</summary>
    public void Draw(World world, UiSystem ui, (bool Interface, bool Scene) draws, FrameStats stats)
    {
        Raylib.BeginDrawing();
        Scene.BeginFrame(world);
        // A fade over the whole window is mixed into the scene's own pixels rather than drawn as one more layer.
        var backdrop = draws.Interface ? UiBackdrop.Find(ui.Items, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : default;
        // A full-screen advert or panel hides the whole view: drawing the scene behind it is wasted.
        var drawScene = world.Foreground?.Covering != true && !backdrop.Hides && draws.Scene;
        // Only a view that covers the window with its sky can carry the veil; otherwise it is drawn as it stands.
        if (!(drawScene && Scene.SkyFillsScreen)) backdrop = backdrop.Unveiled;
        Scene.Veil = backdrop.Veil;
        // A camera that fills the window clears it to the sky itself; a second clear of every pixel would cost
        // the rasteriser as much as a layer of the scene. A panel over the whole window needs none.
        if (drawScene ? !Scene.SkyFillsScreen : !backdrop.Hides) Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)255));
        // The minimap's still picture is brought up to date before the scene, not in the middle of the UI.
        _miniMap.Prepare(ui);
        if (drawScene) Scene.Render(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (draws.Interface) _ui.Draw(ui, backdrop.First);
        Overlay.Draw(Raylib.GetFPS(), stats.LastFrameMs, stats.LastFrameBytes, Scene.DrawCalls, Scene.BatchCount);
    }

    /// <summary>Frees the minimap, the scene's meshes, the fonts and the pictures, in that order.</summary>
    public void Dispose()
    {
        _miniMap.Dispose();
        Scene.Dispose();
        _text.Dispose();
        _textures.Dispose();
    }
}
