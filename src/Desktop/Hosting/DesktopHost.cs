using System.Diagnostics;
using System.Globalization;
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
    /// <summary>Seconds between the frame-time lines in the log.</summary>
    public const double StatsEverySeconds = 10;
    /// <summary>Seconds between tries of a save that failed.</summary>
    public const double SaveRetrySeconds = 10;

    private readonly LaunchOptions _options;
    private readonly DataFolder _data;
    private readonly PlayerSettings _settings;
    private readonly SettingsFile _settingsFile;
    private readonly Serilog.ILogger _log;
    private readonly Stopwatch _sinceStart;
    private WalkthroughMode? _walk;
    private readonly LinkOpener _links;
    private readonly CloseSignals _closeSignals = new();
    // The frame cap is kept here, not by the window library, so a frame's work is measured without its wait.
    private readonly FramePace _pace = new();
    private bool _warmUpAtMenu;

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
        if (_options.Walkthrough is { } walkLevel && (_walk = WalkthroughMode.For(walkLevel, _log)) is null) return 1;
        var bench = _options.BenchView is { } view ? new BenchRun(view, _options.BenchSeconds) : null;
        // Measured runs keep their frames to themselves. A level asked for on the command line loads at once,
        // so only the shared pictures, sounds and tables are made beside it; from the menu the whole warm-up
        // waits for the menu's first frame (see Loop).
        _warmUpAtMenu = bench is null && _options.Level is null && _walk is null;
        var warmUp = bench is null && !_warmUpAtMenu ? LoadWarmUp.StartShared() : null;
        // The benchmark runs uncapped: no vertical sync and no frame cap.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (bench is null && _settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_settings.WindowWidth, _settings.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened.");
            Console.Error.WriteLine("Family Day could not open its window (see the log in " + _data.LogsFolder + ").");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        NativeDisplay.WatchForLostConnection(reason => _log.Error("{Reason:l}", reason));
        Raylib.SetWindowMinSize(PlayerSettings.MinWindowWidth, PlayerSettings.MinWindowHeight);
        FitWindowToMonitor();
        _appliedVSync = _settings.VSync;
        _appliedCap = _settings.FrameCap;
        Raylib.SetTargetFPS(0);
        _pace.Cap = bench is null ? _settings.FrameCap : 0;
        _log.Information("Window open at {Width}x{Height} after {Ms} ms", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _sinceStart.ElapsedMilliseconds);

        var sink = new SerilogSink(_log);
        var prefs = new PreferenceStore(_data.PrefsFile, m => _log.Warning("{Line:l}", m));
        var world = new World(sink, prefs, new SilentAudioOutput());
        World.Current = world;
        GameOptions.DeveloperMode = _options.Developer;
        world.Scenes.BackgroundBudgetMs = 8;
        var options = PlayerOptions.Of(world);
        options.Use(_settings, s => _settingsFile.Save(s));
        var audio = RaylibAudioOutput.TryOpen(world.Log);
        RaylibMusic? music = null;
        if (audio is not null)
        {
            audio.MasterVolume = _settings.EffectsLoudness;
            world.Audio = audio;
            music = new RaylibMusic(world.Log);
            // Both loops are made on worker threads while the first scene loads.
            GameMusic.Ready(GameMusic.MenuTrack);
            GameMusic.Ready(GameMusic.PlayTrack);
        }
        _notices = NoticeBoard.Of(world);
        world.OpenUrlRequested += OpenUrl;

        var textures = new TextureCache();
        var scene = new SceneRenderer(textures);
        if (!scene.ShaderReady) world.Log.Warning("The surface shader did not compile; surfaces are drawn unlit.");
        var text = new TextRenderer(world.Log);
        var miniMap = new MiniMapRenderer(scene, world);
        var uiRenderer = new UiRenderer(textures, text) { MiniMap = miniMap };
        var overlay = new DevOverlay(text);
        var ui = new UiSystem();
        var input = new DesktopInput(options);
        try
        {
            GameContent.Register(world);
            var ads = AdPlatform.Attach(world);
            // Measured and scripted runs play without adverts: an advert would stand in their way.
            ads.Online = !_options.NoAds && bench is null && _walk is null;
            world.Log.Info(ads.Online ? "Adverts are on." : "Adverts are off (--no-ads, --bench or --walkthrough).");
            if (_options.Developer) RendererCheckScene.Register(world);
            scene.Attach(world);
            ApplyDisplay(_settings.Display);

            if (bench is not null)
            {
                world.Log.Info($"Measuring the '{bench.View}' view for {_options.BenchSeconds} s");
                bench.Start(world);
            }
            else if (_walk is not null) _walk.Start(world);
            else if (_options.Level is { } level)
            {
                world.Log.Info($"Starting at level {level}");
                GameContent.StartAtLevel(world, level);
            }
            else
            {
                world.ActivateNow(world.Scenes.Build(GameContent.FirstScene));
            }
            warmUp?.ContinueWith(t => _log.Debug("{Line:l}", t.Result), TaskScheduler.Default);
            var code = Loop(world, scene, miniMap, uiRenderer, overlay, ui, input, audio, music, bench);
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
            music?.Dispose();
            miniMap.Dispose();
            scene.Dispose();
            text.Dispose();
            textures.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
            _log.Information("Closed after {Seconds:0.0} s", _sinceStart.Elapsed.TotalSeconds);
        }
    }

    private int Loop(World world, SceneRenderer scene, MiniMapRenderer miniMap, UiRenderer uiRenderer, DevOverlay overlay, UiSystem ui, DesktopInput input, RaylibAudioOutput? audio, RaylibMusic? music, BenchRun? bench)
    {
        var stats = new FrameStats();
        var frameClock = Stopwatch.StartNew();
        var statsClock = Stopwatch.StartNew();
        var saveRetryClock = Stopwatch.StartNew();
        var firstFrameLogged = false;
        var uncapped = false;
        // With --bench the picture is taken after the measured frames, of the view that was measured.
        var shotDue = _options.ScreenshotPath is not null && bench is null;
        var benchShot = bench is not null && _options.ScreenshotPath is not null;
        var shotAt = TimeSpan.FromSeconds(_options.ScreenshotAfter);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var frameStart = frameClock.Elapsed;

        while (!Raylib.WindowShouldClose() && !world.QuitRequested && _closeSignals.Received is null)
        {
            var dt = Raylib.GetFrameTime();
            input.BeginFrame();
            if (bench is not null) dt = bench.FrameSeconds(dt);

            if (input.ActionPressed(GameAction.Fullscreen))
            {
                _settings.Display = _settings.Display == DisplayMode.Windowed ? DisplayMode.Fullscreen : DisplayMode.Windowed;
                _settingsFile.Save(_settings);
            }
            var saveShot = input.ActionPressed(GameAction.Screenshot);
            if (_options.Developer)
            {
                if (input.Pressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
                if (input.Pressed(KeyboardKey.F4)) world.Scenes.Load(RendererCheckScene.Name);
                if (input.Pressed(KeyboardKey.F5))
                {
                    uncapped = !uncapped;
                    _pace.Cap = uncapped ? 0 : _settings.FrameCap;
                    world.Log.Info(uncapped ? "Frame rate uncapped" : $"Frame rate capped at {_settings.FrameCap}");
                }
            }

            ApplySettings(ui, uncapped);
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            if (_walk is not null) _walk.Feed(ui, w, h);
            else if (bench is null) input.Feed(world, ui, dt, w, h);
            else
            {
                ui.Layout(world, w, h);
                bench.Feed(world, ui, dt);
            }
            world.Frame(dt);
            ApplySettings(ui, uncapped);
            if (audio is not null) audio.MasterVolume = _settings.EffectsLoudness;
            if (music is not null)
            {
                music.Volume = _settings.MusicLoudness;
                music.Update(GameMusic.Ready(GameMusic.TrackFor(world.ActiveScene.Name)));
            }
            w = Raylib.GetScreenWidth();
            h = Raylib.GetScreenHeight();
            ui.Layout(world, w, h);

            Raylib.BeginDrawing();
            scene.BeginFrame(world);
            var drawUi = bench?.DrawsInterface ?? true;
            // A fade over the whole window is mixed into the scene's own pixels rather than drawn as one more layer.
            var backdrop = drawUi ? UiBackdrop.Find(ui.Items, w, h) : default;
            // A full-screen advert or panel hides the whole view: drawing the scene behind it is wasted.
            var drawScene = world.Foreground?.Covering != true && !backdrop.Hides && (bench?.Draws3D ?? true);
            // Only a view that covers the window with its sky can carry the veil; otherwise it is drawn as it stands.
            if (!(drawScene && scene.SkyFillsScreen)) backdrop = backdrop.Unveiled;
            scene.Veil = backdrop.Veil;
            // A camera that fills the window clears it to the sky itself; a second clear of every pixel would cost
            // the rasteriser as much as a layer of the scene. A panel over the whole window needs none.
            if (drawScene ? !scene.SkyFillsScreen : !backdrop.Hides) Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)255));
            // The minimap's still picture is brought up to date before the scene, not in the middle of the UI.
            miniMap.Prepare(ui);
            if (drawScene) scene.Render(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (drawUi) uiRenderer.Draw(ui, backdrop.First);
            overlay.Draw(Raylib.GetFPS(), stats.LastFrameMs, stats.LastFrameBytes, scene.DrawCalls, scene.BatchCount);

            if (saveShot && !SaveScreenshot(NewScreenshotPath(), world.Log, out var shotProblem)) ScreenshotNotice.Show(shotProblem);
            // A save that failed is tried again now and then, so the notice goes once the disk lets it.
            if (world.Prefs.SaveProblem is not null && saveRetryClock.Elapsed.TotalSeconds >= SaveRetrySeconds)
            {
                saveRetryClock.Restart();
                world.Prefs.Flush();
            }
            var exitAfterShot = false;
            if (benchShot && bench!.Finished && bench.Failure is null) SaveScreenshot(_options.ScreenshotPath!, world.Log, out _);
            if (shotDue && _sinceStart.Elapsed >= shotAt)
            {
                shotDue = false;
                exitAfterShot = true;
                if (!SaveScreenshot(_options.ScreenshotPath!, world.Log, out _)) { EndDrawing(); return 1; }
            }
            var busy = frameClock.Elapsed - frameStart;
            EndDrawing();
            if (exitAfterShot) return 0;
            var worked = frameClock.Elapsed - frameStart;
            _walk?.AddFrame(worked.TotalMilliseconds, world, dt);
            if (_walk?.AfterFrame(world) is { } walkExit) return walkExit;

            if (!firstFrameLogged && world.ActiveScene.Name != "Empty")
            {
                firstFrameLogged = true;
                var sinceProcess = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.Log.Info($"First frame of scene '{world.ActiveScene.Name}' drawn {sinceProcess.TotalMilliseconds:0} ms after the process started " +
                               $"({_sinceStart.ElapsedMilliseconds} ms after Main); {scene.MergedCount} static renderers merged into {scene.BatchCount} batches, {scene.DrawCalls} draw calls.");
                if (_warmUpAtMenu) LoadWarmUp.Start(0).ContinueWith(t => _log.Debug("{Line:l}", t.Result), TaskScheduler.Default);
            }

            var now = frameClock.Elapsed;
            var allocNow = GC.GetAllocatedBytesForCurrentThread();
            stats.Add((now - frameStart).TotalMilliseconds, busy.TotalMilliseconds, allocNow - allocBefore);
            if (bench is not null)
            {
                var wasFinished = bench.Finished;
                bench.Record((now - frameStart).TotalMilliseconds, scene.DrawCalls, scene.Triangles, allocNow - allocBefore);
                if (bench.Finished && (!benchShot || wasFinished || bench.Failure is not null))
                {
                    if (bench.Failure is { } why)
                    {
                        world.Log.Error($"Benchmark failed: {why}");
                        Console.Error.WriteLine($"bench {bench.View}: {why}");
                        return 1;
                    }
                    Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bench {bench.View}: processor {bench.CpuMsPerFrame:0.0} ms per frame (all threads), managed allocation {bench.BytesPerFrame:0} bytes per frame, p5 {bench.P5Ms():0.00} ms"));
                    var line = bench.Summary();
                    world.Log.Info(line);
                    Console.Out.WriteLine(line);
                    return 0;
                }
            }
            allocBefore = allocNow;
            _pace.Wait(worked.TotalSeconds);
            frameStart = _pace.Cap > 0 ? frameClock.Elapsed : now;
            if (statsClock.Elapsed.TotalSeconds >= StatsEverySeconds)
            {
                statsClock.Restart();
                world.Log.Debug($"{stats.TakeSummary()}, {scene.DrawCalls} draw calls");
            }
        }
        if (world.QuitRequested) world.Log.Info("The game asked to quit.");
        if (_closeSignals.Received is { } signal) world.Log.Info($"Closing on {signal}, as when the window is closed.");
        return _walk?.Closed() ?? 0;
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

    private DisplayMode _appliedDisplay = DisplayMode.Windowed;
    private bool _appliedVSync;
    private int _appliedCap;

    // Brings the window, the frame pacing and the interface in line with the settings; cheap when nothing changed.
    private void ApplySettings(UiSystem ui, bool uncapped)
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
            _log.Information("Frame cap {Cap}", _appliedCap == 0 ? "off" : _appliedCap.ToString(CultureInfo.InvariantCulture));
        }
        if (_appliedDisplay == DisplayMode.Windowed && Raylib.IsWindowResized() && !Raylib.IsWindowFullscreen())
        {
            _settings.WindowWidth = Math.Max(PlayerSettings.MinWindowWidth, Raylib.GetScreenWidth());
            _settings.WindowHeight = Math.Max(PlayerSettings.MinWindowHeight, Raylib.GetScreenHeight());
        }
    }

    private void ApplyDisplay(DisplayMode mode)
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
    private void FitWindowToMonitor()
    {
        var m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return;
        if (_settings.WindowWidth <= mw && _settings.WindowHeight <= mh) return;
        _settings.WindowWidth = Math.Max(PlayerSettings.MinWindowWidth, Math.Min(_settings.WindowWidth, mw * 9 / 10));
        _settings.WindowHeight = Math.Max(PlayerSettings.MinWindowHeight, Math.Min(_settings.WindowHeight, mh * 9 / 10));
        Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
    }

    private string NewScreenshotPath()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(_data.ScreenshotsFolder, $"familyday-{stamp}.png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(_data.ScreenshotsFolder, $"familyday-{stamp}-{i}.png");
        return path;
    }

    private static bool SaveScreenshot(string path, Logger log, out string problem)
    {
        problem = "";
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir) && File.Exists(dir))
            {
                problem = $"{dir} is a file, not a folder";
                log.Error($"Could not save the screenshot to {full}: {problem}");
                return false;
            }
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}");
            else log.Error($"Could not save the screenshot to {full}");
            if (!ok) problem = $"{full} could not be written";
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to {path}: {ex.Message}");
            problem = ex.Message;
            return false;
        }
    }

    // Where nothing on the machine takes the link, the player is told so on screen.
    private void OpenUrl(string url) => _links.Open(url, () => _notices?.Post(StoreLinks.NotOpened));

    private NoticeBoard? _notices;
}
