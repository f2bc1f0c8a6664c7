using System.Numerics;
using System.Text.Json;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>
/// A new driver steers straight for the beam in view. Along a checkpoint run, the beeline from
/// each beam to the next keeps to the streets (their asphalt and pavements), so heading for the
/// next beam never cuts a corner through the park, a lot or a building.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class BeamLineTests
{
    // A straight road: its fixed coordinate, its run along its axis, and half its width with the pavements.
    private sealed record Street(bool AlongX, float Fixed, float A, float B, float Half)
    {
        public bool Holds(Vector2 p) => AlongX
            ? p.X >= A - Half && p.X <= B + Half && MathF.Abs(p.Y - Fixed) <= Half
            : p.Y >= A - Half && p.Y <= B + Half && MathF.Abs(p.X - Fixed) <= Half;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(19)]
    public void From_each_beam_the_way_to_the_next_runs_along_the_streets(int level)
    {
        var streets = Streets();
        var game = new GameFixture();
        var played = HeadlessWalk.PlayLevel(game.Host, level, new Walkthrough($"level {level} opening").ConfirmInstruction());
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        // Each car's run of beams in the street; the place a drive ends (a kerb, a lot) may stand off it.
        var runs = RouteTable.Game.For(level).Select(r => r.Marks!.Select((m, i) => (Name: m.Name ?? LevelRoutes.DefaultName(level, r.Car, m.Kind, i), m.Kind))
            .Where(m => m.Kind is RouteMarkKind.Checkpoint or RouteMarkKind.Finish).Select(m => m.Name).ToList());
        var off = new List<string>();
        foreach (var marks in runs) Along(game, marks, streets, off);
        Assert.True(off.Count == 0, string.Join("; ", off));
    }

    private static void Along(GameFixture game, List<string> marks, List<Street> streets, List<string> off)
    {
        var at = marks.Select(n => game.Host.Require(n).Transform.Position).Select(p => new Vector2(p.X, p.Z)).ToList();
        for (var i = 1; i < at.Count; i++)
        {
            var steps = (int)MathF.Ceiling(Vector2.Distance(at[i - 1], at[i]));
            for (var k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(at[i - 1], at[i], k / (float)steps);
                if (streets.Any(s => s.Holds(p))) continue;
                off.Add($"{marks[i - 1]} to {marks[i]} leaves the streets at ({p.X:0.0}, {p.Y:0.0})");
                break;
            }
        }
    }

    // The town's roads and the house's street, read from the town's data as the town is built from it.
    private static List<Street> Streets()
    {
        using var stream = typeof(RouteTable).Assembly.GetManifestResourceStream("town.json")!;
        using var doc = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var town = doc.RootElement;
        var pave = town.TryGetProperty("pavement", out var p) ? p.GetSingle() : 2f;
        var streets = new List<Street>();
        foreach (var r in town.GetProperty("roads").EnumerateArray())
        {
            float[] a = r.GetProperty("from").EnumerateArray().Select(v => v.GetSingle()).ToArray(), b = r.GetProperty("to").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            var half = (r.TryGetProperty("width", out var w) ? w.GetSingle() : 7f) / 2 + pave;
            streets.Add(a[1] == b[1]
                ? new Street(true, a[1], MathF.Min(a[0], b[0]), MathF.Max(a[0], b[0]), half)
                : new Street(false, a[0], MathF.Min(a[1], b[1]), MathF.Max(a[1], b[1]), half));
        }
        var h = town.GetProperty("houseStreet");
        streets.Add(new Street(true, h.GetProperty("z").GetSingle(), h.GetProperty("from").GetSingle(), h.GetProperty("to").GetSingle(), h.GetProperty("width").GetSingle() / 2 + pave));
        return streets;
    }
}
