using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class GroceryRunWalkTests
{
    private const string TrolleyName = "L5 Father's Trolley";
    private const int Shelves = 2;

    // Where the Father is, read on one frame: on foot or seated in the car, his trolley (pushed before him,
    // or not) and its shopping.
    private sealed record TheFather(string When, bool OnFoot, bool Seated, bool Pushing, bool Trolley, bool StandingTrolley, int Loads, float FromMother, string State);

    private static TheFather Look(World world, string when)
    {
        var gm = world.FindObjectOfType<GameManager>()!;
        var seated = world.FindObjectOfType<SidePlayers>(includeInactive: true)!.CarFather!;
        var trolley = world.FindObjectsOfType<MeshRenderer>(includeInactive: true).First(r => r.Transform.Parent?.GameObject.Name == TrolleyName).Transform.Parent!;
        var standing = world.FindObjectsOfType<MeshRenderer>(includeInactive: true).First(r => r.Transform.Parent?.GameObject.Name == "L5 Standing Trolley").Transform.Parent!;
        var loads = Enumerable.Range(1, Shelves)
            .Count(i => trolley.Find($"{TrolleyName} Shopping {i}") is { GameObject.ActiveInHierarchy: true });
        var mother = gm.Mother.ActiveInHierarchy ? gm.Mother.Transform.Position : gm.Car.Transform.Position;
        return new TheFather(when, gm.Father.ActiveInHierarchy, seated.ActiveInHierarchy && seated.Transform.Parent?.GameObject == gm.Car,
            trolley.Parent == gm.Father.Transform, trolley.GameObject.ActiveInHierarchy, standing.GameObject.ActiveInHierarchy, loads,
            ((gm.Father.Transform.Position - mother) with { Y = 0 }).Length(), gm.Father.GetComponent<Animator>()!.CurrentState);
    }

    private static Walkthrough Looking(Walkthrough walk, List<TheFather> seen, string when) =>
        walk.Step($"look at the Father {when}", 5, h => { seen.Add(Look(h.World, when)); return [null]; });

    // The Father gets out at the supermarket, takes the trolley by the door and pushes it round after the
    // Mother, the shopping going into it as she picks; back at the car he leaves the trolley and waits at
    // his door, rides home in the front seat with the shopping, and at home he gets out and walks in.
    [Fact]
    public void The_Father_shops_with_the_Mother_pushing_the_trolley_and_rides_home_with_her()
    {
        var game = new GameFixture();
        var seen = new List<TheFather>();
        var walk = LevelWalkthroughs.ShoppingWithTheFather(new Walkthrough("level 5 shopping"));
        Looking(walk, seen, "in the shop");
        walk.WalkTo("Supermarket Door")
            .WalkToMark("FamilyCarSitPlayer", within: 0.3f)
            .WaitFor("the Father at his door", h => LevelWalkthroughs.FatherAtTheCarDoor(h.World) is not null, timeout: 12)
            .Wait(1);
        Looking(walk, seen, "at his door");
        walk.WaitFor("the get-in button", h => h.ShownButtonNames().Contains(Walkthrough.GetInButton), timeout: 5)
            .Key(Key.E)
            .WaitFor("the Mother at the wheel", h => h.DrivenCar() is not null, timeout: 5);
        Looking(walk, seen, "riding home");
        walk.DriveRoute(new Waypoint[]
            {
                new("Supermarket Parking", Ahead: 5, Right: 3), new("Supermarket Parking", Ahead: 2, Right: 7),
                new("Supermarket Parking", Ahead: -5, Right: 6.5f), new("Street", Ahead: 65, Right: -1.75f),
                new("Street", Ahead: 4, Right: -1.75f), "Driveway",
            }, cruise: 8)
            .WaitFor("the Mother on foot beside the car", h => h.OnFoot() is not null, timeout: 10)
            .Wait(3);
        Looking(walk, seen, "at home");
        var played = HeadlessWalk.PlayLevel(game.Host, 5, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.Collection(seen,
            shop =>
            {
                Assert.Equal((true, false, true, true, false, 2), (shop.OnFoot, shop.Seated, shop.Pushing, shop.Trolley, shop.StandingTrolley, shop.Loads));
                Assert.Contains(shop.State, new[] { FamilyStates.PushingTrolley, FamilyStates.HoldingTrolley });
                // A few steps behind her, catching up after her last few along the aisle.
                Assert.InRange(shop.FromMother, 1, 7);
            },
            // The trolley is left standing in the car park; he waits at his door empty-handed.
            door => Assert.Equal((true, false, false, true, 2, FamilyStates.Idle), (door.OnFoot, door.Seated, door.Pushing, door.Trolley, door.Loads, door.State)),
            // The shopping went into the car with them.
            ride => Assert.Equal((false, true, true, 0), (ride.OnFoot, ride.Seated, ride.Trolley, ride.Loads)),
            home =>
            {
                Assert.Equal((true, false, false, false), (home.OnFoot, home.Seated, home.Pushing, home.Trolley));
                Assert.Equal(FamilyStates.Walk, home.State);
            });
    }
}

[Trait("Speed", "Slow")]
public sealed class MallDoorsWalkTests
{
    // The mall's glass doors are shut as the Son gets out at the kerb, slide apart as he walks up to
    // them, and close again behind him once he is in at the first shop.
    [Fact]
    public void The_mall_doors_slide_apart_as_the_Son_walks_up_and_close_behind_him()
    {
        var game = new GameFixture();
        var seen = new List<(string When, bool Apart)>();
        Walkthrough Look(Walkthrough w, string when) =>
            w.Step($"look at the doors {when}", 5, _ => { seen.Add((when, LevelWalkthroughs.DoorsApart("L4 Mall Doors"))); return [null]; });
        var walk = Look(LevelWalkthroughs.ToTheMallDoors(new Walkthrough("level 4 at the doors")), "from the kerb")
            .WalkTo("Mall Door")
            .Wait(1);
        Look(walk, "at the doors")
            .Pick("Mall Shop 1")
            .Wait(1);
        Look(walk, "at the first shop");
        var played = HeadlessWalk.PlayLevel(game.Host, 4, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.Equal(new[] { ("from the kerb", false), ("at the doors", true), ("at the first shop", false) }, seen);
    }
}
