/*
 * Checks how Town.Build lines streets with rows of buildings, by building towns in a headless
 * scene and measuring what stands there. Three of the tests start from the Fixture text, two of
 * them also changing a piece of it with Replace, and the last builds the family's own town. Build
 * hands back the finished layout, and Buildings reduces its Rows group to boxes in world space,
 * which the tests compare with lots, roads and each other. Every town here is built at the world's
 * zero point, so coordinates in the Fixture can be compared directly with measured ones.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The rows of buildings along the streets: on their side of the road, clear of lots, entrances and junctions, and the same for the same seed.</summary>
public sealed class TownRowTests
{
    // One street along x with a road crossing it at x 20, a shop lot on the north side with its way in beside it at x -26, and a row of homes along all of it.
    private const string Fixture = """
    {
      "materials": {
        "Lawn": {"name": "Lawn", "color": [96, 160, 70]}, "Asphalt": {"name": "Asphalt", "color": [70, 72, 76]},
        "Paving": {"name": "Paving", "color": [186, 182, 174]}, "Lines": {"name": "Lines", "color": [240, 240, 236]},
        "Pole": {"name": "Pole", "color": [70, 76, 84]}, "Lamp": {"name": "Lamp", "color": [255, 240, 196]},
        "Glass": {"name": "Glass", "color": [150, 188, 214]}, "Dark": {"name": "Dark", "color": [40, 40, 44]},
        "Trim": {"name": "Trim", "color": [250, 250, 246]}, "Hedge": {"name": "Hedge", "color": [52, 112, 52]},
        "Bark": {"name": "Bark", "color": [100, 72, 46]}, "Leaves": {"name": "Leaves", "color": [58, 128, 56]},
        "Cream": {"name": "Cream", "color": [236, 222, 188]}, "Brick": {"name": "Brick", "color": [184, 96, 72]},
        "Slate": {"name": "Slate", "color": [88, 92, 104]}
      },
      "roads": [
        {"name": "High Street", "from": [-100, 0], "to": [100, 0], "width": 7},
        {"name": "Cross Road", "from": [20, -50], "to": [20, 50], "width": 7}
      ],
      "lots": [
        {"name": "Corner Shop", "at": [-40, 5.5], "yaw": 0,
         "floors": [{"name": "Yard", "rect": [-12, 0, 12, 10], "material": "Paving"}],
         "buildings": [{"name": "Shop", "rect": [-4, 3, 4, 9], "height": 4, "walls": "Brick", "roof": "Slate"}],
         "entrances": [[14, 0]]}
      ],
      "styles": {
        "homes": {"walls": ["Cream", "Brick"], "roofs": ["Slate"], "width": [6, 9], "depth": [6, 8], "height": [3, 5],
                  "floors": [1, 2], "gap": [1, 4], "gable": 1.5, "setback": 3, "front": "hedge", "trees": true}
      },
      "rows": [
        {"name": "Test Row", "road": "High Street", "side": "north", "from": -95, "to": 95, "style": "homes", "seed": 3, "sign": "TESTVILLE"}
      ]
    }
    """;

    /// <summary>
    /// Half the width of the Fixture's roads (7 / 2) and the depth of the pavement beside them.
    /// With the style's setback of 3, a building may start no nearer than 3.5 + 2 + 3 = 8.5 from
    /// the middle of High Street.
    /// </summary>
    private const float Kerb = 3.5f, Pavement = 2f;

    /// <summary>The ground each building of the rows covers in the world, with its wall material, read from the built bodies.</summary>
    private static List<(string Name, Vector3 Min, Vector3 Max, string Walls, bool Solid)> Buildings(TownLayout layout)
    {
        var rows = layout.Root.Transform.Find("Rows")?.GameObject;
        // A town without a Rows group fails here, not further on with a null reference.
        Assert.NotNull(rows);
        var renderers = new List<MeshRenderer>();
        rows.GetComponentsInChildren(renderers, includeInactive: true);
        // Keeps names that end in a space and a number, such as 'Test Row 4', and drops 'Sign
        // TESTVILLE'. The unit cube condition below then leaves out numbered parts drawn with
        // another mesh.
        var body = new Regex(@"^.+ \d+$");
        return renderers.Where(r => body.IsMatch(r.GameObject.Name) && r.Mesh == MeshBuilder.UnitCube).Select(r =>
        {
            // The corners go through the object's full matrix before the smallest and largest are
            // picked, so scale, rotation and the parents' placement all count.
            var world = r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorld)).ToArray();
            var min = world.Aggregate(Vector3.Min); var max = world.Aggregate(Vector3.Max);
            return (r.GameObject.Name, min, max, r.SharedMaterials[0]!.Name, r.GameObject.GetComponent<BoxCollider>() is not null);
        }).ToList();
    }

    private static TownLayout Build(string json)
    {
        // ForScene runs the callback before it returns, so layout is set by the time it is handed
        // back.
        TownLayout layout = null!;
        HeadlessHost.ForScene(s => layout = Town.Build(s, Vector3.Zero, json));
        return layout;
    }

    [Fact]
    public void A_row_stands_on_its_side_behind_the_pavement_clear_of_the_lot_its_entrance_and_the_crossing_road()
    {
        var layout = Build(Fixture);
        var built = Buildings(layout);
        // The checks in the loop would pass on an empty list, so the row must first prove to have
        // buildings.
        Assert.True(built.Count >= 8, $"only {built.Count} buildings in the row");
        var shop = layout.Lots.Single(l => l.Name == "Corner Shop");
        foreach (var (name, min, max, _, solid) in built)
        {
            Assert.True(solid, $"{name} has no collider");
            Assert.True(min.Z >= Kerb + Pavement + 3 - 0.01f, $"{name} reaches to z {min.Z:0.00}, onto the road, the pavement or its front garden");
            Assert.True(max.X <= 95.01f && min.X >= -95.01f, $"{name} stands past the row's ends ({min.X:0.0} to {max.X:0.0})");
            // Two rectangles overlap when each starts before the other ends, on x and on z alike;
            // merely touching edges do not count.
            Assert.False(min.X < shop.Max.X && shop.Min.X < max.X && min.Z < shop.Max.Z && shop.Min.Z < max.Z, $"{name} stands in the Corner Shop");
            // The entrance lies at x -40 + 14 = -26, past the yard floor's edge at -40 + 12 = -28,
            // so it needs a check of its own. A building passes when it lies wholly on one side of
            // the gap, and the 0.01 absorbs rounding.
            Assert.True(max.X <= -26 - TownBuilder.RowClearOfEntrances + 0.01f || min.X >= -26 + TownBuilder.RowClearOfEntrances - 0.01f, $"{name} ({min.X:0.0} to {max.X:0.0}) blocks the way into the Corner Shop");
            // The margin is measured from the crossing road's kerbs at x 16.5 and 23.5, not from
            // its middle.
            Assert.True(max.X <= 20 - Kerb - TownBuilder.RowClearOfRoads + 0.01f || min.X >= 20 + Kerb + TownBuilder.RowClearOfRoads - 0.01f,
                $"{name} ({min.X:0.0} to {max.X:0.0}) stands within the clear margin of Cross Road");
        }
        // Either side of the shop and past the crossing road, the row goes on.
        Assert.Contains(built, b => b.Max.X < shop.Min.X);
        // The stretch between the shop's entrance and Cross Road; a row that gave up at its first
        // obstacle would leave it empty.
        Assert.Contains(built, b => b.Min.X > -26 && b.Max.X < 20);
        Assert.Contains(built, b => b.Min.X > 20);
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => r.GameObject.Name == "Sign TESTVILLE");
    }

    [Fact]
    public void The_same_seed_builds_the_same_row_and_another_seed_another()
    {
        var first = Buildings(Build(Fixture));
        var again = Buildings(Build(Fixture));
        var other = Buildings(Build(Fixture.Replace("\"seed\": 3", "\"seed\": 4")));
        // Compares the lists item by item and in order, down to the exact corners, wall materials
        // and colliders.
        Assert.Equal(first, again);
        // Only the corners are compared, so a mere change of wall material would not pass for
        // another row.
        Assert.NotEqual(first.Select(b => (b.Min, b.Max)), other.Select(b => (b.Min, b.Max)));
    }

    /// <summary>
    /// Each case spoils one value of the Fixture and gives part of the message expected. The text
    /// to replace must match the Fixture exactly: otherwise Replace changes nothing, the town
    /// builds and the test finds no exception.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { Fixture.Replace("\"road\": \"High Street\"", "\"road\": \"Low Street\""), "the row Test Row on a road 'Low Street'" },
        { Fixture.Replace("\"style\": \"homes\"", "\"style\": \"castles\""), "the row Test Row a style 'castles'" },
        { Fixture.Replace("\"walls\": [\"Cream\", \"Brick\"]", "\"walls\": [\"Cream\", \"Marble\"]"), "the row Test Row (style homes) a wall material 'Marble'" },
        { Fixture.Replace("\"to\": 95", "\"to\": -95"), "the row Test Row from -95 to -95" },
        { Fixture.Replace("\"side\": \"north\"", "\"side\": \"east\""), "the row Test Row on the side 'east' of the road High Street" },
        { Fixture.Replace("\"from\": -95, \"to\": 95", "\"from\": 120, \"to\": 140"), "the row Test Row from 120 to 140, but the road High Street only runs" },
        { Fixture.Replace("\"width\": [6, 9]", "\"width\": [9, 6]"), "the row Test Row (style homes) a width of [9, 6]" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_refused_with_a_message_naming_it(string json, string message)
    {
        Exception? error = null;
        // The exception is recorded inside the callback, so it is caught before it can reach the
        // host.
        HeadlessHost.ForScene(s => error = Record.Exception(() => Town.Build(s, Vector3.Zero, json)));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(message, error.Message);
    }

    // The family's town: every row it lists stands buildings, none on a road or its pavements, none in a lot.
    [Fact]
    public void The_towns_rows_stand_clear_of_every_road_and_lot()
    {
        TownLayout layout = null!;
        HeadlessHost.ForScene(s => layout = Town.Build(s, Vector3.Zero));
        var built = Buildings(layout);
        // Escape keeps signs in a row's name from acting as pattern, and the anchors stop one row
        // from answering for another whose name contains its own.
        foreach (var row in TownData.Family.Rows)
            Assert.True(built.Exists(b => Regex.IsMatch(b.Name, $"^{Regex.Escape(row.Name)} \\d+$")), $"the row {row.Name} stands no building");
        foreach (var (name, min, max, _, _) in built)
        {
            foreach (var road in layout.Roads)
            {
                // The road and its pavements: across it on both sides, from one end to the other.
                var alongX = road.From.Z == road.To.Z;
                // The pavement widens the road only sideways: a road 7 wide along x is kept clear
                // for 3.5 + 2 = 5.5 on either side.
                var across = alongX ? new Vector3(0, 0, road.Width / 2 + Pavement) : new Vector3(road.Width / 2 + Pavement, 0, 0);
                // Min and Max put the corners in order, so a road may be listed from either end.
                var lo = Vector3.Min(road.From, road.To) - across; var hi = Vector3.Max(road.From, road.To) + across;
                Assert.False(min.X < hi.X && lo.X < max.X && min.Z < hi.Z && lo.Z < max.Z, $"{name} stands on {road.Name} or its pavement");
            }
            foreach (var lot in layout.Lots)
                Assert.False(min.X < lot.Max.X && lot.Min.X < max.X && min.Z < lot.Max.Z && lot.Min.Z < max.Z, $"{name} stands in the lot {lot.Name}");
        }
    }
}
