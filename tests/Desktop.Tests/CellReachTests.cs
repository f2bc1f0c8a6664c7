using System.Numerics;
using FamilyDay.Desktop.Rendering;

namespace FamilyDay.Desktop.Tests;

public sealed class CellReachTests
{
    private const float FogEnd = 360f;

    // Own sizes in metres: the street's small things go far away, what shapes the view stays.
    [Theory]
    [InlineData("street light", 0.22f, 5.6f, 1.73f, true)]
    [InlineData("bench", 1.7f, 0.92f, 0.5f, true)]
    [InlineData("parked car", 4.2f, 1.6f, 1.8f, true)]
    [InlineData("tree shadow", 4f, 0.01f, 4f, true)]
    [InlineData("flower bed", 4.7f, 0.2f, 0.7f, true)]
    [InlineData("small tree", 2.6f, 3.9f, 2.5f, false)]
    [InlineData("hedge along a park", 45f, 1.2f, 0.8f, false)]
    [InlineData("circle painted on a pitch", 20f, 0.01f, 20f, false)]
    [InlineData("house", 8f, 3f, 8f, false)]
    [InlineData("road", 117f, 0.1f, 7f, false)]
    public void Small_things_are_told_from_big_ones_by_their_own_size(string what, float x, float y, float z, bool detail) =>
        Assert.True(CellReach.IsDetail(new Vector3(x, y, z)) == detail, what);

    [Fact]
    public void A_piece_keeps_its_own_size_however_it_is_turned()
    {
        var turned = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(50, 0, 9);
        var size = CellReach.OwnSize(new Vector3(-0.5f, 0, -0.1f), new Vector3(0.5f, 3, 0.1f), turned);
        Assert.Equal(2f, size.X, 3);
        Assert.Equal(6f, size.Y, 3);
        Assert.Equal(0.4f, size.Z, 3);
    }

    [Fact]
    public void A_camera_draws_only_patches_in_front_of_it_within_the_fog_and_street_lamps_only_near()
    {
        var town = new GridTown(30);
        var at = new Vector3(3, 1.6f, -2);
        var seen = town.Seen(at, Vector3.UnitZ, FogEnd, out var eye);

        Assert.NotEmpty(seen);
        foreach (var b in seen)
        {
            var distance = CellReach.Nearest(eye, (b.Min + b.Max) * 0.5f, (b.Max - b.Min) * 0.5f);
            Assert.True(b.Max.Z > eye.Z, $"a batch behind the camera ({b.Min} to {b.Max}) is drawn");
            Assert.True(distance <= (b.Detail ? CellReach.DetailReach : FogEnd), $"a batch {distance:0} m away is drawn (small things: {b.Detail})");
        }
        // Lamps stay near and buildings far; past the fog nothing of the town is drawn.
        Assert.Contains(seen, b => b.Detail);
        Assert.Contains(seen, b => !b.Detail && CellReach.Nearest(eye, (b.Min + b.Max) * 0.5f, (b.Max - b.Min) * 0.5f) > CellReach.DetailReach);
        Assert.All(town.Batcher.Batches, b => Assert.True(b.Detail == (b.Max.Y - b.Min.Y < 6f), "lamps and buildings share a batch"));
        Assert.True(seen.Count < town.Batcher.BatchCount / 4, $"{seen.Count} of {town.Batcher.BatchCount} batches drawn");
    }

    [Fact]
    public void A_town_four_times_the_size_draws_the_same_batches_for_the_same_view()
    {
        // Both reach past the fog's end on every side; the bigger one has four times the patches.
        var town = new GridTown(24);
        var bigger = new GridTown(48);
        Assert.True(bigger.Batcher.BatchCount >= 3.5f * town.Batcher.BatchCount, $"{bigger.Batcher.BatchCount} against {town.Batcher.BatchCount} batches");
        foreach (var looking in new[] { Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -0.1f, 1)), -Vector3.UnitX })
        {
            var here = town.Seen(new Vector3(5, 1.6f, 7), looking, FogEnd, out _);
            var there = bigger.Seen(new Vector3(5, 1.6f, 7), looking, FogEnd, out _);
            Assert.Equal(Triangles(here), Triangles(there));
            Assert.Equal(here.Count, there.Count);
        }
    }

    private static int Triangles(List<StaticBatcher.Batch> batches)
    {
        var n = 0;
        foreach (var b in batches) n += b.TriangleCount;
        return n;
    }
}
