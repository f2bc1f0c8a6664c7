using System.Diagnostics;
using FamilyDay.Content;
using FamilyDay.Desktop.Audio;
using FamilyDay.Desktop.Input;
using FamilyDay.Desktop.Logging;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Desktop.Settings;
using FamilyDay.Engine;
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
    /// <summary>Window width when not fullscreen.</summary>
    public const int DefaultWidth = 1280;
    /// <summary>Window height when not fullscreen.</summary>
    public const int DefaultHeight = 720;
    /// <summary>Window title.</summary>
    public const string Title = "Family Day";
    /// <summary>Seconds between the frame-time lines in the log.</summary>
    public const double StatsEverySeconds = 10;

    private readonly LaunchOptions _options;
    private readonly DataFolder _data;
    private readonly DesktopSettings _settings;
    private readonly SettingsFile _settingsFile;
    private readonly Serilog.ILogger _log;
    private readonly Stopwatch _sinceStart;

    /// <summary>A host for one run.</summary>
    public DesktopHost(LaunchOptions options, DataFolder data, DesktopSettings settings, SettingsFile settingsFile, Serilog.ILogger log, Stopwatch sinceStart)
    {
        _options = options;
        _data = data;
        _settings = settings;
        _settingsFile = settingsFile;
        _log = log;
        _sinceStart = sinceStart;
    }

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        var bench = _options.BenchView is { } view ? new BenchRun(view, _options.BenchSeconds) : null;
        // The benchmark runs uncapped: no vertical sync and no frame cap.
        Raylib.SetConfigFlags(bench is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened.");
            Console.Error.WriteLine("Family Day could not open its window (see the log in " + _data.LogsFolder + ").");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(bench is null ? 60 : 0);
        _log.Information("Window open at {Width}x{Height} after {Ms} ms", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _sinceStart.ElapsedMilliseconds);

        var sink = new SerilogSink(_log);
        var prefs = new PreferenceStore(_data.PrefsFile, m => _log.Warning("{Line:l}", m));
        var world = new World(sink, prefs, new SilentAudioOutput());
        World.Current = world;
        GameOptions.DeveloperMode = _options.Developer;
        world.Scenes.BackgroundBudgetMs = 8;
        var audio = RaylibAudioOutput.TryOpen(world.Log);
        if (audio is not null)
        {
            audio.MasterVolume = _settings.MasterVolume;
            world.Audio = audio;
        }
        world.OpenUrlRequested += OpenUrl;

        var textures = new TextureCache();
        var scene = new SceneRenderer(textures);
        if (!scene.ShaderReady) world.Log.Warning("The surface shader did not compile; surfaces are drawn unlit.");
        var text = new TextRenderer(world.Log);
        var miniMap = new MiniMapRenderer(scene, world);
        var uiRenderer = new UiRenderer(textures, text) { MiniMap = miniMap };
        var overlay = new DevOverlay(text);
        var ui = new UiSystem();
        var input = new DesktopInput(_settings);
        try
        {
            GameContent.Register(world);
            if (_options.Developer) RendererCheckScene.Register(world);
            scene.Attach(world);
            if (_settings.Fullscreen) SetFullscreen(true, save: false);

            if (bench is not null)
            {
                world.Log.Info($"Measuring the '{bench.View}' view for {_options.BenchSeconds} s");
                bench.Start(world);
            }
            else if (_options.Level is { } level)
            {
                world.Log.Info($"Starting at level {level}");
                GameContent.StartAtLevel(world, level);
            }
            else
            {
                world.ActivateNow(world.Scenes.Build(GameContent.FirstScene));
            }
            return Loop(world, scene, miniMap, uiRenderer, overlay, ui, input, audio, bench);
        }
        finally
        {
            world.OpenUrlRequested -= OpenUrl;
            miniMap.Dispose();
            scene.Dispose();
            text.Dispose();
            textures.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
            _log.Information("Closed after {Seconds:0.0} s", _sinceStart.Elapsed.TotalSeconds);
        }
    }

    private int Loop(World world, SceneRenderer scene, MiniMapRenderer miniMap, UiRenderer uiRenderer, DevOverlay overlay, UiSystem ui, DesktopInput input, RaylibAudioOutput? audio, BenchRun? bench)
    {
        var stats = new FrameStats();
        var frameClock = Stopwatch.StartNew();
        var statsClock = Stopwatch.StartNew();
        var firstFrameLogged = false;
        var uncapped = false;
        // With --bench the picture is taken after the measured frames, of the view that was measured.
        var shotDue = _options.ScreenshotPath is not null && bench is null;
        var benchShot = bench is not null && _options.ScreenshotPath is not null;
        var shotAt = TimeSpan.FromSeconds(_options.ScreenshotAfter);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var frameStart = frameClock.Elapsed;

        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            var dt = Raylib.GetFrameTime();
            input.BeginFrame();
            if (bench is not null) dt = bench.FrameSeconds(dt);

            if (input.Pressed(KeyboardKey.F11)) SetFullscreen(!Raylib.IsWindowFullscreen(), save: true);
            var saveShot = input.Pressed(KeyboardKey.F12);
            if (_options.Developer)
            {
                if (input.Pressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
                if (input.Pressed(KeyboardKey.F4)) world.Scenes.Load(RendererCheckScene.Name);
                if (input.Pressed(KeyboardKey.F5))
                {
                    uncapped = !uncapped;
                    Raylib.SetTargetFPS(uncapped ? 0 : 60);
                    world.Log.Info(uncapped ? "Frame rate uncapped" : "Frame rate capped at 60");
                }
            }

            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            if (bench is null) input.Feed(world, ui, dt, w, h);
            else
            {
                ui.Layout(world, w, h);
                bench.Feed(world, ui, dt);
            }
            world.Frame(dt);
            if (audio is not null) audio.MasterVolume = _settings.MasterVolume;
            ui.Layout(world, w, h);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)255));
            // The minimap's texture is brought up to date before the scene, not in the middle of the UI.
            scene.BeginFrame(world);
            miniMap.Prepare(ui);
            scene.Render(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            uiRenderer.Draw(ui);
            overlay.Draw(Raylib.GetFPS(), stats.LastFrameMs, stats.LastFrameBytes, scene.DrawCalls, scene.BatchCount);

            if (saveShot) SaveScreenshot(NewScreenshotPath(), world.Log);
            var exitAfterShot = false;
            if (benchShot && bench!.Finished && bench.Failure is null) SaveScreenshot(_options.ScreenshotPath!, world.Log);
            if (shotDue && _sinceStart.Elapsed >= shotAt)
            {
                shotDue = false;
                exitAfterShot = true;
                if (!SaveScreenshot(_options.ScreenshotPath!, world.Log)) { Raylib.EndDrawing(); return 1; }
            }
            var busy = frameClock.Elapsed - frameStart;
            Raylib.EndDrawing();
            if (exitAfterShot) return 0;

            if (!firstFrameLogged && world.ActiveScene.Name != "Empty")
            {
                firstFrameLogged = true;
                var sinceProcess = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.Log.Info($"First frame of scene '{world.ActiveScene.Name}' drawn {sinceProcess.TotalMilliseconds:0} ms after the process started " +
                               $"({_sinceStart.ElapsedMilliseconds} ms after Main); {scene.MergedCount} static renderers merged into {scene.BatchCount} batches, {scene.DrawCalls} draw calls.");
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
            frameStart = now;
            if (statsClock.Elapsed.TotalSeconds >= StatsEverySeconds)
            {
                statsClock.Restart();
                world.Log.Debug($"{stats.TakeSummary()}, {scene.DrawCalls} draw calls");
            }
        }
        if (world.QuitRequested) world.Log.Info("The game asked to quit.");
        return 0;
    }

    private void SetFullscreen(bool on, bool save)
    {
        if (on == Raylib.IsWindowFullscreen()) return;
        if (on)
        {
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
        }
        _settings.Fullscreen = on;
        if (save) _settingsFile.Save(_settings);
    }

    private string NewScreenshotPath()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(_data.ScreenshotsFolder, $"familyday-{stamp}.png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(_data.ScreenshotsFolder, $"familyday-{stamp}-{i}.png");
        return path;
    }

    private static bool SaveScreenshot(string path, Logger log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}");
            else log.Error($"Could not save the screenshot to {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to {path}: {ex.Message}");
            return false;
        }
    }

    private void OpenUrl(string url)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                _log.Warning("Not opening {Url}: only web links are handed to the system", url);
                return;
            }
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning("Could not open {Url}: {Message}", url, ex.Message);
        }
    }
}
