/*
 * Checks how static scenery is sorted into draw reaches and which batches a view then draws. The
 * first tests feed sizes and triangle counts straight to CellReach; the later ones build a
 * GridTown, whose batcher holds the batches, and compare what a view returns with that full list.
 * Street-level views go through Seen, which also hands back the eye that distances are measured
 * from, while the overhead view asks SeenFromAbove batch by batch. Each test builds its own towns,
 * so no state passes between them.
 */
using System.Numerics;
using FamilyDay.Desktop.Rendering;

namespace FamilyDay.Desktop.Tests;

public sealed class CellReachTests
{
    private const float FogEnd = 360f;

    // Own sizes in metres and triangles: the street's small things go far away, trees take a far form, what
    // shapes the view stays, and so do small pieces as cheap as a box (doors, signs).
    [Theory]
    [InlineData("street light", 0.22f, 5.6f, 1.73f, 36, DrawReach.Near)]
    [InlineData("bench", 1.7f, 0.92f, 0.5f, 72, DrawReach.Near)]
    [InlineData("parked car", 4.2f, 1.6f, 1.8f, 636, DrawReach.Near)]
    [InlineData("tree shadow", 4f, 0.01f, 4f, 56, DrawReach.Near)]
    [InlineData("flower bed", 4.7f, 0.2f, 0.7f, 1248, DrawReach.Near)]
    [InlineData("small tree", 2.6f, 3.9f, 2.5f, 184, DrawReach.Full)]
    [InlineData("big tree", 4.2f, 6.3f, 4f, 184, DrawReach.Full)]
    [InlineData("hedge along a park", 45f, 1.2f, 0.8f, 12, DrawReach.Fog)]
    [InlineData("circle painted on a pitch", 20f, 0.01f, 20f, 80, DrawReach.Fog)]
    [InlineData("house", 8f, 3f, 8f, 60, DrawReach.Fog)]
    [InlineData("door on a house front", 1.1f, 2.1f, 0.1f, 12, DrawReach.Fog)]
    [InlineData("shop sign", 3f, 0.8f, 0.05f, 2, DrawReach.Fog)]
    [InlineData("beach parasol", 2.8f, 2.4f, 2.8f, 40, DrawReach.Fog)]
    [InlineData("road", 117f, 0.1f, 7f, 10, DrawReach.Fog)]
    public void Pieces_are_sorted_by_their_own_size(string what, float x, float y, float z, int triangles, DrawReach reach) =>
        Assert.True(CellReach.Of(new Vector3(x, y, z), triangles) == reach, what);

    [Fact]
    public void A_piece_keeps_its_own_size_however_it_is_turned()
    {
        // Scale 2 makes the 1 by 3 by 0.2 box 2 by 6 by 0.4. A world-aligned box around the turned
        // piece would instead measure about 1.79 by 6 by 1.59, so these numbers fail if the turn
        // leaks into the size.
        var turned = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(50, 0, 9);
        var size = CellReach.OwnSize(new Vector3(-0.5f, 0, -0.1f), new Vector3(0.5f, 3, 0.1f), turned);
        Assert.Equal(2f, size.X, 3);
        Assert.Equal(6f, size.Y, 3);
        Assert.Equal(0.4f, size.Z, 3);
    }

    [Fact]
    public void A_camera_draws_only_patches_in_front_of_it_within_the_fog_street_lamps_only_near_and_each_tree_once()
    {
        var town = new GridTown(30);
        var at = new Vector3(3, 1.6f, -2);
        var seen = town.Seen(at, Vector3.UnitZ, FogEnd, out var eye);

        // An empty result would let the loop below pass without checking anything.
        Assert.NotEmpty(seen);
        foreach (var b in seen)
        {
            var distance = Distance(eye, b);
            // The view looks along +Z, so a batch reaching even partly past the eye is allowed;
            // only one wholly behind it fails.
            Assert.True(b.Max.Z > eye.Z, $"a batch behind the camera ({b.Min} to {b.Max}) is drawn");
            Assert.True(distance <= FogEnd, $"a batch {distance:0} m away is drawn past the fog");
            if (b.Reach is DrawReach.Near or DrawReach.Full) Assert.True(distance <= CellReach.DetailReach, $"a {b.Reach} batch {distance:0} m away is drawn");
            // Far starts exactly where Full stops: at DetailReach itself the full form is the one
            // allowed.
            if (b.Reach == DrawReach.Far) Assert.True(distance > CellReach.DetailReach, $"a far form {distance:0} m away is drawn");
        }
        // Without a batch of each reach in view, the distance rules above could hold for a reach
        // that was never drawn.
        foreach (var reach in Enum.GetValues<DrawReach>()) Assert.Contains(seen, b => b.Reach == reach);
        Assert.Contains(seen, b => b.Reach == DrawReach.Fog && Distance(eye, b) > CellReach.DetailReach);
        Assert.True(seen.Count < town.Batcher.BatchCount / 4, $"{seen.Count} of {town.Batcher.BatchCount} batches drawn");

        // Every tree lies in one full and one far batch with the same box, so in view exactly one of them is drawn.
        var full = town.Batcher.Batches.Where(b => b.Reach == DrawReach.Full).ToList();
        var far = town.Batcher.Batches.Where(b => b.Reach == DrawReach.Far).ToList();
        Assert.Equal(full.Count, far.Count);
        for (var i = 0; i < full.Count; i++)
        {
            // Single fails on no match as well as on two, so with equal counts the full and far
            // batches pair off one to one.
            var twin = Assert.Single(far, b => b.Min == full[i].Min && b.Max == full[i].Max);
            Assert.False(seen.Contains(full[i]) && seen.Contains(twin), "a tree drawn in both forms");
            Assert.True(town.Batcher.TrianglesOf(twin) * 3 < town.Batcher.TrianglesOf(full[i]), $"far form {town.Batcher.TrianglesOf(twin)} against {town.Batcher.TrianglesOf(full[i])} triangles");
        }
    }

    [Fact]
    public void The_map_from_above_draws_every_lamp_and_tree_as_it_is_however_far_and_no_far_form()
    {
        var town = new GridTown(30);
        // An overhead view high over the middle, covering the whole town.
        var eye = new Vector3(0, 500, 0);
        // Looking straight down, the view is parallel to Y, so Z has to serve as the up direction.
        var view = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitZ);
        var frustum = Frustum.From(view * Projection.Orthographic(600, 600, 1, 1000));
        foreach (var b in town.Batcher.Batches)
            Assert.True(CellReach.SeenFromAbove(frustum, b.Min, b.Max, b.Reach) == (b.Reach != DrawReach.Far), $"a {b.Reach} batch from above");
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
            // Triangles are summed as well as batches counted, since equal counts alone could hide
            // different batches.
            Assert.Equal(here.Sum(town.Batcher.TrianglesOf), there.Sum(bigger.Batcher.TrianglesOf));
            Assert.Equal(here.Count, there.Count);
        }
    }

    /// <summary>
    /// Turns the corners into centre and half size: 2 to 10 on an axis gives 6 and 4.
    /// </summary>
    private static float Distance(Vector3 eye, StaticBatcher.Batch b) => CellReach.Nearest(eye, (b.Min + b.Max) * 0.5f, (b.Max - b.Min) * 0.5f);
}
