using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>The line under the clock always says what to do now, and moves on as the player does it.</summary>
[Trait("Speed", "Slow")]
public sealed class InstructionLineTests
{
    public static TheoryData<int> Levels() => new(LevelWalkthroughs.Levels);

    // Once a checkpoint is passed the line says the next step within this much play.
    private const double MovesOnWithin = 2.0;
    // A goal's dot may blink off while the next one comes on (a fade, a car coming to rest), never longer.
    private const double NothingToFollowFor = 3.0;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_step_line_shows_through_all_play_and_moves_on_at_each_checkpoint(int level)
    {
        var game = new GameFixture();
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        var blank = new List<string>();
        var stuck = new List<string>();
        var seen = new List<string>();
        double play = 0;
        var shown = new Dictionary<GameObject, string>();
        (string Before, double At)? passed = null;
        Label? line = null;
        var before = "";
        double unmarked = 0;
        var lost = new List<string>();
        while (walk.Judge() is null)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            var gm = game.GM;
            line ??= game.World.FindObjectsOfType<Label>(includeInactive: true).FirstOrDefault(l => l.GameObject.Name == "TaskHint");
            var text = line is { GameObject.ActiveInHierarchy: true } ? line.Text : "";
            // A beam whose line was up is passed: the line must move on.
            var live = game.World.FindObjectsOfType<Checkpoint>()
                .ToDictionary(c => c.GameObject, c => c.GetComponent<TaskGuide>()?.Line ?? "");
            foreach (var (beam, said) in shown)
                if (!live.ContainsKey(beam) && beam.IsDestroyed && said.Length > 0 && before == said) passed = (before, play);
            shown = live;
            before = text;
            if (!InPlay(gm)) continue;
            play += Time.DeltaTime;
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            // Something to follow: a goal on the map, but while the player is at a task and the line says what is going on.
            var onMap = game.World.FindObjectsOfType<MiniMapMarker>().Any(m => m.Shown && m.Shape == MarkerShape.Diamond);
            // At a task: the line says what is going on, the task's buttons are up, or the player stands
            // in the goal (its mark steps aside); or the last goal is reached and the level closes.
            var guides = game.World.FindObjectsOfType<TaskGuide>();
            var atTask = text.EndsWith("...", StringComparison.Ordinal) || gm.DanceBtns is { ActiveInHierarchy: true } || guides.Count == 0
                || guides.Any(g => g.Line == text && (g.GetComponent<MarkAway>() ?? g.Transform.Parent?.GameObject.GetComponent<MarkAway>()) is { Mark.ActiveSelf: false });
            unmarked = onMap || atTask ? 0 : unmarked + Time.DeltaTime;
            if (unmarked > NothingToFollowFor && lost.Count == 0) lost.Add($"{play:0.0} s: \"{text}\"");
            if (text.Trim().Length == 0 && (blank.Count == 0 || !blank[^1].EndsWith('…'))) blank.Add($"{play:0.0} s…");
            if (passed is { } p && play - p.At > MovesOnWithin)
            {
                if (text == p.Before) stuck.Add($"{play:0.0} s: still \"{text}\"");
                passed = null;
            }
        }
        Console.WriteLine($"level {level}: {walk.Verdict?.Message}; lines: {string.Join(" | ", seen)}");
        Assert.Equal(0, walk.Verdict!.Value.ExitCode);
        Assert.True(blank.Count == 0, $"level {level}: no step line from {string.Join(", ", blank)}");
        Assert.True(lost.Count == 0, $"level {level}: no goal on the map for {NothingToFollowFor} s from {string.Join(", ", lost)}");
        Assert.True(stuck.Count == 0, $"level {level}: the line did not move on after a checkpoint: {string.Join("; ", stuck)}");
    }

    // Free play: the clock runs and nothing covers the play interface (a cut scene, a talk, a pop-up).
    private static bool InPlay(GameManager gm) =>
        gm.timerStart && !gm.LevelFail && Time.TimeScale > 0
        && gm.PlayModeGUI.All(g => g is null || g.ActiveInHierarchy)
        && !gm.PopupCanvas.GameObject.ActiveSelf
        && gm.References?.GetComponent<L1Statements>()?.DialogBox is not { ActiveInHierarchy: true };
}
