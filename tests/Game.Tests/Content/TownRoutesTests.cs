using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The whole world (house, town and edges) built once and its floor baked once, for the route tests.</summary>
public sealed class BakedWorld
{
    public BakedWorld()
    {
        Host = HeadlessHost.ForScene(s => Spots = WorldBuilder.Build(s));
        Navigation = Host.World.GetSystem<NavigationSystem>();
        Navigation.Bake();
    }

    public HeadlessHost Host { get; }
    public WorldSpots Spots { get; private set; } = null!;
    public NavigationSystem Navigation { get; }

    /// <summary>The length of the way found between two spots for a body of a radius, or null when there is none.</summary>
    public float? Way(string from, string to, float radius)
    {
        var path = new List<Vector3>();
        lock (this)
        {
            if (!Navigation.FindPath(Spots[from].Position, Spots[to].Position, radius, path) || path.Count == 0) return null;
        }
        var length = Vector3.Distance(Spots[from].Position, path[0]);
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return Vector3.Distance(path[^1], Spots[to].Position) < 0.6f ? length : null;
    }
}

public sealed class TownRoutesTests : IClassFixture<BakedWorld>
{
    // A car's half width, so a way found for it is a way a car fits along.
    private const float Car = 1.0f, Walker = 0.3f;

    private readonly BakedWorld _world;

    public TownRoutesTests(BakedWorld world) => _world = world;

    [Theory]
    [InlineData("FrontDoorOutside", "School Door")]
    [InlineData("Park Gate", "Pitch Centre")]
    [InlineData("Park Path 1", "Park Path 3")]
    [InlineData("Pavement", "Friend Door")]
    [InlineData("Mall Door", "Mall Stage")]
    [InlineData("Mall Inside", "Fashion Store")]
    [InlineData("Office Door", "Office Desk")]
    [InlineData("Supermarket Door", "Supermarket Shelves")]
    [InlineData("Helipad Gate", "Helipad")]
    [InlineData("Beach Parking", "Beach Shore")]
    public void A_figure_can_walk_from_the_street_side_into_each_place(string from, string to)
    {
        Assert.True(_world.Way(from, to, Walker) is not null, $"no walk from {from} to {to}");
    }

    [Theory]
    [InlineData("School Drop")]
    [InlineData("Park Parking")]
    [InlineData("Office Parking")]
    [InlineData("Mall Pickup")]
    [InlineData("Mall Parking")]
    [InlineData("Supermarket Parking")]
    [InlineData("Fuel Pump")]
    [InlineData("Car Wash Bay")]
    [InlineData("Style Bay 1")]
    [InlineData("Style Bay 3")]
    [InlineData("Drive Window")]
    [InlineData("Beach Parking")]
    [InlineData("Helipad Parking")]
    [InlineData("Helipad Road")]
    public void A_car_wide_way_leads_from_the_driveway_to_each_stop(string stop)
    {
        Assert.True(_world.Way("Driveway", stop, Car) is not null, $"no way a car fits along from the driveway to {stop}");
    }

    // The story's routes, at a town pace of 8 m/s with 20 s at every stop, take at most two thirds
    // of the level's countdown, so a player who knows the way finishes with a third to spare.
    [Theory]
    [InlineData(1, 120, "Driveway School Drop Driveway")]
    [InlineData(3, 320, "Driveway Park Parking Drive Window Driveway")]
    [InlineData(5, 320, "Driveway Supermarket Parking Driveway")]
    [InlineData(6, 320, "Driveway Supermarket Parking Fuel Pump Car Wash Bay Driveway")]
    [InlineData(8, 320, "Driveway Office Parking Mall Pickup Driveway")]
    [InlineData(9, 320, "Driveway Style Bay 2")]
    [InlineData(15, 320, "Driveway Helipad Parking")]
    [InlineData(17, 320, "Driveway Beach Parking")]
    public void Each_drive_of_the_story_fits_its_countdown_with_a_third_to_spare(int level, float countdown, string route)
    {
        var stops = Stops(route);
        var length = 0f;
        for (var i = 1; i < stops.Count; i++)
            length += _world.Way(stops[i - 1], stops[i], Car) ?? throw new Xunit.Sdk.XunitException($"level {level}: no way from {stops[i - 1]} to {stops[i]}");
        var seconds = length / 8f + 20f * (stops.Count - 1);
        Assert.True(seconds <= countdown * 2 / 3, $"level {level}: {length:0} m of driving takes {seconds:0} s of its {countdown} s");
    }

    [Fact]
    public void The_walk_to_the_friends_house_fits_its_countdown_with_a_third_to_spare()
    {
        var length = _world.Way("FrontDoorOutside", "Friend Door", Walker);
        Assert.NotNull(length);
        // A brisk walk of 3 m/s.
        Assert.True(length / 3f <= 320 * 2 / 3f, $"the walk is {length:0} m");
    }

    // Spot names are several words; a route lists them space-separated, so join words back into known names.
    private List<string> Stops(string route)
    {
        var words = route.Split(' ');
        var stops = new List<string>();
        var i = 0;
        while (i < words.Length)
        {
            var found = false;
            for (var n = Math.Min(4, words.Length - i); n >= 1 && !found; n--)
            {
                var name = string.Join(' ', words, i, n);
                if (_world.Spots.Has(name)) { stops.Add(name); i += n; found = true; }
            }
            if (!found) throw new Xunit.Sdk.XunitException($"no spot starts at '{words[i]}' in '{route}'");
        }
        return stops;
    }
}
