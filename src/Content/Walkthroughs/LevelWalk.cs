using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>How a level's walkthrough ended: the exit code for the command line and what to say.</summary>
/// <param name="ExitCode">0 when the level's success panel was shown, 1 otherwise.</param>
/// <param name="Message">What happened, in plain words.</param>
public readonly record struct WalkVerdict(int ExitCode, string Message);

/// <summary>
/// A level played from its start through a walkthrough, and judged: won once the success panel is
/// shown; not won when a step fails, the level is lost, or the steps run out first.
/// </summary>
public sealed class LevelWalk
{
    /// <summary>Opens a level and starts the walkthrough on it.</summary>
    public LevelWalk(World world, int level, Walkthrough walkthrough)
    {
        Level = level;
        Walkthrough = walkthrough;
        GameContent.StartAtLevel(world, level);
        Run = new WalkthroughRun(walkthrough, world);
        World = world;
    }

    /// <summary>Opens a level with its own walkthrough; null when the level has none yet.</summary>
    public static LevelWalk? Start(World world, int level) =>
        LevelWalkthroughs.For(level) is { } w ? new LevelWalk(world, level, w) : null;

    /// <summary>What to say when a level has no walkthrough.</summary>
    public static string NoWalkthrough(int level)
    {
        var have = string.Join(", ", LevelWalkthroughs.Levels);
        return $"Level {level} has no walkthrough yet" + (have.Length > 0 ? $" (levels with one: {have})." : ".");
    }

    /// <summary>The level played.</summary>
    public int Level { get; }

    /// <summary>The walkthrough played.</summary>
    public Walkthrough Walkthrough { get; }

    /// <summary>The run of its steps.</summary>
    public WalkthroughRun Run { get; }

    /// <summary>How it ended, once it has.</summary>
    public WalkVerdict? Verdict { get; private set; }

    private World World { get; }

    /// <summary>Feeds this frame's input. Call once per frame before the world's frame.</summary>
    public void Tick(UiSystem ui, float width, float height) => Run.Tick(ui, width, height);

    /// <summary>Judges the run after a frame; the verdict stays once given.</summary>
    public WalkVerdict? Judge()
    {
        if (Verdict is not null) return Verdict;
        if (LevelOutcome.Won(World))
            Verdict = new WalkVerdict(0, $"Level {Level}: the success panel is shown after {Run.Seconds:0.0} s.");
        else if (Run.State == WalkState.Failed)
            Verdict = new WalkVerdict(1, Run.Failure ?? $"Level {Level}: the walkthrough failed.");
        else if (Run.State == WalkState.Passed)
            Verdict = new WalkVerdict(1, Walkthrough.Unfinished is { } why
                ? $"Level {Level}: the walkthrough played all it has in {Run.Seconds:0.0} s but stops short of the level's end: {why}."
                : $"Level {Level}: the walkthrough played every step in {Run.Seconds:0.0} s but the success panel is not shown.");
        return Verdict;
    }
}
