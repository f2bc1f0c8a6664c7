/*
 * Measures drawn meshes in world space by transforming their vertices one by one, which keeps the
 * boxes tight when a part is rotated. Bounds covers a whole object with its inactive children,
 * while OwnBounds covers a single part and leaves its children out.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Content;

/// <summary>Geometry read back from what content pieces draw.</summary>
internal static class ContentScene
{
    /// <summary>World-space bounds of every mesh drawn by an object and its children.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        // The limits start inside out so that the first vertex replaces both. With no mesh to draw
        // they come back unchanged, with min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    /// <summary>World-space bounds of one part's own mesh.</summary>
    public static (Vector3 Min, Vector3 Max) OwnBounds(Transform part)
    {
        // The part must have a renderer with a mesh of its own; without one this throws.
        var r = part.GameObject.GetComponent<MeshRenderer>()!;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in r.Mesh!.Vertices)
        {
            var w = Vector3.Transform(v, part.LocalToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
