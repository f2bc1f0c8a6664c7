using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class PlayedMemberTests
{
    private static GameObject[] Family(GameManager gm) => [gm.Mother, gm.Father, gm.Son, gm.Daughter];

    /// <summary>Plays a level's own walkthrough, calling <paramref name="frame"/> after every frame, until the success panel shows.</summary>
    private static LevelWalk Play(GameFixture game, int level, Action<GameManager, Hands> frame)
    {
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        while (walk.Judge() is null)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
            if (game.Host.Find<GameManager>() is { } gm) frame(gm, walk.Run.Hands);
        }
        Assert.True(walk.Verdict!.Value.ExitCode == 0, walk.Verdict.Value.Message);
        return walk;
    }

    // 4: the Son, the Mother unused; 6: the Mother; 8: the Father, the Mother placed; 14: the Daughter,
    // then the Son from the school; 11: the Son alone; 16: the Father, the Mother at home; 17: the Son
    // with the Daughter along; 18: the Father and the dog.
    [Theory]
    [InlineData(4, new[] { "Mother", "Father", "Daughter" })]
    [InlineData(6, new[] { "Father", "Son", "Daughter" })]
    [InlineData(8, new[] { "Son", "Daughter" })]
    [InlineData(14, new string[0])]
    [InlineData(16, new string[0])]
    [InlineData(11, new[] { "Mother", "Father", "Daughter" })]
    [InlineData(17, new[] { "Mother", "Father" })]
    [InlineData(18, new[] { "Mother", "Son", "Daughter" })]
    public void The_member_being_played_is_the_current_player_all_through_and_the_celebration_starts_over_them_watching_their_car(int level, string[] unused)
    {
        var game = new GameFixture();
        var played = new HashSet<string>();
        Vector3? body = null;
        Transform? lastCar = null;
        Play(game, level, (gm, hands) =>
        {
            var current = gm.PlayerControl.GetComponent<PlayerControl>()!.CurrentPlayer!;
            if (hands.OnFoot() is { } onFoot)
            {
                Assert.Same(onFoot.Member.Transform, current);
                body = onFoot.Member.Transform.Position;
                played.Add(current.GameObject.Name);
            }
            else if (hands.DrivenCar() is { } car)
            {
                body = car.Transform.Position;
                lastCar = car.Transform;
                played.Add(current.GameObject.Name);
            }
            // Only the member being played answers the keys, before and after a hand-over.
            foreach (var other in Family(gm).Where(m => m.Transform != current))
                Assert.False(other.GetComponent<PlayerMove>()!.Enabled, $"{other.Name} still walks on the keys while {current.GameObject.Name} is played");
            foreach (var name in unused)
                Assert.False(game.Host.Require(name).ActiveInHierarchy, $"{name}, whom level {level} does not use, is in the world");
        });

        Assert.True(game.Host.StepUntil(() => game.Host.Find<Success>() is not null, 1));
        game.Host.Step();
        var success = game.Host.Find<Success>()!;
        var camera = success.Transform.Position;
        // It watches the car the level was driven in, the sports car too.
        if (lastCar is not null) Assert.Same(lastCar, success.Target);
        var over = camera - new Vector3(2, 4, 2);
        Assert.True(Vector3.Distance(over, body!.Value) < 1.5f,
            $"level {level}: the celebration starts above {over}, but the one played was last seen at {body}");
        if (level == 14) Assert.Equal(new[] { "Daughter", "Son" }, played.Order());
        else Assert.Single(played);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Holding_W_or_S_moves_only_the_member_under_control_and_the_mother_standing_by_keeps_still(int level)
    {
        var game = new GameFixture().Level(level);
        game.ConfirmInstruction();
        while (game.Host.ShownButtonNames().Contains("NextBtn")) game.Host.Click("NextBtn");
        game.Host.Click("D_OffBtn");
        game.Seconds(1);
        var mother = game.GM.Mother;
        Assert.True(mother.ActiveInHierarchy, $"the Mother stands by in level {level}");
        Assert.NotSame(mother, game.GM.Player);
        var animator = mother.GetComponent<Animator>()!;
        var pose = animator.CurrentState;

        foreach (var key in new[] { Key.W, Key.S })
        {
            // The keyboard as the desktop feeds it: the key, and the forward axis it ramps.
            game.Host.Input.SetKey(key, true);
            game.Host.Input.SetAxis("Vertical", key == Key.W ? 1 : -1);
            for (var f = 0; f < 50; f++)
            {
                game.Host.Step();
                Assert.False(animator.GetBool("walk") || animator.GetBool("back") || animator.GetBool("run"), $"the Mother took a step on {key}");
                Assert.Equal(pose, animator.CurrentState);
            }
            game.Host.Input.SetKey(key, false);
            game.Host.Input.SetAxis("Vertical", 0);
            game.Host.Step();
        }
    }
}
