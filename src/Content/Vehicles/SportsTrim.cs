using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The style garage's trim kit for the sports car: a plate over the rear wing with its end plates,
/// caps over the mirrors, a lip on the front splitter and skirts along the sills. Its slots follow
/// the body's, so the kit's colour sits in slot 5 like the body's paint; slots 0 to 4 hold nothing.
/// </summary>
internal static class SportsTrim
{
    /// <summary>The slot of the kit's colour.</summary>
    public const int ColourSlot = 5;

    public static readonly Mesh Kit = Build();

    private static Mesh Build()
    {
        var m = new MeshBuilder();
        for (var slot = 0; slot < ColourSlot; slot++) m.NextSubMesh();
        // Over the body's rear wing (1.7 m wide at 1.05 m, tilted 6 degrees) and at its ends.
        m.Box(new Vector3(0, 1.085f, -1.98f), new Vector3(1.74f, 0.03f, 0.32f), MathUtil.Euler(-6, 0, 0));
        foreach (var s in new[] { -1f, 1f })
        {
            m.Box(new Vector3(s * 0.88f, 1.04f, -1.98f), new Vector3(0.03f, 0.2f, 0.36f));
            // The mirror caps, a shade bigger than the mirrors.
            m.Box(new Vector3(s * 1.0f, 0.905f, 0.55f), new Vector3(0.16f, 0.095f, 0.135f));
            // The sill skirts between the wheels.
            m.Box(new Vector3(s * 0.95f, 0.27f, 0f), new Vector3(0.05f, 0.08f, 1.7f));
        }
        m.Box(new Vector3(0, 0.225f, 2.24f), new Vector3(1.84f, 0.025f, 0.14f));
        return m.Build("Sports Trim");
    }

    /// <summary>Fits the kit to the sports car's body, off until a trim is picked; its first slots take the body's own materials.</summary>
    public static GameObject Fit(Scene scene, GameObject body, Material colour)
    {
        var kit = new GameObject("LamboTrim", scene);
        kit.Transform.SetParent(body.Transform, keepWorldPose: false);
        var look = kit.AddComponent<MeshRenderer>();
        look.Mesh = Kit;
        var slots = new Material[ColourSlot + 1];
        var own = body.GetComponent<MeshRenderer>()?.GetMaterials() ?? [];
        for (var i = 0; i < ColourSlot; i++) slots[i] = i < own.Length ? own[i] : colour;
        slots[ColourSlot] = colour;
        look.SetMaterials(slots);
        kit.SetActive(false);
        return kit;
    }
}
