/*
 * Checks the built house as a place to live and walk in: doorways, spots, floors, the garage,
 * seats, tags and the cost of drawing it. Built makes the house at an offset origin and wraps its
 * root in SolidVolumes, which the geometry tests probe with single points (At) or short drops
 * (Down). Positions from the layout are in the world's frame, so Origin is subtracted where a
 * message or a check needs the house's own. One test drives a CharacterController against the sofa
 * frame by frame, and the last feeds House.Build faulty data and reads the exception.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

public sealed class HouseTests
{
    // An awkward origin, so a spot given in the house's own frame instead of the world shows up.
    private static readonly Vector3 Origin = new(-37.3f, 0.6f, 112.9f);

    /// <summary>
    /// Each call builds a fresh house, so a test can't disturb another. The solids are made from
    /// the finished root, after the scene callback has filled the layout.
    /// </summary>
    private static (HeadlessHost Host, HouseLayout Layout, SolidVolumes Solids) Built()
    {
        HouseLayout layout = null!;
        var host = HeadlessHost.ForScene(s => layout = House.Build(s, Origin));
        return (host, layout, new SolidVolumes(layout.Root));
    }

    [Fact]
    public void Every_doorway_is_at_least_1_2_m_wide_and_2_2_m_high_and_cut_into_a_wall()
    {
        var (_, layout, solids) = Built();
        // Without a lower bound an empty list would pass the loop below with nothing checked.
        Assert.True(layout.Doorways.Count >= 10);
        foreach (var d in layout.Doorways)
        {
            Assert.True(d.Width >= 1.2f && d.Height >= 2.2f, $"{d.Name} is listed smaller than a figure and the camera need");
            // The horizontal direction along the wall, at right angles to the doorway's normal;
            // widths are measured along it.
            var across = Vector3.Cross(Vector3.UnitY, d.Normal);
            for (var w = -0.6f; w <= 0.6f; w += 0.1f)
                for (var h = 0.1f; h <= 2.2f; h += 0.15f)
                    for (var t = -0.3f; t <= 0.3f; t += 0.15f)
                    {
                        // The grid covers 0.6 m to either side of the centre, up to 2.2 m high and
                        // 0.3 m in front of and behind the wall's middle. It starts 0.1 m above
                        // the centre, which lies at floor level, so the floor itself is not taken
                        // for an obstacle.
                        var p = d.Center + across * w + Vector3.UnitY * h + d.Normal * t;
                        var hit = solids.At(p);
                        Assert.True(hit is null, $"{d.Name}: '{hit?.Name}' stands in the opening at {p - Origin}");
                    }
            foreach (var side in new[] { -1f, 1f })
            {
                // A point 10 cm beyond the opening's edge: for a width of 1.2 m it lies 0.6 + 0.1
                // = 0.7 m from the centre. It must be in something solid tagged Env, which shows
                // that the opening is cut into a wall and does not stand free.
                var jamb = d.Center + across * side * (d.Width / 2 + 0.1f) + Vector3.UnitY * 1.0f;
                Assert.True(solids.At(jamb) is { } wall && wall.Tag == "Env", $"{d.Name}: no wall beside the opening at {jamb - Origin}");
            }
        }
    }

    [Fact]
    public void Every_spot_is_on_its_surface_in_its_room_with_room_for_a_figure()
    {
        var (_, layout, solids) = Built();
        foreach (var spot in layout.Spots)
        {
            // The drop starts 5 cm above the spot and is 20 cm long, so it finds a surface down to
            // 15 cm below. Starting above lets it also meet a surface slightly higher than the
            // spot.
            var (hit, y) = solids.Down(spot.Position + new Vector3(0, 0.05f, 0), 0.2f);
            var surface = spot.Kind == SpotKind.Lie ? "Bed" : "Floor";
            Assert.True(hit is not null && hit.Name.StartsWith(surface, StringComparison.Ordinal), $"{spot.Name}: below it is '{hit?.Name}', not a {surface.ToLowerInvariant()}");
            // The surface may lie up to 3 cm below the spot but only 1 cm above it, so feet do not
            // sink in visibly.
            Assert.InRange(y, spot.Position.Y - 0.03f, spot.Position.Y + 0.01f);

            var back = -spot.Forward;
            var clear = spot.Kind switch
            {
                SpotKind.Stand => Ring(spot.Position, 0.25f, 0.35f, 1.0f, 1.65f),
                SpotKind.Seat => new[] { 0.75f, 1.0f, 1.3f }.Select(h => spot.Position + back * 0.3f + Vector3.UnitY * h).Append(spot.Position + Vector3.UnitY * 0.3f).ToArray(),
                SpotKind.Lie => new[] { -0.6f, 0f, 0.6f }.SelectMany(a => new[] { 0.2f, 0.45f }.Select(h => spot.Position + spot.Forward * a + Vector3.UnitY * h)).ToArray(),
                _ => throw new InvalidOperationException(spot.Kind.ToString()),
            };
            foreach (var p in clear)
                Assert.True(solids.At(p) is null, $"{spot.Name}: '{solids.At(p)?.Name}' is in the way at {p - Origin}");

            // An outside spot must lie in none of the rooms; any other must lie in the very room
            // it names.
            if (spot.Room == "Outside") Assert.DoesNotContain(layout.Rooms, r => r.Contains(spot.Position));
            else Assert.True(layout.Room(spot.Room).Contains(spot.Position), $"{spot.Name} is not in the {spot.Room}");
        }
    }

    /// <summary>
    /// Eight points on a circle, 45 degrees apart, and one in the middle for each height. Three
    /// heights give 27 points.
    /// </summary>
    private static Vector3[] Ring(Vector3 at, float radius, params float[] heights) =>
        heights.SelectMany(h => Enumerable.Range(0, 8).Select(i => at + new Vector3(MathF.Cos(i * MathF.PI / 4) * radius, h, MathF.Sin(i * MathF.PI / 4) * radius)).Append(at + Vector3.UnitY * h)).ToArray();

    [Fact]
    public void Every_room_has_a_floor_all_over_and_the_rooms_do_not_overlap()
    {
        var (_, layout, solids) = Built();
        foreach (var room in layout.Rooms)
        {
            for (var x = room.Min.X + 0.05f; x < room.Max.X; x += 0.45f)
                for (var z = room.Min.Z + 0.05f; z < room.Max.Z; z += 0.45f)
                {
                    // The drop starts 2 mm under the floor's surface, so a rug or a piece of
                    // furniture standing on the floor cannot be hit in its place.
                    var (hit, _) = solids.Down(new Vector3(x, House.FloorHeight + Origin.Y - 0.002f, z), 0.05f);
                    Assert.True(hit is not null && hit.Name.StartsWith("Floor", StringComparison.Ordinal), $"{room.Name}: no floor at {new Vector3(x, 0, z) - Origin}");
                }
            foreach (var other in layout.Rooms)
            {
                if (other.Name == room.Name) continue;
                // The smaller end less the larger start is the shared length, negative when there
                // is a gap: 0 to 6 against 6.1 to 9 gives -0.1. Rooms overlap only when both axes
                // share more than 1 cm, so rooms that meet at an edge pass.
                var overlapX = MathF.Min(room.Max.X, other.Max.X) - MathF.Max(room.Min.X, other.Min.X);
                var overlapZ = MathF.Min(room.Max.Z, other.Max.Z) - MathF.Max(room.Min.Z, other.Min.Z);
                Assert.False(overlapX > 0.01f && overlapZ > 0.01f, $"{room.Name} overlaps {other.Name}");
            }
        }
    }

    [Fact]
    public void The_garage_takes_two_cars_side_by_side_and_lets_them_out_to_the_driveway()
    {
        var (_, layout, solids) = Built();
        var family = layout["GarageCarSlot"].Position;
        var sports = layout["GarageSportsCarSlot"].Position;
        // With cars 2 m wide side by side, 3.4 m between the centres leaves 1.4 m between them.
        Assert.True(Vector3.Distance(family, sports) >= 3.4f);
        foreach (var slot in new[] { family, sports })
        {
            // A car 2 m wide and 4.6 m long, and its way out along +Z to the street.
            for (var x = -1f; x <= 1f; x += 0.25f)
                for (var z = -2.3f; z <= 14f; z += 0.25f)
                    foreach (var h in new[] { 0.3f, 0.9f, 1.45f })
                    {
                        // X runs over the car's width. Z runs from its rear, 2.3 m behind the
                        // slot, past its front and on to 14 m, so one sweep covers both the parked
                        // car and its way out.
                        var p = slot + new Vector3(x, h, z);
                        Assert.True(solids.At(p) is null, $"'{solids.At(p)?.Name}' blocks a car at {p - Origin}");
                    }
        }
        var opening = layout.Doorways.Single(d => d.Name == "GarageOpening");
        Assert.True(opening.Width >= 7.4f);
    }

    [Fact]
    public void The_house_names_the_spots_levels_need()
    {
        var (_, layout, _) = Built();
        foreach (var name in new[]
                 {
                     "Bed", "BedMotherSide", "BedFatherSide", "SonRoom", "DaughterRoom", "Stove", "KitchenCounter", "DiningTable",
                     "DiningSeatMother", "Sofa", "SofaSeat", "Hall", "FrontDoor", "FrontDoorOutside", "Garage", "GarageCarSlot",
                     "GarageSportsCarSlot", "Garden", "Driveway", "Street",
                 })
            Assert.True(layout.TryGetSpot(name, out _), $"no spot '{name}'");
        var marker = layout.Marker("Stove");
        Assert.Equal(layout["Stove"].Position, marker.Transform.Position);
        // The indexer throws for an unknown name, where TryGetSpot above returns false.
        Assert.Throws<KeyNotFoundException>(() => layout["Attic"]);
    }

    [Fact]
    public void The_house_is_static_solid_where_it_should_be_and_modest_in_size()
    {
        var (_, layout, _) = Built();
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        // Everything stands still but the doors, which swing; each room's loose things, which the doors switch, are
        // static in a group switched as one.
        static bool Moves(Transform t) { for (var p = t; p is not null; p = p.Parent) if (p.GameObject.Name == "Doors") return true; return false; }
        // The two must differ: a piece under Doors may not be static, and a piece elsewhere must
        // be. A failure in either direction is caught.
        Assert.All(renderers, r => Assert.True(r.IsStatic != Moves(r.Transform), $"{r.Name} is {(r.IsStatic ? "" : "not ")}static"));
        var details = layout.Root.Transform.Find("Furniture")!.Children.Where(c => c.GameObject.Name.StartsWith("Room Details ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(details);
        Assert.All(details, d => Assert.NotNull(d.GameObject.GetComponent<StaticGroup>()));
        Assert.Equal(8, layout.Doors.Count);
        // Three indices make one triangle.
        var triangles = renderers.Sum(r => r.Mesh!.Indices.Length / 3);
        Assert.InRange(triangles, 2000, 60000);
        // The baked light gives a surface several shades of its colour; each is one plain colour painted into the
        // room's batch, so the shades cost no draw call, and the kinds of surface stay few.
        var shades = renderers.SelectMany(r => r.SharedMaterials).Distinct().ToList();
        // Shades of one surface are separate materials with the same name, so counting names and
        // not objects gives the kinds of surface: three shades of one wood count once.
        var materials = shades.Select(m => m.Name).Distinct().Count();
        Assert.InRange(materials, 5, 45);
        Assert.All(shades.Where(m => !m.Lit), m => Assert.True(m.MainTexture is null && m.Color.A == 255, $"{m.Name} is not one plain colour"));

        foreach (var group in new[] { "Walls", "Roof" })
            foreach (var piece in layout.Root.Transform.Find(group)!.Children)
            {
                Assert.Equal("Env", piece.GameObject.Tag);
                // The pattern fails both for a missing collider and for one that is only a
                // trigger.
                Assert.True(piece.GameObject.GetComponent<BoxCollider>() is { IsTrigger: false }, $"{piece.GameObject.Name} has no solid box");
            }
        var furniture = new List<BoxCollider>();
        layout.Root.Transform.Find("Furniture")!.GameObject.GetComponentsInChildren(furniture, includeInactive: true);
        Assert.True(furniture.Count > 30);
        // Only walls and roof carry Env here; furniture stays untagged though it is solid, so code
        // that goes by the tag can tell them apart.
        Assert.All(furniture, c => Assert.Equal("Untagged", c.GameObject.Tag));
    }
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-50f)]
    public void Walking_into_the_sofa_never_lifts_the_mother_onto_its_seat_or_back(float angle)
    {
        var (host, _, _) = Built();
        var height = FamilyFigures.HeightOf(FamilyMember.Mother);
        var mother = new GameObject("Mother");
        // The start is shifted sideways by the angle, so that each path crosses z = 9.3 after 0.5
        // m along X. At 35 degrees it starts at 9.3 - 0.5 × 0.70 = 8.95 and gains the missing 0.35
        // on the way.
        var a = MathUtil.Rad(angle);
        // Between the low table and the seat, heading for the back.
        mother.Transform.Position = Origin + new Vector3(3.15f, 0.02f, 9.3f - 0.5f * MathF.Tan(a));
        var mover = mother.AddComponent<CharacterController>();
        mover.Height = height;
        mover.Radius = 0.3f;
        // Half the height puts the foot of the capsule at the transform's position, so its Y can
        // be compared with the floor directly.
        mover.Center = new Vector3(0, height / 2, 0);
        mover.StepOffset = 0.3f;
        var fall = 0f;
        // Sixty frames without walking let her settle, so the floor height read below is where the
        // controller really rests.
        for (var i = 0; i < 60; i++) { host.Step(); fall = Gravity(mover, fall, Vector3.Zero); }
        Assert.True(mover.IsGrounded);
        var floor = mover.Transform.Position.Y;
        var walk = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 3f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            fall = Gravity(mover, fall, walk);
            // Checked on each frame, because a lift in the middle of the walk could be gone by the
            // end. A step of 0.3 m plus 2 cm is allowed, which the seat and the back must not
            // exceed.
            Assert.True(mover.Transform.Position.Y <= floor + mover.StepOffset + 0.02f, $"frame {i}: lifted to {mover.Transform.Position - Origin}");
        }
        // By the end even an allowed step must be undone: she stands on the floor again, not on
        // some low part of the sofa.
        Assert.Equal(floor, mover.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Returns the new falling speed, which the caller must pass in again next frame. On the ground
    /// it is reset to one frame's worth, -20 × dt, or about -0.33 m/s at 60 frames a second: enough
    /// to press the mover down so it stays grounded, without speed building up. Move takes a
    /// distance, hence the last multiplication by dt.
    /// </summary>
    private static float Gravity(CharacterController mover, float fall, Vector3 walk)
    {
        var dt = Time.DeltaTime;
        fall = mover.IsGrounded ? -20f * dt : fall - 20f * dt;
        mover.Move((walk + new Vector3(0, fall, 0)) * dt);
        return fall;
    }

    [Fact]
    public void Seats_are_as_high_as_the_figures_sit()
    {
        var (_, layout, _) = Built();
        foreach (var name in new[] { "Sofa", "Dining Chair" })
        {
            var seat = layout.Root.Transform.Find("Furniture")!.Find(name)!;
            // Taking off the origin and the floor's thickness leaves the height above the floor
            // she stands on, which is what SeatHeight is compared with.
            var top = ContentScene.OwnBounds(seat).Max.Y - Origin.Y - House.FloorHeight;
            Assert.Equal(FamilyFigures.SeatHeight, top, 3);
        }
    }

    /// <summary>
    /// One case for each sort of fault: a piece naming a material that is not there, a rectangle
    /// with three numbers, a wall along an axis that is not allowed, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "materials": { "Oak": { "name": "Oak", "color": [1, 2, 3] } }, "pieces": [ { "name": "Table", "rect": [0, 0, 1, 1], "y": [0, 1], "material": "Gold" } ] }""", "no material 'Gold'")]
    [InlineData("""{ "materials": { "Oak": { "name": "Oak", "color": [1, 2, 3] } }, "pieces": [ { "name": "Table", "rect": [0, 0, 1], "y": [0, 1], "material": "Oak" } ] }""", "the piece Table 3 numbers")]
    [InlineData("""{ "walls": [ { "name": "Odd", "along": "y", "at": 0, "from": 0, "to": 1, "sides": ["A", "B"] } ], "materials": { "A": { "name": "A", "color": [1, 1, 1] }, "B": { "name": "B", "color": [1, 1, 1] } } }""", "along 'y'")]
    [InlineData("""{ "rooms": [ { "name": "Attic" """, "damaged")]
    public void House_data_with_a_fault_is_refused_naming_the_fault(string json, string message)
    {
        // The exception is thrown inside the scene callback and must come out through ForScene. It
        // is recorded and not matched by type, since only its message is checked.
        var e = Record.Exception(() => HeadlessHost.ForScene(s => House.Build(s, Origin, json)));
        Assert.NotNull(e);
        Assert.Contains(message, e.Message);
    }
}
