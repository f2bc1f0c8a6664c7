using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

/// <summary>The errands on foot of levels 12 and 16, played through their walkthroughs frame by frame.</summary>
[Trait("Speed", "Slow")]
public sealed class CakeAndScarfWalkTests
{
    // Plays a level's walkthrough to its end, looking at the world after every frame.
    private static void Play(GameFixture game, int level, Action<World> look)
    {
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        for (var frame = 0; frame < 200_000; frame++)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            if (walk.Judge() is not null) break;
            game.Host.Step();
            if (walk.Judge() is not null) break;
            look(game.World);
        }
        Assert.Equal(0, walk.Verdict!.Value.ExitCode);
    }

    [Fact]
    public void The_run_key_runs_to_the_shops_but_with_the_cake_in_his_hands_the_Son_walks_slowly()
    {
        var game = new GameFixture();
        // The fastest the Son went over half a second, before the cake and while carrying it.
        float before = 0, carrying = 0;
        var trail = new Queue<(double T, Vector3 At, bool Cake)>();
        var boxSeen = false;
        Play(game, 12, world =>
        {
            // The cake is carried while its box shows in the Son's hands.
            var box = GameObject.Find("L12 Cake Box");
            var cake = box is { ActiveInHierarchy: true } && box.Transform.Parent == game.GM.Son.Transform;
            boxSeen |= cake;
            var now = world.Time.UnscaledTime;
            trail.Enqueue((now, game.GM.Son.Transform.Position, cake));
            while (now - trail.Peek().T > 0.5) trail.Dequeue();
            var first = trail.Peek();
            if (now - first.T < 0.45 || trail.Any(p => p.Cake != cake)) return;
            var speed = ((game.GM.Son.Transform.Position - first.At) with { Y = 0 }).Length() / (float)(now - first.T);
            if (cake) carrying = MathF.Max(carrying, speed);
            else if (world.FindObjectOfType<L1Statements>()?.TalkNumber == 0) before = MathF.Max(before, speed);
        });
        Assert.True(before > 10, $"before the cake the run key ran at {before:0.0} m/s");
        Assert.True(boxSeen, "the cake box was never in the Son's hands");
        Assert.InRange(carrying, 2.5f, 4.3f);
    }

    [Fact]
    public void Each_child_fetched_on_foot_has_a_ring_a_map_dot_and_the_line_and_turns_to_the_Father_in_the_talk()
    {
        var game = new GameFixture();
        var ringed = new HashSet<string>();
        var talkedTo = new HashSet<string>();
        Play(game, 16, world =>
        {
            var gm = game.GM;
            if (gm.Player != gm.Father || !gm.Father.ActiveInHierarchy || gm.Father.Transform.Position.X is > -40 and < 60) return;
            var line = world.FindObjectsOfType<StepLine>().FirstOrDefault()?.Current ?? "";
            foreach (var child in new[] { gm.Son, gm.Daughter })
            {
                if (!child.ActiveInHierarchy) continue;
                // Up to the child the Father walks: a live ring beside them, its dot on the map, and its line on screen.
                var ring = world.FindObjectsOfType<TaskGuide>().FirstOrDefault(g => g.GameObject.ActiveInHierarchy &&
                    ((g.Transform.Position - child.Transform.Position) with { Y = 0 }).Length() < 2.5f);
                if (ring is not null && ring.Line == line && ring.GetComponent<MiniMapMarker>() is { Shown: true }) ringed.Add(child.Name);
                var stage = world.FindObjectOfType<L1Statements>()?.Stage;
                if (stage is { View: not null } && stage.People.Contains(child) && stage.People.Contains(gm.Father)) talkedTo.Add(child.Name);
            }
        });
        Assert.Equal(["Daughter", "Son"], ringed.Order());
        Assert.Equal(["Daughter", "Son"], talkedTo.Order());
    }
}
