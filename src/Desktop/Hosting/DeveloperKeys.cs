using FamilyDay.Desktop.Input;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;
using FamilyDay.Game;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// The keys of the developer options (--dev): F3 shows the frame statistics, F4 opens the renderer's check
/// scene, F5 lifts the frame cap and puts it back. Without --dev they do nothing.
/// </summary>
public sealed class DeveloperKeys
{
    private readonly bool _on;
    private readonly PlayerSettings _settings;
    private readonly FramePace _pace;

    /// <summary>The keys, on or off, with the settings and the pace whose frame cap F5 lifts.</summary>
    public DeveloperKeys(bool on, PlayerSettings settings, FramePace pace)
    {
        _on = on;
        _settings = settings;
        _pace = pace;
    }

    /// <summary>True while F5 has lifted the frame cap.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Acts on this frame's presses.</summary>
    public void Read(DesktopInput input, World world, DevOverlay overlay)
    {
        if (!_on) return;
        if (input.Pressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
        if (input.Pressed(KeyboardKey.F4)) world.Scenes.Load(RendererCheckScene.Name);
        if (input.Pressed(KeyboardKey.F5))
        {
            Uncapped = !Uncapped;
            _pace.Cap = Uncapped ? 0 : _settings.FrameCap;
            world.Log.Info(Uncapped ? "Frame rate uncapped" : $"Frame rate capped at {_settings.FrameCap}");
        }
    }
}
