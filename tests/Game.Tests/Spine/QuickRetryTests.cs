using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

/// <summary>Played again, a level opens quickly: Enter cuts its opening short and the instruction is whole at once.</summary>
[Trait("Speed", "Slow")]
public sealed class QuickRetryTests
{
    // Level, and how it is played again: the failure panel's Try Again, the pause pop-up's Restart.
    [Theory]
    [InlineData(0, "fail")]
    [InlineData(1, "pause")]
    [InlineData(6, "fail")]
    [InlineData(6, "pause")]
    public void A_retry_opens_on_Enter_with_the_whole_instruction_and_a_first_play_keeps_its_timings(int level, string how)
    {
        var game = new GameFixture().Level(level);
        var whole = game.GM.GetComponent<Quest>()!.LevelStatements[level];

        // The first play: Enter does not cut the opening short and the instruction types out.
        game.Seconds(1);
        game.Host.HoldKey(Key.Enter, 1);
        game.Seconds(1.5);
        Assert.False(game.GM.OkButton.ActiveInHierarchy);
        Assert.NotEqual(whole, game.GM.StatementText.Text);
        Assert.False(game.GM.Retry);
        PlayThroughTheOpening(game);

        switch (how)
        {
            case "fail":
                game.GM.timer = 0.1f;
                game.Seconds(7);
                Assert.True(game.Host.Click("RestartButton"), "Try Again cannot be clicked");
                break;
            case "pause":
                game.Host.HoldKey(Key.Escape, 1);
                Assert.True(game.GM.Pause.ActiveInHierarchy);
                Assert.True(game.Host.Click("RestartButton"), "Restart cannot be clicked");
                break;
        }
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name == Scenes.Loading, 2));
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene.Name == Scenes.Gameplay && game.Host.Find<GameManager>() is not null, 5));
        game.Host.Step();
        Assert.True(game.GM.Retry);

        // Played again: Enter, and within a second the whole instruction waits for its OK.
        game.Seconds(0.5);
        game.Host.HoldKey(Key.Enter, 1);
        Assert.True(game.Host.StepUntil(() => game.GM.OkButton.ActiveInHierarchy, 1), "the instruction's OK did not come up at once");
        Assert.Equal(whole, game.GM.StatementText.Text);
        Assert.True(game.Host.Click("OkButton"));
        game.Host.Step();
        Assert.True(game.GM.timerStart);
        Assert.True(game.GM.MainCamera.ActiveInHierarchy);
        Assert.False(game.GM.TutorialPanel.ActiveInHierarchy);
    }

    // Through a cut scene, a tutorial and the typed instruction to play, as a first-time player goes.
    private static void PlayThroughTheOpening(GameFixture game)
    {
        var until = 60.0;
        while (!game.GM.timerStart && until > 0)
        {
            if (game.Host.ShownButtonNames().Contains("TutorialOk")) game.Host.Click("TutorialOk");
            if (game.GM.OkButton.ActiveInHierarchy) game.Host.Click("OkButton");
            game.Seconds(0.2);
            until -= 0.2;
        }
        Assert.True(game.GM.timerStart, "the level never began");
        // A level opened by a talk: close it so the pause and the failure panels can show.
        game.Seconds(0.5);
    }
}
