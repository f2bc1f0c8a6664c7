using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The kit every scene piece is built from: a box, a prism (a gable roof), any mesh already built,
/// a sphere and an empty holder. A piece stands in its parent's frame (or the world's, with none);
/// <c>isStatic</c> marks one that never moves, <c>solid</c> (<c>collider</c>) gives it a box to bump
/// into, and <c>tag</c> names what kind of thing it is.
/// </summary>
public static class Shapes
{
    /// <summary>A box of the given size centred at a point.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Material material, bool isStatic = false, bool collider = false, GameObject? parent = null, string? tag = null) =>
        Piece(scene, parent, name, center, size, null, MeshBuilder.UnitCube, [material], isStatic, collider ? UnitBox : null, tag);

    /// <summary>A box of the given size centred at a point of its parent's frame, turned by <paramref name="rotation"/> there.</summary>
    public static GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Material material, bool isStatic = false, bool solid = false, string? tag = null, Quaternion? rotation = null) =>
        Piece(parent.Scene, parent, name, center, size, rotation, MeshBuilder.UnitCube, [material], isStatic, solid ? UnitBox : null, tag);

    /// <summary>An object drawing a built mesh at a point of its parent's frame, with an optional solid box in its own frame.</summary>
    public static GameObject Mesh(GameObject parent, string name, Vector3 at, Mesh mesh, Material[] materials, bool isStatic = false, (Vector3 Center, Vector3 Size)? solid = null, string? tag = null, Quaternion? rotation = null, Vector3? scale = null) =>
        Piece(parent.Scene, parent, name, at, scale ?? Vector3.One, rotation, mesh, materials, isStatic, solid, tag);

    /// <summary>A sphere of a radius centred at a point.</summary>
    public static GameObject Sphere(Scene scene, string name, Vector3 center, float radius, Material material, bool isStatic = false, GameObject? parent = null) =>
        Piece(scene, parent, name, center, new Vector3(radius * 2), null, MeshBuilder.UnitSphere, [material], isStatic, null, null);

    /// <summary>An empty object with a pose (a holder, a camera mount); named places of the world are <see cref="WorldSpots"/>.</summary>
    public static GameObject Empty(Scene scene, string name, Vector3 position, float yawDegrees, GameObject? parent = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yawDegrees, 0);
        return go;
    }

    /// <summary>
    /// A gable roof as one closed prism, the ridge along x: two slopes meeting at the ridge and reaching
    /// <paramref name="overhang"/> past the walls at the eaves, the gable ends (the second material) and a
    /// soffit underneath, every face turned outwards so it reads from every side.
    /// </summary>
    public static Mesh Prism(float width, float depth, float eaves, float ridge, float overhang)
    {
        float w = width / 2 + overhang, d = depth / 2 + overhang;
        var mid = new Vector3(0, (eaves * 2 + ridge) / 3, 0);
        var mesh = new MeshBuilder();
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 e)
        {
            // Wound so the face's front looks away from the prism's middle.
            var n = Vector3.Cross(c - a, b - a);
            if (Vector3.Dot(n, (a + b + c + e) / 4 - mid) < 0) mesh.Quad(c, b, a, e);
            else mesh.Quad(a, b, c, e);
        }
        foreach (var s in new[] { -1f, 1f })
            Face(new Vector3(-w, eaves, s * d), new Vector3(w, eaves, s * d), new Vector3(w, ridge, 0), new Vector3(-w, ridge, 0));
        Face(new Vector3(-w, eaves, -d), new Vector3(w, eaves, -d), new Vector3(w, eaves, d), new Vector3(-w, eaves, d));
        mesh.NextSubMesh();
        foreach (var s in new[] { -1f, 1f })
        {
            // A triangle: two of its corners at the ridge.
            var top = new Vector3(s * w, ridge, 0);
            Face(new Vector3(s * w, eaves, -d), new Vector3(s * w, eaves, d), top, top);
        }
        return mesh.Build("Gable Roof");
    }

    // A unit cube's collider: the box the piece is drawn as.
    private static readonly (Vector3, Vector3)? UnitBox = (Vector3.Zero, Vector3.One);

    private static GameObject Piece(Scene scene, GameObject? parent, string name, Vector3 at, Vector3 scale, Quaternion? rotation, Mesh mesh, Material[] materials,
        bool isStatic, (Vector3 Center, Vector3 Size)? solid, string? tag)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = at;
        if (rotation is { } q) go.Transform.LocalRotation = q;
        if (scale != Vector3.One) go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetMaterials(materials);
        r.IsStatic = isStatic;
        if (solid is { } box) go.AddComponent(new BoxCollider { Center = box.Center, Size = box.Size });
        if (tag is not null) go.Tag = tag;
        return go;
    }
}
