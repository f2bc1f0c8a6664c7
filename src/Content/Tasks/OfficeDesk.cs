/*
 * Builds a desk as a game object with one renderer and a separate child that carries the box
 * collider. Build places the root, gives it the mesh that BuildDesk makes once for the class, and
 * lists three materials in the order of that mesh's submeshes: top, frame, screen. In the desk's
 * own frame the front edge is z = 0 and the desk runs towards +z.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>A standing desk with a screen and a keyboard, its front to the one who works at it.</summary>
public static class OfficeDesk
{
    public const float Width = 1.4f, Depth = 0.7f, Height = 1.0f;

    private static readonly Material Top = new("Desk Top", new Color(180, 150, 112));
    private static readonly Material Frame = new("Desk Frame", new Color(70, 74, 82));
    private static readonly Material Screen = new("Desk Screen", new Color(60, 150, 210)) { Lit = false };

    private static readonly Mesh DeskMesh = BuildDesk();

    /// <summary>The desk with its front edge at <paramref name="at"/>, facing back along <paramref name="yaw"/>.</summary>
    public static GameObject Build(Scene scene, GameObject parent, string name, Vector3 at, float yaw)
    {
        var root = Shapes.Empty(scene, name, at, yaw, parent);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = DeskMesh;
        r.SetMaterials(new[] { Top, Frame, Screen });
        var solid = new GameObject(name + " Body", scene);
        solid.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Centred half a depth in, so the solid spans z 0 to Depth and ends at the desk top; the
        // screen above it is not solid.
        solid.Transform.LocalPosition = new Vector3(0, Height / 2, Depth / 2);
        solid.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Depth) });
        return root;
    }

    private static Mesh BuildDesk()
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, Height - 0.02f, Depth / 2), new Vector3(Width, 0.04f, Depth));
        m.NextSubMesh();
        foreach (var x in new[] { -Width / 2 + 0.06f, Width / 2 - 0.06f })
            m.Box(new Vector3(x, (Height - 0.04f) / 2, Depth / 2), new Vector3(0.06f, Height - 0.04f, Depth - 0.1f));
        m.Box(new Vector3(0, Height + 0.01f, 0.22f), new Vector3(0.5f, 0.02f, 0.16f));          // the keyboard
        m.Box(new Vector3(0, Height + 0.08f, Depth - 0.12f), new Vector3(0.06f, 0.16f, 0.06f)); // the screen's stand
        m.Box(new Vector3(0, Height + 0.38f, Depth - 0.14f), new Vector3(0.66f, 0.42f, 0.04f));
        m.NextSubMesh();
        // Spans z 0.53 to 0.54, flush against the front of the dark casing, which begins at 0.54.
        m.Box(new Vector3(0, Height + 0.38f, Depth - 0.165f), new Vector3(0.6f, 0.36f, 0.01f));
        return m.Build("Office Desk");
    }
}
