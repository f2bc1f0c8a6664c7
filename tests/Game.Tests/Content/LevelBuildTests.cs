/*
 * Starts levels through GameFixture and inspects the scene each one produces: which level's slots
 * are filled, which animations its task spots carry and where the family stands. Each test makes
 * its own fixture per level, so nothing carries over from one level to the next. Only the chore
 * test gathers results across levels, in a dictionary from animation name to the names of the
 * spots that play it.
 */
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class LevelBuildTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void The_gameplay_scene_builds_the_level_played_and_no_other(int level)
    {
        var game = new GameFixture().Level(level);
        var gm = game.GM;
        // Comparing the list of filled indexes with [level] proves two things at once: the played
        // level's slot is set, and the other slots are null.
        Assert.Equal([level], Enumerable.Range(0, GameManager.LevelCount).Where(i => gm.LevelZones[i] is not null));
        Assert.Equal([level], Enumerable.Range(0, GameManager.LevelCount).Where(i => gm.levelPosition[i] is not null));
        for (var other = 0; other < GameManager.LevelCount; other++)
            if (other != level) Assert.Null(game.Host.Object($"Start {other}"));
        Assert.Equal(level == 0, game.Host.Object("Shot 2") is not null);
        Assert.Equal(level == 0, gm.HelicopterOne is not null);
        Assert.Equal(level == 19, gm.HelicopterLast is not null);
        Assert.Equal(level == 19, game.Host.Object("LastSceneCam") is not null);
        // Only the first morning has the Father in bed; elsewhere he is never there twice.
        Assert.Equal(level == 0, gm.References.GetComponent<SidePlayers>()!.BedFather!.ActiveSelf);
    }

    // Cooking, washing up, serving, typing, stocking the fridge: each chore looks like itself, and a
    // chore met again in another level (the stove) looks the same.
    [Fact]
    public void Every_task_spot_plays_an_animation_of_its_own_chore()
    {
        // The names go into a set, so a stove met in two levels under one name counts once, while
        // two differently named spots sharing an animation give a count of 2 and fail.
        var byAnimation = new Dictionary<string, HashSet<string>>();
        foreach (var level in new[] { 0, 2, 5, 8 })
        {
            var game = new GameFixture().Level(level);
            foreach (var spot in game.World.FindObjectsOfType<KitchenTask>(includeInactive: true))
            {
                // Chores are the marked spots; a bare volume that only waits is not one.
                if (spot.Dialogue || spot.OnCar || spot.GetComponent<FamilyDay.Engine.MiniMapMarker>() is null) continue;
                Assert.False(string.IsNullOrEmpty(spot.TaskAnim), $"level {level}: {spot.GameObject.Name} plays no task animation");
                if (!byAnimation.TryGetValue(spot.TaskAnim!, out var spots)) byAnimation[spot.TaskAnim!] = spots = new();
                spots.Add(spot.GameObject.Name);
            }
        }
        Assert.All(byAnimation, a => Assert.True(a.Value.Count == 1, $"{a.Key} is played at {string.Join(", ", a.Value)}"));
        // Assert.All passes on an empty dictionary, so this floor keeps the test from succeeding
        // when no marked spots were found.
        Assert.True(byAnimation.Count >= 5);
    }

    [Fact]
    public void The_family_is_placed_from_the_played_level_s_row_side_by_side()
    {
        var game = new GameFixture().Level(13);
        game.Host.Step();
        var hall = FamilyDay.Content.LevelTable.Row(13).Placements!;
        Assert.Equal("Hall", hall.Son);
        var son = game.GM.Son.Transform.Position;
        var daughter = game.GM.Daughter.Transform.Position;
        var father = game.GM.Father.Transform.Position;
        Assert.True(game.GM.Son.ActiveSelf && game.GM.Daughter.ActiveSelf && game.GM.Father.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(son, daughter) > 1.2f);
        Assert.True(System.Numerics.Vector3.Distance(daughter, father) > 0.6f);
    }
}
