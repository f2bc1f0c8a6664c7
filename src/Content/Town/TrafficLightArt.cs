using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// A traffic light's post as the town draws it, facing +Z (the drivers it speaks to): the pole, the dark head
/// on its black board, and three lamp faces that alone switch. The lamps are unlit colours, bright when on and
/// dim when off, so they read from far down the street in any weather.
/// </summary>
internal sealed class TrafficLightArt
{
    /// <summary>Height of the amber lamp's middle over the pavement.</summary>
    public const float LampHeight = 2.6f;
    /// <summary>Side of a lamp face, in metres.</summary>
    public const float LampSize = 0.32f;
    /// <summary>Metres between the lamps' middles.</summary>
    public const float LampStep = 0.4f;

    /// <summary>The pole (slot 0) and the head on its board (slot 1): static, merged with the street.</summary>
    public static readonly Mesh Post = new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.08f, 0.07f, LampHeight + 0.7f, 6, caps: false)
        .NextSubMesh()
        .Box(new Vector3(0, LampHeight, 0.06f), new Vector3(0.44f, 1.26f, 0.26f))
        .Box(new Vector3(0, LampHeight, -0.1f), new Vector3(0.72f, 1.5f, 0.05f))
        .Build("Traffic Light Post");

    /// <summary>The solid part of a post.</summary>
    public static readonly (Vector3, Vector3) Collider = (new Vector3(0, 1.5f, 0), new Vector3(0.24f, 3f, 0.24f));

    /// <summary>The three lamp faces just in front of the head, squares looking along +Z: red (slot 0) at the top, amber, green.</summary>
    public static readonly Mesh Lamps = LampsMesh();

    private static Mesh LampsMesh()
    {
        const float h = LampSize / 2, z = 0.06f + 0.13f + 0.005f;
        var mesh = new MeshBuilder();
        for (var slot = 0; slot < 3; slot++)
        {
            if (slot > 0) mesh.NextSubMesh();
            var y = LampHeight + (1 - slot) * LampStep;
            mesh.Quad(new Vector3(h, y - h, z), new Vector3(-h, y - h, z), new Vector3(-h, y + h, z), new Vector3(h, y + h, z));
        }
        return mesh.Build("Traffic Lamps");
    }

    /// <summary>The pole's and the head's materials.</summary>
    public Material[] PostMaterials { get; }

    /// <summary>The lamps lit, red, amber and green.</summary>
    public Material[] Lit { get; } =
    {
        Unlit("Red Lamp On", 255, 46, 34), Unlit("Amber Lamp On", 255, 176, 0), Unlit("Green Lamp On", 40, 255, 110),
    };

    /// <summary>The lamps dark, red, amber and green.</summary>
    public Material[] Dark { get; } =
    {
        Unlit("Red Lamp Off", 62, 20, 18), Unlit("Amber Lamp Off", 62, 46, 12), Unlit("Green Lamp Off", 14, 48, 26),
    };

    /// <summary>The art for a town whose poles share the street lights' paint.</summary>
    public TrafficLightArt(Material pole) => PostMaterials = new[] { pole, new Material("Traffic Light Head", new Color(28, 30, 32)) };

    private static Material Unlit(string name, byte r, byte g, byte b) => new(name, new Color(r, g, b)) { Lit = false };
}
