using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The family's helicopter: body, tail, skids and a two-bladed rotor on top.</summary>
internal static class Helicopters
{
    private static readonly Material Glass = new("Glass", new Color(120, 160, 190));

    /// <summary>A helicopter standing at a position, facing a yaw; its rotor is the child "Rotor".</summary>
    public static GameObject Build(Scene scene, string name, Vector3 position, float yaw, GameObject? parent = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 1.4f, 0), new Vector3(1.2f, 1.1f, 2.2f)).NextSubMesh()
            .Ellipsoid(new Vector3(0, 1.6f, 1.2f), new Vector3(0.9f, 0.7f, 0.9f)).NextSubMesh()
            .Box(new Vector3(0, 1.6f, -3.2f), new Vector3(0.3f, 0.4f, 3f))
            .Box(new Vector3(0, 2.1f, -4.6f), new Vector3(0.15f, 1.1f, 0.8f))
            .Box(new Vector3(0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(-0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(0, 2.6f, 0), new Vector3(0.2f, 0.4f, 0.2f))
            .Build(name + " Body");
        var model = new GameObject("Body", scene);
        model.Transform.SetParent(go.Transform, keepWorldPose: false);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = body;
        r.SetMaterials(new[] { new Material("Helicopter Paint", new Color(230, 120, 30)), Glass, new Material("Helicopter Frame", new Color(50, 50, 55)) });
        var rotor = new GameObject("Rotor", scene);
        rotor.Transform.SetParent(go.Transform, keepWorldPose: false);
        rotor.Transform.LocalPosition = new Vector3(0, 2.85f, 0);
        var blades = rotor.AddComponent<MeshRenderer>();
        blades.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(9, 0.05f, 0.35f)).Box(Vector3.Zero, new Vector3(0.35f, 0.05f, 9)).Build("Rotor");
        blades.SetMaterials(new[] { new Material("Rotor", new Color(40, 40, 44)) });
        return go;
    }
}
