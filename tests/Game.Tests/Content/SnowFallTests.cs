using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Content;

public sealed class SnowFallTests
{
    // With nobody to follow the fall centres on its own object: moved across town, every flake
    // comes back into the box round the new place, none left behind or below the ground.
    [Fact]
    public void The_snow_keeps_falling_round_the_player_wherever_they_go()
    {
        SnowFall snow = null!;
        var host = ContentScene.Start(s => snow = s.Create("Snowfall").AddComponent<SnowFall>());
        host.StepSeconds(0.5);
        var where = new Vector3(60, 0, -35);
        snow.Transform.Position = where;
        host.StepSeconds(10);
        var flakes = snow.Transform.Children.Select(c => c.Position).ToList();
        Assert.Equal(snow.Count, flakes.Count);
        foreach (var p in flakes)
        {
            Assert.InRange(p.X - where.X, -snow.Half, snow.Half);
            Assert.InRange(p.Z - where.Z, -snow.Half, snow.Half);
            Assert.InRange(p.Y, where.Y - 1, where.Y + snow.Height + 2);
        }
        // Still falling: not every flake at the top.
        Assert.True(flakes.Select(p => MathF.Round(p.Y, 1)).Distinct().Count() > 10);
    }
}
