/*
 * Plays level 9 and samples each cut-scene clip on its sports car at the start and halfway, to
 * catch clips that name a missing part or move nothing.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class SportsCarTests
{
    [Fact]
    public void The_sports_car_carries_its_cut_scene_clips_and_each_moves_a_part_the_car_has()
    {
        var game = new GameFixture().Level(9);
        var lambo = game.GM.Lambo;
        var scenes = lambo.GetComponent<LamboCutScenes>();
        Assert.NotNull(scenes);
        Assert.NotEmpty(scenes.anims);
        foreach (var clip in scenes.anims)
        {
            Assert.True(clip.Length > 0);
            var start = new RigPose();
            var middle = new RigPose();
            clip.Sample(0, start);
            clip.Sample(clip.Length / 2, middle);
            Assert.NotEmpty(middle.Parts);
            Assert.All(middle.Parts, part => Assert.NotNull(lambo.Transform.Find(part)));
            // One part that differs is enough; a clip whose middle pose equals its start fails,
            // even if it moves in between.
            Assert.Contains(middle.Parts, part => start.Get(part) != middle.Get(part));
        }
    }
}
