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

    /// <summary>Opens the gameplay scene at a level, as starting the game at that level does, and plays its walkthrough.</summary>
    public static WalkthroughRun PlayLevel(HeadlessHost host, int level, Walkthrough walkthrough)
    {
        GameContent.StartAtLevel(host.World, level);
        return Play(host, walkthrough);
    }
}
