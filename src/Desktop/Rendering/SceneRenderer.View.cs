using System.Numerics;
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

// Drawing one view: the list of what it shows, sorted, then drawn opaque first and see-through after.
public sealed partial class SceneRenderer
{
    private struct DrawItem
    {
        public Raylib_cs.Mesh Mesh;
        public Engine.Material Material;
        public Matrix4x4 Model;
        public int Group;
    }

    private struct InteriorView
    {
        /// <summary>The eye is in the building or close outside its walls: its inside is drawn whole.</summary>
        public bool Near;
        /// <summary>An opening meets the view; when it wraps round the eye, the whole view counts.</summary>
        public bool Seen, Wrap;
        public int X, Y, W, H;
    }

    // One view: its matrices and culling set, what it shows gathered and sorted, then drawn.
    private void DrawView(in Matrix4x4 view, in Matrix4x4 proj, Vector3 eye, RenderSettings settings,
        int vpX, int vpY, int vpW, int vpH, bool overhead, int layers, Raylib_cs.Color veil)
    {
        var viewProj = view * proj;
        var frustum = Frustum.From(viewProj);
        SetUpView(view, proj, overhead);
        _shader.SetScene(settings, eye, veil);

        PlaceInteriors(viewProj, frustum, eye, vpX, vpY, vpW, vpH, overhead);
        Gather(frustum, eye, layers, CellReach.FogReach(settings));

        // Opaque surfaces front to back, so hidden pixels fail the depth test before they are shaded;
        // the inside of a building seen from outside comes last, cut to its openings on screen.
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        DrawSorted(_opaque, _opaqueCount);
        if (_clearCount > 0)
        {
            // See-through surfaces back to front, over everything opaque, without writing depth.
            Array.Sort(_clearKeys, _clear, 0, _clearCount);
            Rlgl.DisableDepthMask();
            DrawSorted(_clear, _clearCount);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
    }

    private static void SetUpView(in Matrix4x4 view, in Matrix4x4 proj, bool overhead)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (overhead)
        {
            // Cut open from above, surfaces are seen from inside: both sides are drawn.
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Content winds every triangle the same way with outward normals; mirroring X into raylib's frame
            // turns that winding round, so the faces GL calls front are the ones turned away from the eye.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullAwayFaces);
        }
    }

    // Draws a sorted list in its order, cutting each run of one building's inside to its openings; lets go of
    // the materials so the list holds nothing of the scene between frames.
    private void DrawSorted(DrawItem[] items, int count)
    {
        var scissorGroup = -1;
        for (var i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (it.Group != scissorGroup) scissorGroup = Scissor(it.Group);
            _drawer.Draw(it.Mesh, it.Material, it.Model);
            it.Material = null!;
        }
        if (scissorGroup >= 0) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableScissorTest(); }
    }

    // Decides per building whether the eye is in it, whether its openings are in view, and where on screen.
    private void PlaceInteriors(in Matrix4x4 viewProj, in Frustum frustum, Vector3 eye, int vpX, int vpY, int vpW, int vpH, bool overhead)
    {
        var count = _batcher.InteriorCount;
        if (_interiorState.Length < count) _interiorState = new InteriorView[count];
        var engineEye = Space.ToRaylib(eye);
        _overhead = overhead;
        _around = -1;
        for (var i = 0; i < count; i++)
        {
            ref var v = ref _interiorState[i];
            var interior = _batcher.GetInterior(i);
            v = default;
            if (overhead || interior.IsDestroyed) continue;
            v.Near = interior.Contains(engineEye, -InsideReach);
            // Well inside, the world outside shows only through the openings.
            if (_around < 0 && interior.Contains(engineEye, WellInside)) _around = i;
            var toWorld = Space.ToRaylib(interior.Transform.LocalToWorld);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            var openings = interior.Openings;
            for (var o = 0; o < openings.Count && !v.Wrap; o++)
            {
                var (min, max) = openings[o];
                Frustum.TransformBox(min, max, toWorld, out var c, out var e);
                if (!frustum.Intersects(c, e)) continue;
                v.Seen = true;
                for (var k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
                    var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, toWorld), 1f), viewProj);
                    // A corner at or behind the eye: the opening wraps round the view, so all of it counts.
                    if (clip.W <= 1e-4f) { v.Wrap = true; break; }
                    var nx = clip.X / clip.W;
                    var ny = clip.Y / clip.W;
                    x0 = MathF.Min(x0, nx); x1 = MathF.Max(x1, nx);
                    y0 = MathF.Min(y0, ny); y1 = MathF.Max(y1, ny);
                }
            }
            if (!v.Seen || v.Wrap) continue;
            x0 = Math.Clamp(x0, -1f, 1f); x1 = Math.Clamp(x1, -1f, 1f);
            y0 = Math.Clamp(y0, -1f, 1f); y1 = Math.Clamp(y1, -1f, 1f);
            v.X = vpX + (int)MathF.Floor((x0 * 0.5f + 0.5f) * vpW);
            v.Y = vpY + (int)MathF.Floor((y0 * 0.5f + 0.5f) * vpH);
            v.W = vpX + (int)MathF.Ceiling((x1 * 0.5f + 0.5f) * vpW) - v.X;
            v.H = vpY + (int)MathF.Ceiling((y1 * 0.5f + 0.5f) * vpH) - v.Y;
            if (v.W <= 0 || v.H <= 0) v.Seen = false;
        }
    }

    // Sets the scissor for a group of surfaces: -1 needs none, otherwise the openings of that building.
    private int Scissor(int group)
    {
        Rlgl.DrawRenderBatchActive();
        if (group < 0)
        {
            Rlgl.DisableScissorTest();
            return -1;
        }
        ref var v = ref _interiorState[group];
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.Y, v.W, v.H);
        return group;
    }
}
