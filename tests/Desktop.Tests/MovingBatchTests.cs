/*
 * Checks how MovingBatch gathers many small meshes into shared vertex and index buffers, called
 * pieces. Each frame starts with BeginFrame, then Add appends one part of a mesh with its colour,
 * its placement and a separate matrix for normals. The tests read the filled buffers back, three
 * floats to a position or normal and four bytes to a colour.
 */
using System.Numerics;
using FamilyDay.Desktop.Rendering;
using EngineColor = FamilyDay.Engine.Color;
using EngineMesh = FamilyDay.Engine.Mesh;

namespace FamilyDay.Desktop.Tests;

public sealed class MovingBatchTests
{
    // A unit square in XZ facing up, then a triangle with no area whose third corner only it uses.
    private static EngineMesh SquareAndSliver() => new("square",
        new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1), new Vector3(2, 0, 0) },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new Vector2[5],
        new[] { 0, 2, 1, 0, 3, 2, 0, 1, 4 },
        new[] { (0, 6), (6, 3) });

    [Fact]
    public void Parts_are_placed_painted_and_numbered_after_what_came_before()
    {
        using var batch = new MovingBatch();
        batch.BeginFrame();
        var mesh = SquareAndSliver();
        var stretch = Matrix4x4.CreateScale(2, 4, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        // Normals need the inverse transpose of the placement. Under the scale of 4 in Y it
        // shortens the up normal to 1/4, so the batch has to bring it back to length 1.
        Matrix4x4.Invert(stretch, out var inv);
        batch.Add(mesh, 0, new EngineColor(200, 10, 20), Matrix4x4.Identity, Matrix4x4.Identity);
        batch.Add(mesh, 0, new EngineColor(1, 2, 3), stretch, Matrix4x4.Transpose(inv));
        // The sliver has no area: it adds nothing, not even its corners.
        batch.Add(mesh, 1, new EngineColor(9, 9, 9), Matrix4x4.Identity, Matrix4x4.Identity);

        Assert.Equal(1, batch.PiecesUsed);
        Assert.Equal((8, 12), batch.Filled(0));
        // The square's indices 0, 2, 1, 0, 3, 2 bring its corners in as 0, 2, 1, 3. Vertex 5 is
        // thus the second copy's corner 2, and its X is 1 * 2 + 10 = 12.
        var pos = batch.Positions(0);
        Assert.Equal(new[] { 12f, 0f, 1f }, pos.Slice(3 * 5, 3).ToArray()); // the second copy's (1, 0, 1), stretched and moved (corners come in the order the triangles use them)
        var nrm = batch.Normals(0);
        Assert.Equal(new[] { 0f, 1f, 0f }, nrm.Slice(3 * 5, 3).ToArray()); // still a unit normal after the stretch
        var col = batch.Colors(0);
        Assert.Equal(new byte[] { 200, 10, 20, 255 }, col.Slice(0, 4).ToArray());
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, col.Slice(4 * 7, 4).ToArray());
        var idx = batch.Indices(0).ToArray();
        // The second copy starts at vertex 4, so its indices are the first copy's plus 4.
        Assert.Equal(idx[..6].Select(i => i + 4), idx[6..].Select(i => (int)i));
    }

    [Fact]
    public void A_full_piece_hands_on_to_a_new_one_and_a_new_frame_starts_empty()
    {
        using var batch = new MovingBatch();
        batch.BeginFrame();
        var mesh = SquareAndSliver();
        // One square more than a piece has room for, at four vertices each, which forces a second
        // piece.
        var copies = MovingBatch.PieceVertices / 4 + 1;
        for (var i = 0; i < copies; i++) batch.Add(mesh, 0, new EngineColor(50, 60, 70), Matrix4x4.Identity, Matrix4x4.Identity);

        Assert.Equal(2, batch.PiecesUsed);
        var first = batch.Filled(0).Vertices;
        Assert.True(first <= MovingBatch.PieceVertices);
        Assert.Equal(copies * 4, first + batch.Filled(1).Vertices);
        // Indices count from the start of their own piece, so none may reach beyond its vertices.
        Assert.All(batch.Indices(1).ToArray(), i => Assert.True(i < batch.Filled(1).Vertices));

        batch.BeginFrame();
        Assert.Equal(0, batch.PiecesUsed);
    }
}
