using FamilyDay.Engine.UI;
using FamilyDay.Game;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Keeps the window, the frame pacing and the interface's scale in line with the player's settings:
/// the display mode, vertical sync, the frame cap, and the window's size as the player leaves it.
/// </summary>
public sealed class WindowSettings
{
    private readonly PlayerSettings _settings;
    private readonly FramePace _pace;
    private readonly Serilog.ILogger _log;
    private DisplayMode _appliedDisplay = DisplayMode.Windowed;
    private bool _appliedVSync;
    private int _appliedCap;

    /// <summary>The settings kept, the pace whose cap they set, and the log that hears of each change.</summary>
    public WindowSettings(PlayerSettings settings, FramePace pace, Serilog.ILogger log)
    {
        _settings = settings;
        _pace = pace;
        _log = log;
    }

    /// <summary>Takes the settings the window opened with; a measured run keeps no frame cap.</summary>
    public void Opened(bool measured)
    {
        FitToMonitor();
        _appliedVSync = _settings.VSync;
        _appliedCap = _settings.FrameCap;
        _pace.Cap = measured ? 0 : _settings.FrameCap;
    }

    /// <summary>Brings everything in line with the settings; cheap when nothing changed.</summary>
    public void Apply(UiSystem ui, bool uncapped)
    {
        ui.UserScale = Math.Clamp(_settings.UiScale, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
        if (_settings.Display != _appliedDisplay) ApplyDisplay(_settings.Display);
        if (_settings.VSync != _appliedVSync)
        {
            _appliedVSync = _settings.VSync;
            if (_appliedVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _log.Information("Vsync {State}", _appliedVSync ? "on" : "off");
        }
        if (_settings.FrameCap != _appliedCap)
        {
            _appliedCap = _settings.FrameCap;
            if (!uncapped) _pace.Cap = _appliedCap;
            _log.Information("Frame cap {Cap}", _appliedCap == 0 ? "off" : _appliedCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (_appliedDisplay == DisplayMode.Windowed && Raylib.IsWindowResized() && !Raylib.IsWindowFullscreen())
        {
            _settings.WindowWidth = Math.Max(PlayerSettings.MinWindowWidth, Raylib.GetScreenWidth());
            _settings.WindowHeight = Math.Max(PlayerSettings.MinWindowHeight, Raylib.GetScreenHeight());
        }
    }

    /// <summary>Puts the window in the display mode.</summary>
    public void ApplyDisplay(DisplayMode mode)
    {
        if (mode == _appliedDisplay) return;
        // Every change goes by the window, so the window's own size is what comes back.
        if (_appliedDisplay == DisplayMode.Fullscreen && Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
        }
        else if (_appliedDisplay == DisplayMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
        }
        if (mode == DisplayMode.Fullscreen)
        {
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else if (mode == DisplayMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _appliedDisplay = mode;
        _log.Information("Display {Mode:l} at {Width}x{Height}", mode.ToString(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // A remembered size from a bigger screen is brought back onto this one.
    private void FitToMonitor()
    {
        var m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return;
        if (_settings.WindowWidth <= mw && _settings.WindowHeight <= mh) return;
        _settings.WindowWidth = Math.Max(PlayerSettings.MinWindowWidth, Math.Min(_settings.WindowWidth, mw * 9 / 10));
        _settings.WindowHeight = Math.Max(PlayerSettings.MinWindowHeight, Math.Min(_settings.WindowHeight, mh * 9 / 10));
        Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
    }
}
