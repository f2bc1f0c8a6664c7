using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The town's repeated props, each one mesh shared by every copy, with few triangles.</summary>
internal static class TownProps
{
    /// <summary>A street light: a pole (slot 0) with an arm over the road along +Z and its lamp (slot 1).</summary>
    public static readonly Mesh Lamp = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.11f, 0.08f, 5.6f, 6, caps: false)
        .Box(new Vector3(0, 5.55f, 0.75f), new Vector3(0.1f, 0.1f, 1.5f))
        .NextSubMesh()
        .Box(new Vector3(0, 5.45f, 1.45f), new Vector3(0.3f, 0.14f, 0.55f))
        .Build("Street Light");

    /// <summary>The solid part of a street light.</summary>
    public static readonly (Vector3, Vector3) LampCollider = (new Vector3(0, 2.8f, 0), new Vector3(0.26f, 5.6f, 0.26f));

    /// <summary>A tree one unit in size: trunk (slot 0) and a crown of two spheres (slot 1).</summary>
    public static readonly Mesh Tree = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.2f, 0.13f, 2.4f, 6, caps: false)
        .NextSubMesh()
        .Sphere(new Vector3(0, 3.3f, 0), 1.55f, 8, 5)
        .Sphere(new Vector3(0.6f, 2.6f, 0.35f), 1.05f, 7, 4)
        .Build("Town Tree");

    /// <summary>A park bench facing +Z: wooden seat and back (slot 0) on dark legs (slot 1).</summary>
    public static readonly Mesh Bench = new MeshBuilder()
        .Box(new Vector3(0, 0.43f, 0), new Vector3(1.7f, 0.06f, 0.46f))
        .Box(new Vector3(0, 0.75f, -0.24f), new Vector3(1.7f, 0.34f, 0.05f))
        .NextSubMesh()
        .Box(new Vector3(-0.75f, 0.2f, 0), new Vector3(0.07f, 0.4f, 0.42f))
        .Box(new Vector3(0.75f, 0.2f, 0), new Vector3(0.07f, 0.4f, 0.42f))
        .Box(new Vector3(-0.75f, 0.6f, -0.24f), new Vector3(0.06f, 0.4f, 0.05f))
        .Box(new Vector3(0.75f, 0.6f, -0.24f), new Vector3(0.06f, 0.4f, 0.05f))
        .Build("Bench");

    /// <summary>A football goal opening towards +Z: white frame and a grey net behind.</summary>
    public static readonly Mesh Goal = new MeshBuilder()
        .Box(new Vector3(-2.5f, 1.0f, 0), new Vector3(0.12f, 2.0f, 0.12f))
        .Box(new Vector3(2.5f, 1.0f, 0), new Vector3(0.12f, 2.0f, 0.12f))
        .Box(new Vector3(0, 2.0f, 0), new Vector3(5.12f, 0.12f, 0.12f))
        .Box(new Vector3(0, 0.03f, -1.5f), new Vector3(5.0f, 0.06f, 0.06f))
        .Box(new Vector3(-2.5f, 1.0f, -0.75f), new Vector3(0.05f, 2.0f, 1.5f), MathUtil.Euler(0, 0, 0))
        .Box(new Vector3(2.5f, 1.0f, -0.75f), new Vector3(0.05f, 2.0f, 1.5f))
        .NextSubMesh()
        .Box(new Vector3(0, 1.0f, -1.5f), new Vector3(5.0f, 2.0f, 0.03f))
        .Build("Goal");

    /// <summary>A beach parasol: pole (slot 0) and canopy (slot 1).</summary>
    public static readonly Mesh Parasol = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.04f, 0.04f, 2.3f, 5, caps: false)
        .NextSubMesh()
        .Cylinder(new Vector3(0, 1.9f, 0), 1.4f, 0.05f, 0.5f, 10)
        .Build("Parasol");

    /// <summary>A flat ring lying on the ground, for the pitch's centre circle and the helipad.</summary>
    public static Mesh Ring(float radius, float width)
    {
        var mesh = new MeshBuilder();
        const int steps = 40;
        for (var i = 0; i < steps; i++)
        {
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            Vector3 P(float a, float r) => new(MathF.Sin(a) * r, 0.004f, MathF.Cos(a) * r);
            mesh.Quad(P(a0, radius - width / 2), P(a1, radius - width / 2), P(a1, radius + width / 2), P(a0, radius + width / 2));
        }
        return mesh.Build("Ring");
    }
}
