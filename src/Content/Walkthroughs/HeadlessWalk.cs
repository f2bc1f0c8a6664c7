using FamilyDay.Engine.Hosting;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>Plays walkthroughs without a window, through the headless host's scripted input.</summary>
public static class HeadlessWalk
{
    /// <summary>Plays a walkthrough to its end (every step passed, or one failed) and returns the run.</summary>
    public static WalkthroughRun Play(HeadlessHost host, Walkthrough walkthrough)
    {
        var run = new WalkthroughRun(walkthrough, host.World);
        while (true)
        {
            run.Tick(host.Ui, host.ScreenWidth, host.ScreenHeight);
            if (run.State != WalkState.Running) return run;
            host.Step();
        }
    }

    /// <summary>
    /// Opens the gameplay scene at a level, as starting the game at that level does, plays a
    /// walkthrough on it and returns the judged run.
    /// </summary>
    public static LevelWalk PlayLevel(HeadlessHost host, int level, Walkthrough walkthrough)
    {
        var walk = new LevelWalk(host.World, level, walkthrough);
        while (true)
        {
            walk.Tick(host.Ui, host.ScreenWidth, host.ScreenHeight);
            if (walk.Judge() is not null) return walk;
            host.Step();
            if (walk.Judge() is not null) return walk;
        }
    }
}
