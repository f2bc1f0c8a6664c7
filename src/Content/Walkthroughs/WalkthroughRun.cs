using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>Where a run of a walkthrough stands.</summary>
public enum WalkState
{
    /// <summary>A step is being played.</summary>
    Running,
    /// <summary>Every step was played.</summary>
    Passed,
    /// <summary>A step failed or timed out, or the level was lost; <see cref="WalkthroughRun.Failure"/> says how.</summary>
    Failed,
}

/// <summary>
/// Plays a walkthrough one frame at a time. The host calls <see cref="Tick"/> once per frame, just
/// before the world's frame, in place of reading the player's devices.
/// </summary>
public sealed class WalkthroughRun
{
    private readonly Walkthrough _walkthrough;
    private int _index = -1;
    private IEnumerator<string?>? _body;
    private double _stepStart;
    private string? _status;

    /// <summary>A run of a walkthrough in a world.</summary>
    public WalkthroughRun(Walkthrough walkthrough, World world)
    {
        _walkthrough = walkthrough;
        Hands = new Hands(world);
    }

    /// <summary>The player's hands.</summary>
    public Hands Hands { get; }

    /// <summary>Where the run stands.</summary>
    public WalkState State { get; private set; }

    /// <summary>What failed, naming the step; null unless failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The step being played (1-based), or the number of steps once passed.</summary>
    public int StepNumber => Math.Min(_index + 1, _walkthrough.Steps.Count);

    /// <summary>The name of the step being played, or "" before the first.</summary>
    public string StepName => _index >= 0 && _index < _walkthrough.Steps.Count ? _walkthrough.Steps[_index].Name : "";

    /// <summary>Seconds of real frame time the run has taken so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>How long each finished step took, in order.</summary>
    public List<(string Step, double Seconds)> StepTimes { get; } = new();

    private World World => Hands.World;

    /// <summary>Feeds this frame's input. Call once per frame before the world's frame.</summary>
    public void Tick(UiSystem ui, float screenWidth, float screenHeight)
    {
        try
        {
            Hands.BeginFrame(ui, screenWidth, screenHeight);
            if (State == WalkState.Running) Advance();
        }
        // In the window a failing button handler is logged like any script error and ends the run.
        catch (Exception ex) when (World.CatchScriptErrors && ex is not WalkthroughFailed)
        {
            World.Log.Error($"The walkthrough's input ran into an error: {ex}");
            Fail($"step {StepNumber} '{StepName}' ran into an error: {ex.Message}");
        }
    }

    private void Advance()
    {
        var now = World.Time.UnscaledTime;
        if (_index < 0) { Seconds = 0; _startedAt = now; Next(now); }
        Seconds = now - _startedAt;

        if (_walkthrough.FailsOnLostLevel && LevelOutcome.Lost(World))
        {
            Fail($"the level was lost (the failure panel is shown) during step {StepNumber} '{StepName}'");
            return;
        }
        while (State == WalkState.Running)
        {
            var step = _walkthrough.Steps[_index];
            if (now - _stepStart > step.TimeoutSeconds)
            {
                Fail($"step {StepNumber} '{step.Name}' timed out after {step.TimeoutSeconds:0.#} s" + (_status is null ? "" : $": {_status}"));
                return;
            }
            bool more;
            try
            {
                more = _body!.MoveNext();
            }
            catch (WalkthroughFailed ex)
            {
                Fail($"step {StepNumber} '{step.Name}' failed: {ex.Message}");
                return;
            }
            if (more)
            {
                _status = _body.Current ?? _status;
                return;
            }
            StepTimes.Add((step.Name, now - _stepStart));
            World.Log.Info($"Walkthrough '{_walkthrough.Name}': step {StepNumber}/{_walkthrough.Steps.Count} '{step.Name}' done after {now - _stepStart:0.0} s");
            Next(now);
        }
    }

    private double _startedAt;

    private void Next(double now)
    {
        _body?.Dispose();
        _index++;
        _status = null;
        _stepStart = now;
        if (_index >= _walkthrough.Steps.Count)
        {
            _index = _walkthrough.Steps.Count;
            _body = null;
            State = WalkState.Passed;
            Hands.LetGo();
            World.Log.Info($"Walkthrough '{_walkthrough.Name}' played every step in {Seconds:0.0} s");
            return;
        }
        _body = _walkthrough.Steps[_index].Body(Hands).GetEnumerator();
    }

    private void Fail(string message)
    {
        Failure = $"Walkthrough '{_walkthrough.Name}': {message}";
        State = WalkState.Failed;
        _body?.Dispose();
        _body = null;
        Hands.LetGo();
        World.Log.Warning(Failure);
    }
}
