/*
 * Checks that the rooms chosen for drawing cover what a camera in the house can see. The real
 * house is built once and its static surfaces are kept as world-space triangles with their room
 * and a mask of the rooms they reach into. For a camera spot, one test casts a grid of rays
 * through the screen, finds the nearest front face on each, and demands that RoomPortals picked a
 * room that face reaches. The others pin the exact rooms picked from some spots, and the empty
 * answer outside. The geometry here is in the engine's frame, while the view matrices are in
 * raylib's.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

public sealed class RoomPortalsTests
{
    private static readonly Vector3 Origin = new(-37.3f, 0.6f, 112.9f);
    private const float Eye = 1.6f;
    /// <summary>
    /// The grid has the camera's 16:9 shape and gives 96 × 54 = 5184 rays for a spot.
    /// </summary>
    private const int Columns = 96, Rows = 54;

    /// <summary>
    /// Triangles holds three corners in a row per triangle. Room is an index into Layout.Rooms, and
    /// bit i of Reach stands for room i.
    /// </summary>
    private sealed record Fixture(HouseLayout Layout, Interior Interior, List<(Vector3 Min, Vector3 Max, Vector3[] Triangles, int Room, ulong Reach)> Surfaces);

    /// <summary>
    /// Built on first use and shared by the test cases, which only read it.
    /// </summary>
    private static readonly Lazy<Fixture> House = new(Build);

    private static Fixture Build()
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        World.Current = world;
        var layout = Content.House.Build(world.ActiveScene, Origin);
        var interior = layout.Root.GetComponent<Interior>()!;
        var renderers = new List<MeshRenderer>();
        foreach (var root in world.ActiveScene.Roots) root.GetComponentsInChildren(renderers);
        var surfaces = new List<(Vector3, Vector3, Vector3[], int, ulong)>();
        foreach (var r in renderers)
        {
            // Only surfaces that are static, enabled, active and have a mesh count towards what
            // must show.
            if (!r.IsStatic || !r.Enabled || r.Mesh is null || !r.GameObject.ActiveInHierarchy) continue;
            var m = r.Transform.LocalToWorld;
            var mesh = r.Mesh;
            // The indices are unrolled into plain corners, so the ray test can walk them in threes
            // without the mesh.
            var tris = new Vector3[mesh.Indices.Length];
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < tris.Length; i++)
            {
                tris[i] = Vector3.Transform(mesh.Vertices[mesh.Indices[i]], m);
                min = Vector3.Min(min, tris[i]);
                max = Vector3.Max(max, tris[i]);
            }
            // The room the batcher files it under: the one its box's middle lies in.
            Frustum.TransformBox(mesh.Bounds.Min, mesh.Bounds.Max, Space.ToRaylib(m), out var center, out _);
            // The box's middle comes out in raylib's frame; the same conversion applied again
            // brings it back to the engine's frame, which SpaceOf is given.
            surfaces.Add((min, max, tris, interior.SpaceOf(Space.ToRaylib(center)), StaticBatcher.RoomsReached(interior, m, mesh)));
        }
        return new Fixture(layout, interior, surfaces);
    }

    // Camera spots in the house's own frame (x, z on the floor plan), looking along (dx, dy, dz).
    [Theory]
    [InlineData("corridor, along it", 8f, 5.75f, -1f, 0f, 0f)]
    [InlineData("corridor, at the son's door", 8f, 5.75f, 0f, 0f, -1f)]
    [InlineData("corridor end, along it past every door", 0.6f, 5.75f, 1f, -0.05f, 0.1f)]
    [InlineData("in the bedroom doorway, through the living room door", 4.85f, 5.0f, 0.05f, -0.1f, 1f)]
    [InlineData("in the living room's hall doorway", 6f, 9.3f, 1f, 0f, 0.2f)]
    [InlineData("kitchen, through two doorways into the living room", 15f, 9.3f, -1f, -0.05f, 0f)]
    [InlineData("kitchen, slantwise through its door into the corridor", 14.5f, 11f, -0.6f, -0.1f, -1f)]
    [InlineData("bedroom, at the back window", 3f, 2.5f, 0.4f, -0.1f, -1f)]
    [InlineData("bedroom, at the side window", 3f, 2.5f, -1f, 0f, -0.2f)]
    [InlineData("daughter's room, at the window towards the garage", 14f, 2f, 1f, -0.1f, 0.3f)]
    [InlineData("garage, at the door to the corridor", 21f, 8f, -1f, -0.1f, -0.4f)]
    [InlineData("hall, from the front door to the corridor", 8f, 11.5f, -0.1f, -0.05f, -1f)]
    [InlineData("living room, looking down to the hall door", 2f, 9f, 1f, -0.5f, 0.1f)]
    [InlineData("son's room, into its corner", 10.5f, 4.5f, 0.3f, 0.3f, -1f)]
    public void Every_room_that_shows_on_screen_is_drawn(string spot, float x, float z, float dx, float dy, float dz)
    {
        var f = House.Value;
        var eye = Origin + new Vector3(x, Content.House.FloorHeight + Eye, z);
        var (viewProj, frustum) = View(eye, Vector3.Normalize(new Vector3(dx, dy, dz)));
        var seen = new RoomPortals().Find(f.Interior, viewProj, frustum, eye);
        // Zero means nothing was decided, as for an eye outside, so it would be no answer from
        // inside the house.
        Assert.NotEqual(0UL, seen);

        Assert.True(Matrix4x4.Invert(viewProj, out var toWorld));
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            // Takes the middle of a grid cell to the range -1 to 1: column 0 gives 0.5 / 96 * 2 -
            // 1 = -0.99 and column 95 gives 0.99.
            var nx = (col + 0.5f) / Columns * 2 - 1;
            var ny = (row + 0.5f) / Rows * 2 - 1;
            // The ray starts on the near plane, at depth -1, and runs towards the same point on
            // the far plane, at depth 1.
            var from = Unproject(toWorld, nx, ny, -1);
            var dir = Vector3.Normalize(Unproject(toWorld, nx, ny, 1) - from);
            var (room, reach) = FirstRoomHit(f, from, dir);
            // A ray that meets no front face leaves the house's surfaces unseen there, so it
            // demands nothing.
            if (room < 0) continue;
            // A room's batches are drawn while any room they reach into is seen.
            Assert.True((seen & reach) != 0,
                $"{spot}: {f.Layout.Rooms[room].Name} shows at ({nx:0.00}, {ny:0.00}) but is left out");
        }
    }

    [Theory]
    [InlineData(3f, 2.5f, 0.4f, -0.1f, -1f, "Bedroom")]
    [InlineData(8f, 5.75f, 0f, 0f, -1f, "Corridor SonRoom")]
    [InlineData(15f, 9.3f, -1f, -0.05f, 0f, "Corridor Hall Kitchen LivingRoom SonRoom")]
    public void Rooms_behind_walls_are_left_out(float x, float z, float dx, float dy, float dz, string rooms)
    {
        var f = House.Value;
        var eye = Origin + new Vector3(x, Content.House.FloorHeight + Eye, z);
        var (viewProj, frustum) = View(eye, Vector3.Normalize(new Vector3(dx, dy, dz)));
        var seen = new RoomPortals().Find(f.Interior, viewProj, frustum, eye);
        var names = new List<string>();
        for (var i = 0; i < f.Layout.Rooms.Count; i++)
            if ((seen & (1UL << i)) != 0) names.Add(f.Layout.Rooms[i].Name);
        // Sorted by name, so the expected text does not depend on the order of rooms in the
        // layout.
        names.Sort(StringComparer.Ordinal);
        Assert.Equal(rooms, string.Join(' ', names));
    }

    [Fact]
    public void Outside_the_house_nothing_is_decided()
    {
        var f = House.Value;
        var eye = Origin + new Vector3(8f, 1.7f, 16f);
        var (viewProj, frustum) = View(eye, -Vector3.UnitZ);
        Assert.Equal(0UL, new RoomPortals().Find(f.Interior, viewProj, frustum, eye));
    }

    // The renderer's view of a 60° camera at 16:9, in raylib's frame.
    private static (Matrix4x4, Frustum) View(Vector3 engineEye, Vector3 engineForward)
    {
        var eye = Space.ToRaylib(engineEye);
        var view = Matrix4x4.CreateLookAt(eye, eye + Space.ToRaylib(engineForward), Vector3.UnitY);
        // t comes from half the 60° angle: 1 / tan 30° = 1.73, and across the wider side 1.73 /
        // 1.78 = 0.97.
        float near = 0.1f, far = 300f, aspect = 16f / 9f, t = 1f / MathF.Tan(30f * MathF.PI / 180f);
        // Written out by hand to give depths from -1 to 1, which Unproject's callers rely on; the
        // perspective helpers of System.Numerics give 0 to 1. The vectors are rows, so the view
        // comes first in the product.
        var proj = new Matrix4x4(t / aspect, 0, 0, 0, 0, t, 0, 0, 0, 0, (far + near) / (near - far), -1, 0, 0, 2 * far * near / (near - far), 0);
        var viewProj = view * proj;
        return (viewProj, Frustum.From(viewProj));
    }

    private static Vector3 Unproject(in Matrix4x4 toWorld, float nx, float ny, float nz)
    {
        // The division by W undoes the perspective; without it the points would not lie in the
        // world.
        var p = Vector4.Transform(new Vector4(nx, ny, nz, 1), toWorld);
        return Space.ToRaylib(new Vector3(p.X, p.Y, p.Z) / p.W);
    }

    // The room of the nearest surface the ray meets from its front (faces seen from behind are not drawn).
    private static (int Room, ulong Reach) FirstRoomHit(Fixture f, Vector3 from, Vector3 dir)
    {
        var best = float.MaxValue;
        var room = -1;
        var reach = 0UL;
        foreach (var (min, max, tris, r, rr) in f.Surfaces)
        {
            // The nearest hit so far is the limit, so a box that begins beyond it is skipped
            // without testing its triangles.
            if (!HitsBox(from, dir, min, max, best)) continue;
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = tris[i];
                var e1 = tris[i + 1] - a;
                var e2 = tris[i + 2] - a;
                // The cross product is the face's normal; a ray running along with it, or edge-on
                // to it, meets no front.
                if (Vector3.Dot(Vector3.Cross(e1, e2), dir) >= 0) continue;
                var p = Vector3.Cross(dir, e2);
                var det = Vector3.Dot(e1, p);
                // A determinant near zero means the ray is all but parallel to the triangle, and
                // the divisions below would blow up.
                if (MathF.Abs(det) < 1e-9f) continue;
                var s = from - a;
                // u and v place the hit within the triangle along its two edges: both must be at
                // least 0 and their sum at most 1.
                var u = Vector3.Dot(s, p) / det;
                if (u < 0 || u > 1) continue;
                var q = Vector3.Cross(s, e1);
                var v = Vector3.Dot(dir, q) / det;
                if (v < 0 || u + v > 1) continue;
                var d = Vector3.Dot(e2, q) / det;
                // As dir has length 1, d is a distance. Hits behind the start are dropped, and on
                // a tie the first surface found stays.
                if (d > 0 && d < best) { best = d; room = r; reach = rr; }
            }
        }
        return (room, reach);
    }

    private static bool HitsBox(Vector3 from, Vector3 dir, Vector3 min, Vector3 max, float limit)
    {
        // Narrows the stretch of the ray inside the box one axis at a time. Starting at 0 rules
        // out boxes behind the ray.
        float t0 = 0, t1 = limit;
        for (var k = 0; k < 3; k++)
        {
            var o = k == 0 ? from.X : k == 1 ? from.Y : from.Z;
            var d = k == 0 ? dir.X : k == 1 ? dir.Y : dir.Z;
            var lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            var hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            // Along this axis the ray does not move, so it either lies between the two sides
            // throughout or misses; dividing by d would fail.
            if (MathF.Abs(d) < 1e-9f) { if (o < lo - 1e-4f || o > hi + 1e-4f) return false; continue; }
            // The small margin gives flat boxes, such as a floor's, some thickness, so rounding
            // does not lose them.
            var a = (lo - 1e-4f - o) / d;
            var b = (hi + 1e-4f - o) / d;
            // A ray running backwards meets the far side first: from 0 with d = -1, sides at -3
            // and -2 give 3 and 2, swapped to 2 and 3.
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}
