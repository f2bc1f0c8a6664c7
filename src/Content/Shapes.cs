using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Quick solid shapes for scenery, with or without colliders.</summary>
public static class Shapes
{
    /// <summary>A box of the given size centred at a point.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Material material, bool isStatic = false, bool collider = false, GameObject? parent = null, string? tag = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.UnitCube;
        r.SetMaterials(new[] { material });
        r.IsStatic = isStatic;
        if (collider) go.AddComponent<BoxCollider>();
        if (tag is not null) go.Tag = tag;
        return go;
    }

    /// <summary>A sphere of a radius centred at a point.</summary>
    public static GameObject Sphere(Scene scene, string name, Vector3 center, float radius, Material material, bool isStatic = false, GameObject? parent = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = new Vector3(radius * 2);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.UnitSphere;
        r.SetMaterials(new[] { material });
        r.IsStatic = isStatic;
        return go;
    }

    /// <summary>An empty object with a pose (a holder, a camera mount); named places of the world are <see cref="WorldSpots"/>.</summary>
    public static GameObject Empty(Scene scene, string name, Vector3 position, float yawDegrees, GameObject? parent = null)
    {
        var go = new GameObject(name, scene);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yawDegrees, 0);
        return go;
    }
}
