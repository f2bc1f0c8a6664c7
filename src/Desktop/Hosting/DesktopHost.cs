using System.Diagnostics;
using FamilyDay.Content;
using FamilyDay.Desktop.Audio;
using FamilyDay.Desktop.Input;
using FamilyDay.Desktop.Logging;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Desktop.Settings;
using FamilyDay.Engine;
using FamilyDay.Engine.Ads;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it, builds the world with its services, and runs the frame loop
/// (input, UI pointer, world frame, drawing) until the window closes or the game asks to quit.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Window title.</summary>
    public const string Title = "Family Day";

    private readonly LaunchOptions _options;
    private readonly DataFolder _data;
    private readonly PlayerSettings _settings;
    private readonly SettingsFile _settingsFile;
    private readonly Serilog.ILogger _log;
    private readonly Stopwatch _sinceStart;
    private readonly LinkOpener _links;
    private readonly CloseSignals _closeSignals = new();
    // The frame cap is kept here, not by the window library, so a frame's work is measured without its wait.
    private readonly FramePace _pace = new();
    private readonly WindowSettings _window;
    private bool _warmUpAtMenu;
    private bool _firstFrameLogged;

    /// <summary>A host for one run.</summary>
    public DesktopHost(LaunchOptions options, DataFolder data, PlayerSettings settings, SettingsFile settingsFile, Serilog.ILogger log, Stopwatch sinceStart)
    {
        _options = options;
        _data = data;
        _settings = settings;
        _settingsFile = settingsFile;
        _log = log;
        _sinceStart = sinceStart;
        _links = new LinkOpener(log);
        _window = new WindowSettings(settings, _pace, log);
    }

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        using var closeSignals = _closeSignals;
        // The window library crashes when there is no display to open a window on; say so instead.
        if (NativeDisplay.Problem() is { } noDisplay)
        {
            _log.Error("No display found: {Reason:l}", noDisplay);
            Console.Error.WriteLine($"FamilyDay: no display found: {noDisplay}. Start the game from a desktop session.");
            return 1;
        }
        if (RunModes.Choose(_options, _log, _sinceStart) is not { } mode) return 1;
        // Measured runs keep their frames to themselves. A level asked for on the command line loads at once,
        // so only the shared pictures, sounds and tables are made beside it; from the menu the whole warm-up
        // waits for the menu's first frame (see LogFirstFrame).
        _warmUpAtMenu = mode.Kind == RunKind.Play && _options.Level is null;
        var warmUp = mode.Kind != RunKind.Measured && !_warmUpAtMenu ? LoadWarmUp.StartShared() : null;
        if (!OpenWindow(measured: mode.Kind == RunKind.Measured)) return 1;

        var prefs = new PreferenceStore(_data.PrefsFile, m => _log.Warning("{Line:l}", m));
        var world = new World(new SerilogSink(_log), prefs, new SilentAudioOutput());
        World.Current = world;
        GameOptions.DeveloperMode = _options.Developer;
        world.Scenes.BackgroundBudgetMs = 8;
        var options = PlayerOptions.Of(world);
        options.Use(_settings, s => _settingsFile.Save(s));
        var sound = new HostSound(world, _settings);
        _notices = NoticeBoard.Of(world);
        world.OpenUrlRequested += OpenUrl;
        var drawer = new FrameDrawer(world);
        try
        {
            Prepare(world, mode, drawer);
            warmUp?.ContinueWith(t => _log.Debug("{Line:l}", t.Result), TaskScheduler.Default);
            var code = Loop(world, drawer, new UiSystem(), new DesktopInput(options), sound, mode);
            if (!prefs.Flush())
            {
                world.Log.Error($"Progress could not be saved at exit: {prefs.SaveProblem}.");
                Console.Error.WriteLine($"FamilyDay: progress could not be saved to {prefs.FilePath}: {prefs.SaveProblem}.");
                if (code == 0) code = 1;
            }
            return code;
        }
        finally
        {
            prefs.Flush();
            // The window size the player left is kept for the next run.
            _settingsFile.Save(_settings);
            world.OpenUrlRequested -= OpenUrl;
            drawer.Dispose();
            sound.Dispose();
            Raylib.CloseWindow();
            _log.Information("Closed after {Seconds:0.0} s", _sinceStart.Elapsed.TotalSeconds);
        }
    }

    // Opens the window at the size the player left it; false (after saying so) when it cannot be opened.
    private bool OpenWindow(bool measured)
    {
        // The benchmark runs uncapped: no vertical sync and no frame cap.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (!measured && _settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_settings.WindowWidth, _settings.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened.");
            Console.Error.WriteLine("Family Day could not open its window (see the log in " + _data.LogsFolder + ").");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        NativeDisplay.WatchForLostConnection(reason => _log.Error("{Reason:l}", reason));
        Raylib.SetWindowMinSize(PlayerSettings.MinWindowWidth, PlayerSettings.MinWindowHeight);
        Raylib.SetTargetFPS(0);
        _window.Opened(measured);
        _log.Information("Window open at {Width}x{Height} after {Ms} ms", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _sinceStart.ElapsedMilliseconds);
        return true;
    }

    // The game's content and services in the world, then the mode's first scene.
    private void Prepare(World world, IRunMode mode, FrameDrawer drawer)
    {
        GameContent.Register(world);
        var ads = AdPlatform.Attach(world);
        // Measured and scripted runs play without adverts: an advert would stand in their way.
        ads.Online = !_options.NoAds && mode.Kind == RunKind.Play;
        world.Log.Info(ads.Online ? "Adverts are on." : "Adverts are off (--no-ads, --bench or --walkthrough).");
        if (_options.Developer) RendererCheckScene.Register(world);
        drawer.Scene.Attach(world);
        _window.ApplyDisplay(_settings.Display);
        mode.Start(world);
    }

    // One frame after another: poll, feed, frame, draw, and what the mode does once the frame is shown.
    private int Loop(World world, FrameDrawer drawer, UiSystem ui, DesktopInput input, HostSound sound, IRunMode mode)
    {
        var meter = new FrameMeter();
        var saves = new SaveRetry(world.Prefs);
        var developer = new DeveloperKeys(_options.Developer, _settings, _pace);
        var garbage = new GarbageCap(firstSceneSettled: _warmUpAtMenu);
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && _closeSignals.Received is null)
        {
            input.BeginFrame();
            var dt = mode.FrameSeconds(Raylib.GetFrameTime());
            var saveShot = PlayerKeys(input);
            developer.Read(input, world, drawer.Overlay);
            _window.Apply(ui, developer.Uncapped);
            mode.Feed(world, ui, input, dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Frame(dt);
            _window.Apply(ui, developer.Uncapped);
            sound.Frame(world);
            ui.Layout(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            drawer.Draw(world, ui, mode.Draws, meter.Stats);
            if (saveShot && !ScreenshotFile.Save(ScreenshotFile.NewPath(_data.ScreenshotsFolder), world.Log, out var shotProblem)) ScreenshotNotice.Show(shotProblem);
            saves.Frame();
            var ends = mode.Drawn(world);
            meter.Drawn();
            EndDrawing();
            meter.Shown();
            if (ends is { } code) return code;

            var frame = meter.Take(dt, drawer.Scene.DrawCalls, drawer.Scene.Triangles);
            LogFirstFrame(world, drawer.Scene);
            if (mode.AfterFrame(world, frame) is { } done) return done;
            if (garbage.Frame(world.ActiveScene, world.Time.TimeScale == 0) is { } compacted) world.Log.Debug(compacted);
            meter.Next(_pace, world.Log, drawer.Scene.DrawCalls);
        }
        if (world.QuitRequested) world.Log.Info("The game asked to quit.");
        if (_closeSignals.Received is { } signal) world.Log.Info($"Closing on {signal}, as when the window is closed.");
        return mode.Closed();
    }

    // The player's own keys of the window: the display mode's switch, and whether to save a picture this frame.
    private bool PlayerKeys(DesktopInput input)
    {
        if (input.ActionPressed(GameAction.Fullscreen))
        {
            _settings.Display = _settings.Display == DisplayMode.Windowed ? DisplayMode.Fullscreen : DisplayMode.Windowed;
            _settingsFile.Save(_settings);
        }
        return input.ActionPressed(GameAction.Screenshot);
    }

    private void LogFirstFrame(World world, SceneRenderer scene)
    {
        if (_firstFrameLogged || world.ActiveScene.Name == "Empty") return;
        _firstFrameLogged = true;
        var sinceProcess = DateTime.Now - Process.GetCurrentProcess().StartTime;
        world.Log.Info($"First frame of scene '{world.ActiveScene.Name}' drawn {sinceProcess.TotalMilliseconds:0} ms after the process started " +
                       $"({_sinceStart.ElapsedMilliseconds} ms after Main); {scene.MergedCount} static renderers merged into {scene.BatchCount} batches, {scene.DrawCalls} draw calls.");
        if (_warmUpAtMenu) LoadWarmUp.Start(0).ContinueWith(t => _log.Debug("{Line:l}", t.Result), TaskScheduler.Default);
    }

    /// <summary>
    /// Ends the frame. The window library has a screen capture of its own on F12 that writes
    /// screenshotNNN.png into whatever folder the game was started from; it fires when its key state
    /// sees F12 go from up to down across an input poll. Holding that state down just before each
    /// poll means it never sees that, while the game still gets every press of F12 from the key
    /// queue (see <see cref="DesktopInput.BeginFrame"/>) and saves one picture per press in the
    /// screenshots folder.
    /// </summary>
    private static unsafe void EndDrawing()
    {
        // Only needed again after a release; the library logs every event played.
        if (!Raylib.IsKeyDown(KeyboardKey.F12))
        {
            var hold = new AutomationEvent { Frame = 0, Type = InputKeyDown };
            hold.Params[0] = (int)KeyboardKey.F12;
            Raylib.PlayAutomationEvent(hold);
        }
        Raylib.EndDrawing();
    }

    // The window library's automation event for a key going down.
    private const uint InputKeyDown = 2;

    // Where nothing on the machine takes the link, the player is told so on screen.
    private void OpenUrl(string url) => _links.Open(url, () => _notices?.Post(StoreLinks.NotOpened));

    private NoticeBoard? _notices;
}
