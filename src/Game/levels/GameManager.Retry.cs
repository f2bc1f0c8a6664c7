using FamilyDay.Engine;

namespace FamilyDay.Game;

// A retry is quick: played again by Try Again, Replay or Restart, the level's opening cut scene or
// tutorial gives way to Enter, and the instruction comes up whole at once. A first play keeps the
// opening's own timings.
public sealed partial class GameManager
{
    /// <summary>True when this level was opened again from its own Try Again, Replay or Restart.</summary>
    public bool Retry { get; private set; }

    // The cut scene or tutorial before the instruction is still running.
    private bool _openingShown;

    // Called as the level opens: the level played last asked to be played again.
    private void ReadRetry()
    {
        var state = WorldState.Current;
        Retry = state.RetryLevel == Level;
        state.RetryLevel = -1;
        _openingShown = Row.Opening != LevelOpening.Instruction;
    }

    private void MarkRetry() => WorldState.Current.RetryLevel = Level;

    // On a retry Enter cuts the opening short: the camera comes home and the instruction follows.
    private void SkipOpeningOnEnter()
    {
        if (!Retry || !_openingShown || !Input.GetKeyDown(Key.Enter)) return;
        _openingShown = false;
        var cutScenes = References?.GetComponent<CutScenes>();
        cutScenes?.StopAllCoroutines();
        if (Row.Opening == LevelOpening.CutScene && LevelZones[Level] is { } zone && zone.Transform.ChildCount > 0)
            zone.Transform.GetChild(0).GameObject.SetActive(false);
        if (Row.Opening == LevelOpening.Tutorial)
        {
            foreach (var t in World.Current.FindObjectsOfType<Tutorial>(includeInactive: true)) t.StopAllCoroutines();
            TutorialPanel.SetActive(false);
        }
        MainCamera.SetActive(true);
        LevelInstructions();
    }
}
