using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>The whole game run headless, as the desktop runs it, at 50 frames a second.</summary>
internal sealed class GameFixture
{
    public const float Frame = 0.02f;

    public GameFixture(PreferenceStore? prefs = null, float frame = Frame)
    {
        Host = new HeadlessHost(GameContent.Register, prefs, frame);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PreferenceStore Prefs => World.Prefs;
    public GameManager GM => Host.Find<GameManager>() ?? throw new InvalidOperationException("No level is loaded.");

    /// <summary>Loads the gameplay scene at a level and runs its first frame (the set-up).</summary>
    public GameFixture Level(int level)
    {
        Prefs.SetInt(PrefKeys.Level, level);
        Host.Load(Scenes.Gameplay);
        Host.Step();
        return this;
    }

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>Runs until the instruction's OK is shown, then presses it.</summary>
    public void ConfirmInstruction()
    {
        Assert.True(Host.StepUntil(() => GM.OkButton.ActiveInHierarchy, 80), "the instruction's OK never came up");
        Assert.True(Host.Click("OkButton"), "the OK button could not be clicked");
        Host.Step();
    }

    public bool Active(string name) => Host.Require(name).ActiveInHierarchy;
}
