using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>
/// The edge arrow and the instruction line tell the same step: whenever the line names a goal that
/// has its mark on the map, the arrow leads to that mark, never to another goal that happens to be
/// nearer (level 12's book shop, live from the start while the line still counts the beams to it).
/// </summary>
[Trait("Speed", "Slow")]
public sealed class GoalArrowFollowsLineTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(6)]
    [InlineData(1)]
    [InlineData(9)]
    public void At_every_step_of_the_walk_the_arrow_leads_to_the_step_the_line_shows(int level)
    {
        var game = new GameFixture();
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        var checkedFrames = 0;
        var before = "";
        for (var frame = 0; frame < 200_000; frame++)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            if (walk.Judge() is not null) break;
            game.Host.Step();
            if (walk.Judge() is not null) break;
            // The frame the line moves on, the arrow follows at its next turn.
            var now = StepLineNow(game.World);
            var settled = now == before;
            before = now;
            if (!settled || Named(game.World) is not { Count: > 0 } named) continue;
            var arrow = game.World.FindObjectsOfType<GoalArrow>().SingleOrDefault();
            if (arrow?.Goal is not { } goal) continue;
            checkedFrames++;
            Assert.True(named.Contains(goal),
                $"level {level}: the line says \"{StepLineNow(game.World)}\" but the arrow leads to {goal.GameObject.Name}");
        }
        Assert.Equal(0, walk.Verdict!.Value.ExitCode);
        Assert.True(checkedFrames > 0, "the arrow never showed a goal the line names");
    }

    [Fact]
    public void By_the_book_shop_at_the_start_the_arrow_still_leads_to_the_first_beam()
    {
        var game = new GameFixture();
        var walk = HeadlessWalk.PlayLevel(game.Host, 12, new Walkthrough("level 12 opening").ConfirmInstruction());
        Assert.True(walk.Run.State == WalkState.Passed, walk.Run.Failure);
        Assert.True(game.Host.StepUntil(() => game.GM.FreePlay, 30));
        var door = game.World.FindObjectsOfType<TaskGuide>().Single(g => g.GameObject.Name == "L12 Book Shop");
        var son = game.GM.MainCamera.GetComponent<RPGCamera>()!.target!;
        // Three metres out from the shop's door, turned away from it: the shop is the nearest goal.
        son.Position = door.Transform.Position + new System.Numerics.Vector3(0, 0.05f, 0) - door.Transform.Forward * 3f;
        game.Seconds(0.5);

        Assert.EndsWith("(1 of 4)", StepLineNow(game.World));
        var arrow = game.World.FindObjectsOfType<GoalArrow>().Single();
        Assert.Equal("L12 Beam 1", arrow.Goal?.GameObject.Name);
    }

    private static string StepLineNow(World world) => world.FindObjectsOfType<StepLine>().FirstOrDefault()?.Current ?? "";

    // The map marks of the live goals whose words the line shows now.
    private static List<MiniMapMarker>? Named(World world)
    {
        var line = StepLineNow(world);
        if (line.Length == 0) return null;
        var marks = new List<MiniMapMarker>();
        foreach (var guide in world.FindObjectsOfType<TaskGuide>())
        {
            if (!guide.GameObject.ActiveInHierarchy || guide.Line != line) continue;
            var found = new List<MiniMapMarker>();
            guide.GameObject.GetComponentsInChildren(found);
            marks.AddRange(found.Where(m => m.Shown && m.GameObject.ActiveInHierarchy));
        }
        return marks;
    }
}
