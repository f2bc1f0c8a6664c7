/*
 * Checks the whole town: that the story's places and spots exist, that figures and cars have room
 * at them, that walls stop a car, and that damaged town data is refused. Built puts the house and
 * the town into one scene at the same Origin and gathers the solids of both, which the spot tests
 * then probe point by point. The driving test sets up its own scene, because it needs a car with a
 * body and has to step the physics. The remaining tests build from the small Fixture text, whole
 * or with one piece changed.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

public sealed class TownTests
{
    // An awkward origin, so a spot given in a lot's own frame instead of the world shows up.
    private static readonly Vector3 Origin = new(-37.3f, 0.6f, 112.9f);

    // The town with the family's house in its place (the house brings its own stretch of street).
    private static (HeadlessHost Host, TownLayout Layout, SolidVolumes Solids) Built()
    {
        // House and town must share one origin, since the street is made up of pieces from both.
        TownLayout layout = null!;
        HouseLayout house = null!;
        var host = HeadlessHost.ForScene(s => { house = House.Build(s, Origin); layout = Town.Build(s, Origin); });
        // Solids are gathered from both roots, so a wall of the house in the way of a town spot is
        // found too.
        return (host, layout, new SolidVolumes(house.Root, layout.Root));
    }

    // Every place the week's story goes to, with the spots its levels stand, stop and finish at.
    public static TheoryData<string, string[]> Places => new()
    {
        { "School", new[] { "School Drop", "School Gate", "School Door", "School Yard" } },
        { "Park", new[] { "Park Parking", "Park Gate", "Pitch Centre", "Pitch West", "Pitch East", "Park Bench", "Park Path 1", "Park Path 2", "Park Path 3", "Park Path 4" } },
        { "Friend's House", new[] { "Friend Gate", "Friend Door" } },
        { "Office", new[] { "Office Parking", "Office Door", "Office Inside", "Office Desk" } },
        { "Mall", new[] { "Mall Pickup", "Mall Parking", "Mall Door", "Mall Inside", "Mall Stage", "Fashion Store Door", "Fashion Store", "Mall Shop 1", "Mall Shop 2", "Mall Shop 3" } },
        { "Supermarket", new[] { "Supermarket Parking", "Supermarket Door", "Supermarket Shelves" } },
        { "Fuel Station", new[] { "Fuel Pump", "Fuel Kiosk" } },
        { "Car Wash", new[] { "Car Wash Entry", "Car Wash Bay", "Car Wash Exit" } },
        { "Style Garage", new[] { "Style Garage", "Style Bay 1", "Style Bay 2", "Style Bay 3" } },
        { "Helipad", new[] { "Helipad Road", "Helipad Gate", "Helipad", "Helicopter 1", "Helicopter 2", "Helicopter 3" } },
        { "Beach", new[] { "Beach Parking", "Beach", "Beach Shore" } },
        { "Drive-Through", new[] { "Drive Entry", "Drive Window", "Drive Exit" } },
    };

    /// <summary>
    /// The town is built anew for each place, so a failing place does not hide the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Every_place_of_the_story_stands_in_the_town_with_its_spots_on_its_ground_or_at_its_kerb(string place, string[] spots)
    {
        var (_, layout, _) = Built();
        // Fails both when the place is missing and when two lots carry its name.
        var lot = Assert.Single(layout.Lots, l => l.Name == place);
        foreach (var name in spots)
        {
            Assert.True(layout.Spots.TryGet(name, out var spot), $"{place} has no spot '{name}'");
            var p = spot.Position;
            // On the lot, or out on the street within a lane's reach of its front.
            var near = p.X >= lot.Min.X - 9 && p.X <= lot.Max.X + 9 && p.Z >= lot.Min.Z - 9 && p.Z <= lot.Max.Z + 9;
            // Positions are checked in the world, but the message takes the Origin off again, so
            // its numbers can be looked up in the town's own coordinates.
            Assert.True(near, $"{name} at {p - Origin} lies away from {place} ({lot.Min - Origin} to {lot.Max - Origin})");
        }
    }

    [Fact]
    public void Every_spot_stands_on_a_surface_with_room_for_a_figure_and_none_is_inside_a_solid()
    {
        var (_, layout, solids) = Built();
        // Guards the loop below, which would pass without checking anything if the town lost its
        // spots.
        Assert.True(layout.Spots.Count >= 60);
        foreach (var spot in layout.Spots)
        {
            // The probe starts 5 cm above the spot, so a surface level with the spot or slightly
            // over it is still met from above.
            var (hit, y) = solids.Down(spot.Position + new Vector3(0, 0.05f, 0), 0.2f);
            // Must come before the height check, because the height means nothing when no surface
            // was hit.
            Assert.True(hit is not null, $"{spot.Name}: nothing under it at {spot.Position - Origin}");
            // The surface may lie up to 3 cm below the spot or 1 cm above it, so a figure neither
            // floats nor sinks noticeably.
            Assert.InRange(y, spot.Position.Y - 0.03f, spot.Position.Y + 0.01f);
            // A seated figure's knees are over the spot, the seat behind it; a standing one needs a ring of room.
            var room = spot.Kind == SpotKind.Seat
                ? new[] { spot.Position + Vector3.UnitY * 0.3f, spot.Position - spot.Forward * 0.3f + Vector3.UnitY * 0.9f }
                : new[] { 0.3f, 1.0f, 1.65f }.SelectMany(h => Enumerable.Range(0, 8).Select(i =>
                    spot.Position + new Vector3(MathF.Cos(i * MathF.PI / 4) * 0.25f, h, MathF.Sin(i * MathF.PI / 4) * 0.25f))).ToArray();
            // A seat is tested at two points. A standing spot is tested at 24: eight directions,
            // 45 degrees apart, on a circle of radius 0.25 at three heights from shin to head. At
            // direction 2, for instance, the point lies 0.25 along z and 0 along x.
            foreach (var p in room)
                Assert.True(solids.At(p) is null, $"{spot.Name}: '{solids.At(p)?.Name}' is in the way at {p - Origin}");
        }
    }

    // Spots a car is brought to: a car's box there (2 m by 4.6 m, lengthwise along the spot's facing) meets nothing solid.
    [Theory]
    [InlineData("School Drop")]
    [InlineData("Park Parking")]
    [InlineData("Mall Pickup")]
    [InlineData("Mall Parking")]
    [InlineData("Supermarket Parking")]
    [InlineData("Fuel Pump")]
    [InlineData("Car Wash Bay")]
    [InlineData("Style Bay 1")]
    [InlineData("Style Bay 2")]
    [InlineData("Style Bay 3")]
    [InlineData("Drive Window")]
    [InlineData("Beach Parking")]
    [InlineData("Helipad Parking")]
    [InlineData("Office Parking")]
    public void A_car_fits_at_each_spot_a_car_stops_at(string name)
    {
        var (_, layout, solids) = Built();
        var spot = layout.Spots[name];
        // Samples the car's box as a grid: 9 steps across, 19 along (from -2.3 to 2.2) and 3
        // heights, 513 points in all. A solid thinner than the 0.25 spacing can slip between them.
        for (var x = -1f; x <= 1f; x += 0.25f)
            for (var z = -2.3f; z <= 2.3f; z += 0.25f)
                foreach (var h in new[] { 0.4f, 0.9f, 1.5f })
                {
                    // Offsets follow the spot's own right and forward, so the box turns with the
                    // spot. The lowest samples are 0.4 up, which lets kerbs and floor plates below
                    // that height pass.
                    var p = spot.Position + spot.Right * x + spot.Forward * z + Vector3.UnitY * h;
                    Assert.True(solids.At(p) is null, $"{name}: '{solids.At(p)?.Name}' stands where the car goes, at {p - Origin}");
                }
    }

    /// <summary>Pushes itself forward at a steady speed, as a driven car would.</summary>
    private sealed class Push : Behaviour
    {
        /// <summary>
        /// In metres per second; the driving test steps 4 seconds, enough for 56 m at this speed on
        /// open ground.
        /// </summary>
        public float Speed = 14f;
        protected override void FixedUpdate()
        {
            // Needs a Rigidbody on the same object, which is why the test adds one to the car
            // before this behaviour.
            var body = GetComponent<Rigidbody>()!;
            var v = body.Velocity;
            var ahead = Transform.Forward * Speed;
            // Sets the horizontal speed afresh at each physics step, so the car keeps pressing
            // after it touches the wall and the wall must hold against it. The vertical speed is
            // kept, or gravity could not bring the car down to the ground.
            body.Velocity = new Vector3(ahead.X, v.Y, ahead.Z);
        }
    }

    // Driven straight at a building's wall from a spot in front of it (moved sideways off any doorway), a car stops at the wall.
    [Theory]
    [InlineData("School Gate", 0f, "School")]
    [InlineData("Mall Parking", 0f, "Mall")]
    [InlineData("Supermarket Parking", 0f, "Supermarket")]
    [InlineData("Office Door", 4f, "Office")]
    [InlineData("Fuel Kiosk", 2f, "Fuel Kiosk")]
    [InlineData("Friend Door", 3f, "Friend House")]
    public void A_car_driven_at_a_building_stops_at_its_wall(string from, float sideways, string building)
    {
        TownLayout layout = null!;
        GameObject car = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            House.Build(s, Origin);
            layout = Town.Build(s, Origin);
            var spot = layout.Spots[from];
            car = new GameObject("Car", s);
            // Starts 3 m behind the spot for a run-up, and 0.2 m up so that the box does not begin
            // stuck in the ground.
            car.Transform.Position = spot.Position + spot.Right * sideways + spot.Forward * -3f + new Vector3(0, 0.2f, 0);
            car.Transform.Rotation = spot.Rotation;
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1400;
            // The box is centred lengthwise on the object, so the nose is 4.6 / 2 = 2.3 m ahead of
            // the car's position. The distances below rest on that number.
            car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(1.9f, 1.2f, 4.6f) });
            car.AddComponent<Push>();
        });
        var start = car.Transform.Position;
        var forward = car.Transform.Forward;
        // The line starts 2.4 m ahead, just beyond the nose, so it does not hit the car's own box.
        // It is cast before any stepping, while the car still stands at its start.
        Assert.True(Physics.Linecast(start + new Vector3(0, 0.8f, 0) + forward * 2.4f, start + new Vector3(0, 0.8f, 0) + forward * 60f, out var wall));
        // Makes sure the first thing ahead is the building meant; otherwise the car could stop at
        // a fence or a prop and the test would still pass.
        Assert.StartsWith(building, wall.GameObject.Name);
        // Adds back the 2.4 m skipped by the line, giving the distance from the car's position to
        // the wall.
        var toWall = wall.Distance + 2.4f;
        host.StepSeconds(4);
        // Projecting onto the starting direction leaves out the drop to the ground and any
        // sideways slip.
        var travelled = Vector3.Dot(car.Transform.Position - start, forward);
        // The nose touches the wall after toWall - 2.3 m. With a wall 8 m away that is 5.7 m, and
        // this check with the next accepts a stop between 4.2 and 6.0 m.
        Assert.True(travelled > toWall - 2.3f - 1.5f, $"the car stopped {toWall - travelled:0.0} m short of the {building}: something else is in the way");
        Assert.True(travelled < toWall - 2.3f + 0.3f, $"the car went {travelled - toWall + 2.3f:0.0} m into the {building}");
    }

    /// <summary>
    /// The first case is JSON cut off in the middle; the others still parse and break a single rule
    /// each. They depend on the exact wording of the Fixture, as a replacement that finds nothing
    /// leaves a sound town and the test fails for want of an exception.
    /// </summary>
    public static TheoryData<string, string> DamagedTowns => new()
    {
        { "{\"roads\": [", "is damaged" },
        { Fixture.Replace("\"material\": \"Paving\"", "\"material\": \"Marble\""), "material 'Marble' it does not list" },
        { Fixture.Replace("\"rect\": [-6, 0, 6, 10]", "\"rect\": [-6, 0, 6]"), "gives the floor Yard of the lot Corner Shop 3 numbers, not 4" },
        { Fixture.Replace("\"to\": [60, 0]", "\"to\": [60, 20]"), "must run straight along x or z" },
        { Fixture.Replace("\"prefab\": \"tree\"", "\"prefab\": \"statue\""), "prop 'statue'" },
        { Fixture.Replace("\"sign\": \"SHOP\"", "\"sign\": \"Shop 24\""), "letters the sign painter lacks" },
        { Fixture.Replace("\"road\": \"High Street\"", "\"road\": \"Low Street\""), "crossing on a road 'Low Street'" },
        { Fixture.Replace("\"name\": \"Shop Door\"", "\"name\": \"Shop Gate\""), "two spots named 'Shop Gate'" },
        { Fixture.Replace("\"rect\": [-4, 3, 4, 9]", "\"rect\": [4, 3, -4, 9]"), "far corner must lie beyond its near one" },
    };

    [Theory]
    [MemberData(nameof(DamagedTowns))]
    public void A_damaged_town_is_refused_with_a_message_naming_the_fault(string json, string message)
    {
        Exception? error = null;
        // Recording inside the callback keeps the exception from passing through the host.
        HeadlessHost.ForScene(s => error = Record.Exception(() => Town.Build(s, Origin, json)));
        Assert.NotNull(error);
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The damaged cases prove something only if the untouched Fixture builds, which is shown here.
    /// </summary>
    [Fact]
    public void The_small_fixture_town_builds_whole()
    {
        TownLayout layout = null!;
        HeadlessHost.ForScene(s => layout = Town.Build(s, Origin, Fixture));
        // Sorted first, so the order in which spots are kept does not matter.
        Assert.Equal(new[] { "Shop Door", "Shop Gate" }, layout.Spots.Names.Order());
        Assert.Single(layout.Lots);
        Assert.Single(layout.Roads);
    }

    [Fact]
    public void The_sign_boards_are_painted_once_for_the_same_names_and_anew_for_other_names()
    {
        // Each call builds in a new host, so a material that comes back twice must have outlived
        // the scene it was first made for.
        static Material Boards(string json)
        {
            TownLayout layout = null!;
            HeadlessHost.ForScene(s => layout = Town.Build(s, Origin, json));
            var renderers = new List<MeshRenderer>();
            layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
            // Takes the first sign only, which is enough because the Fixture gives a sign to just
            // one building.
            return renderers.First(r => r.GameObject.Name.StartsWith("Sign ", StringComparison.Ordinal)).SharedMaterials[0]!;
        }

        var first = Boards(Fixture);
        var again = Boards(Fixture);
        var other = Boards(Fixture.Replace("\"sign\": \"SHOP\"", "\"sign\": \"CORNER SHOP\""));

        // Compares the objects themselves, not their looks: a board repainted with the same
        // letters would fail.
        Assert.Same(first, again);
        Assert.NotSame(first, other);
    }

    /// <summary>
    /// One street, one crossing and one lot with a shop, a tree and two spots. Spots are given in
    /// the lot's frame: with the lot at [10, 5.5] and yaw 0, Shop Gate at z 1 lies at x 10, z 6.5
    /// of the town.
    /// </summary>
    private const string Fixture = """
        {
          "materials": {
            "Lawn": {"name": "Lawn", "color": [96, 160, 70]}, "FarGrass": {"name": "Far", "color": [100, 150, 80]},
            "Asphalt": {"name": "Asphalt", "color": [70, 72, 76]}, "Paving": {"name": "Paving", "color": [186, 182, 174]},
            "Lines": {"name": "Lines", "color": [240, 240, 236]}, "Pole": {"name": "Pole", "color": [70, 76, 84]},
            "Lamp": {"name": "Lamp", "color": [255, 240, 196], "lit": false}, "Glass": {"name": "Glass", "color": [150, 188, 214]},
            "Dark": {"name": "Dark", "color": [40, 40, 44]}, "Trim": {"name": "Trim", "color": [250, 250, 246]},
            "Bark": {"name": "Bark", "color": [100, 72, 46]}, "Leaves": {"name": "Leaves", "color": [58, 128, 56]},
            "Brick": {"name": "Brick", "color": [184, 96, 72]}
          },
          "ground": [{"name": "Ground", "rect": [-40, -40, 80, 40], "solid": true}],
          "roads": [{"name": "High Street", "from": [-30, 0], "to": [60, 0], "width": 7}],
          "crossings": [{"road": "High Street", "at": 20}],
          "lots": [
            {
              "name": "Corner Shop", "at": [10, 5.5], "yaw": 0,
              "floors": [{"name": "Yard", "rect": [-6, 0, 6, 10], "material": "Paving"}],
              "buildings": [{"name": "Shop", "rect": [-4, 3, 4, 9], "height": 4, "walls": "Brick", "roof": "Dark", "sign": "SHOP"}],
              "props": [{"prefab": "tree", "at": [-5, 1.5]}],
              "spots": [{"name": "Shop Gate", "at": [0, 0.03, 1], "yaw": 0}, {"name": "Shop Door", "at": [0, 0.03, 2.4], "yaw": 0}]
            }
          ]
        }
        """;
}
