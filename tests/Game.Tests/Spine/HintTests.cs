/*
 * Plays level 12 headless to set the hint pop-up against both endings and the map it unlocks.
 * Three tests start from a shared helper that leaves the pop-up open, force an ending by
 * shortening the timer or calling the win directly, and step past the freeze to see which panel
 * answers. The last one stays in ordinary play and looks at what the interface draws.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>Level 12's hint pop-up, which does not pause, meeting the end of the level.</summary>
[Trait("Speed", "Slow")]
public sealed class HintTests
{
    private static GameFixture HintOpen()
    {
        var game = new GameFixture().Level(12);
        game.ConfirmInstruction();
        Assert.True(game.Host.Click("HintButton"));
        Assert.True(game.GM.HintPopUp.ActiveInHierarchy);
        return game;
    }

    [Fact]
    public void Running_out_of_time_with_the_hint_open_ends_on_a_clickable_Try_Again()
    {
        var game = HintOpen();
        game.GM.timer = 1;
        // One second of clock, two until the failure panel and about four until time stops make 7,
        // so 8 lands after the freeze.
        game.Seconds(8);
        Assert.True(game.GM.Loose.ActiveInHierarchy);
        Assert.Equal(0, Time.TimeScale);
        Assert.False(game.GM.HintPopUp.ActiveInHierarchy);
        Assert.DoesNotContain("HintButton", game.Host.ShownButtonNames());

        // Closing the hint (as its close button would) leaves the failure panel where it is.
        game.GM.CloseHint();
        game.Host.HoldKey(Key.Escape, 1);
        Assert.True(game.GM.Loose.ActiveInHierarchy);
        Assert.Contains("HomeButton", game.Host.ShownButtonNames());

        Assert.True(game.Host.Click("RestartButton"), "Try Again cannot be clicked");
        game.Host.Step(3);
        Assert.NotEqual(Scenes.Gameplay, game.World.ActiveScene.Name);
    }

    [Fact]
    public void Winning_with_the_hint_open_ends_on_a_clickable_success_panel()
    {
        var game = HintOpen();
        game.GM.LevelComplete();
        // The success panel needs 1.5 seconds and the freeze comes at about 6, so 7 is past both.
        game.Seconds(7);
        Assert.True(game.GM.Win.ActiveInHierarchy);
        Assert.False(game.GM.HintPopUp.ActiveInHierarchy);
        game.GM.CloseHint();
        Assert.True(game.GM.Win.ActiveInHierarchy);

        Assert.True(game.Host.Click("NextButton"), "Next Level cannot be clicked");
        Assert.Equal(13, game.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void Enter_on_the_failure_panel_tries_again_rather_than_pressing_the_hint()
    {
        var game = HintOpen();
        game.GM.timer = 1;
        game.Seconds(8);
        Assert.True(game.Host.PressEnter());
        game.Host.Step(3);
        // The change of scene shows that Enter went to Try Again and not to the hint button.
        Assert.NotEqual(Scenes.Gameplay, game.World.ActiveScene.Name);
    }

    [Fact]
    public void In_level_twelve_nothing_of_the_map_shows_until_the_hint_is_granted()
    {
        var game = new GameFixture().Level(12);
        game.ConfirmInstruction();
        var view = game.Host.Find<MiniMap>(includeInactive: true)!.GameObject;
        var frame = view.Transform.Parent!.GameObject;
        // Searches the interface's draw list instead of active flags, so a frame still painted
        // around a hidden map is caught.
        bool Drawn(GameObject o) => game.Host.Ui.Items.Any(i => i.Component.GameObject == o);

        game.Host.Step();
        Assert.False(Drawn(frame), "the map's frame is left on screen");
        Assert.False(Drawn(view));

        game.GM.GetComponent<WatchVideo>()!.ifvideowatched();
        game.Host.Step();
        Assert.True(Drawn(frame));
        Assert.True(Drawn(view));
    }
}
