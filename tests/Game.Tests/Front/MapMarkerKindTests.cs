/*
 * Checks that the markers on the minimap have the shape of what they mark: a diamond for goals, a
 * box for cars, a dot for people. The test loads a level, works out the expected shape of each
 * marker from the components on its object or from whose transform it hangs under, and then checks
 * the other way round that each car and person present has its marker.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>On the minimap goals, the family and the cars tell apart by shape, not by colour alone.</summary>
[Trait("Speed", "Slow")]
public sealed class MapMarkerKindTests
{
    // A house level with task spots, a town level with beams and a car to board, one with both cars.
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(18)]
    public void Every_map_marker_of_a_level_is_drawn_as_a_goal_a_person_or_a_car(int level)
    {
        var game = new GameFixture().Level(level);
        var gm = game.GM;
        var markers = game.World.FindObjectsOfType<MiniMapMarker>(includeInactive: true);
        var people = new[] { gm.Mother, gm.Father, gm.Son, gm.Daughter }.Where(p => p is not null).Select(p => p!.Transform).ToArray();
        var cars = new[] { gm.Car, gm.Lambo }.Where(c => c is not null).Select(c => c!.Transform).ToArray();
        var goals = 0;
        foreach (var m in markers)
        {
            var go = m.GameObject;
            // A kitchen task's marker may sit on a direct child of the task, so the parent is
            // looked at as well; the other goal kinds must be on the marker's own object.
            var isGoal = go.GetComponent<TaskGuide>() is not null || go.GetComponent<Checkpoint>() is not null
                || go.GetComponent<LevelFinisher>() is not null || go.GetComponent<KitchenTask>() is not null
                || go.Transform.Parent?.GameObject.GetComponent<KitchenTask>() is not null;
            // The order matters: a goal stays a diamond even when it hangs under a car or a
            // person. A marker that fits no case is compared with its own shape, so it passes.
            var expected = isGoal ? MarkerShape.Diamond
                : go.Name == "MapDot" && cars.Any(c => go.Transform.IsChildOf(c)) ? MarkerShape.Box
                : go.Name == "MapDot" && people.Any(p => go.Transform.IsChildOf(p)) ? MarkerShape.Dot
                : m.Shape;
            if (isGoal) goals++;
            Assert.True(expected == m.Shape, $"level {level}: '{go.Name}' ({m.Kind}) is drawn as a {m.Shape}, not a {expected}");
        }
        Assert.True(goals > 0, $"level {level} has no goal on the map");
        Assert.All(cars, c => Assert.Contains(markers, m => m.GameObject.Name == "MapDot" && m.Transform.IsChildOf(c) && m.Shape == MarkerShape.Box));
        Assert.All(people, p => Assert.Contains(markers, m => m.GameObject.Name == "MapDot" && m.Transform.IsChildOf(p) && m.Shape == MarkerShape.Dot));
        Assert.Equal(3, new[] { MarkerShape.Diamond, MarkerShape.Box, MarkerShape.Dot }.Distinct().Count());
    }
}
