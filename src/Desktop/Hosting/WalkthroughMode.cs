using System.Diagnostics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Plays one level's walkthrough in the window, so it can be watched: the walkthrough's hands take
/// the place of the keyboard, mouse and gamepad. The run ends 0 once the level's success panel is
/// shown, 1 when a step fails, the level is lost, or the walkthrough stops short of the end.
/// </summary>
public sealed class WalkthroughMode : IRunMode
{
    /// <summary>Real seconds the end stays on screen before the game closes.</summary>
    public const double HoldSeconds = 2;

    private readonly int _level;
    private readonly Walkthrough _walkthrough;
    private readonly Serilog.ILogger _log;
    private LevelWalk? _walk;
    private Stopwatch? _sinceEnd;
    private int _exitCode = 1;
    private int _shownStep;
    private readonly FrameTimes _frames = new();

    private WalkthroughMode(int level, Walkthrough walkthrough, Serilog.ILogger log)
    {
        _level = level;
        _walkthrough = walkthrough;
        _log = log;
    }

    /// <summary>The mode for a level, or null (after saying so) when the level has no walkthrough yet.</summary>
    public static WalkthroughMode? For(int level, Serilog.ILogger log)
    {
        var walkthrough = LevelWalkthroughs.For(level);
        if (walkthrough is null)
        {
            Say(log, LevelWalk.NoWalkthrough(level), error: true);
            return null;
        }
        return new WalkthroughMode(level, walkthrough, log);
    }

    /// <inheritdoc />
    public RunKind Kind => RunKind.Scripted;

    /// <summary>Opens the level and starts the walkthrough.</summary>
    public void Start(World world)
    {
        Say(_log, $"Walkthrough of level {_level}: {_walkthrough.Steps.Count} steps" +
                  (_walkthrough.Unfinished is { } why ? $"; it stops short of the level's end ({why})." : "."), error: false);
        _walk = new LevelWalk(world, _level, _walkthrough);
    }

    /// <summary>This frame's input, from the walkthrough instead of the devices.</summary>
    public void Feed(World world, UiSystem ui, DesktopInput devices, float dt, int width, int height) => _walk?.Tick(ui, width, height);

    /// <summary>
    /// Counts the frame's work (to its present, without the wait for the frame cap) once the level is shown;
    /// then the exit code once it is time to close, otherwise null.
    /// </summary>
    public int? AfterFrame(World world, FrameFigures frame)
    {
        _frames.Add(frame.WorkMs, world.ActiveScene.Name == Scenes.Gameplay, frame.Seconds);
        if (_walk is null) return null;
        if (_sinceEnd is not null)
        {
            if (_sinceEnd.Elapsed.TotalSeconds < HoldSeconds) return null;
            Say(_log, _frames.Summary(), error: false);
            return _exitCode;
        }

        var run = _walk.Run;
        if (run.StepNumber != _shownStep && run.State == WalkState.Running)
        {
            _shownStep = run.StepNumber;
            Say(_log, $"  step {_shownStep}/{_walkthrough.Steps.Count}: {run.StepName}", error: false);
        }
        if (_walk.Judge() is { } verdict) End(verdict);
        return null;
    }

    /// <summary>The exit code when the window is closed before the run ended.</summary>
    public int Closed()
    {
        if (_sinceEnd is not null) return _exitCode;
        Say(_log, $"Level {_level}: the window was closed during step {_walk?.Run.StepNumber} of the walkthrough.", error: true);
        return 1;
    }

    private void End(WalkVerdict verdict)
    {
        _exitCode = verdict.ExitCode;
        _sinceEnd = Stopwatch.StartNew();
        foreach (var (step, seconds) in _walk!.Run.StepTimes) Say(_log, $"  {seconds,6:0.0} s  {step}", error: false);
        Say(_log, verdict.Message, error: verdict.ExitCode != 0);
    }

    private static void Say(Serilog.ILogger log, string message, bool error)
    {
        if (error) { log.Warning("{Message:l}", message); Console.Error.WriteLine(message); }
        else { log.Information("{Message:l}", message); Console.WriteLine(message); }
    }
}
