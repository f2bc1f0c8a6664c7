using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Shapes the engine's mesh builder lacks, for hair and caps: the top of an ellipsoid cut at a polar angle.</summary>
internal static class FigureShapes
{
    /// <summary>An ellipsoid cap around +Y from the top down to <paramref name="maxPolarDegrees"/> (90 is the equator), open at the rim.</summary>
    public static Mesh Dome(Vector3 radii, float maxPolarDegrees, int slices = 10, int stacks = 4)
    {
        var phiMax = MathUtil.Rad(Math.Clamp(maxPolarDegrees, 5f, 180f));
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (var st = 0; st <= stacks; st++)
        {
            var phi = phiMax * st / stacks;
            for (var sl = 0; sl <= slices; sl++)
            {
                var theta = 2 * MathF.PI * sl / slices;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                v.Add(dir * radii);
                n.Add(Vector3.Normalize(dir / radii));
                uv.Add(new Vector2(sl / (float)slices, st / (float)stacks));
            }
        }
        var row = slices + 1;
        for (var st = 0; st < stacks; st++)
            for (var sl = 0; sl < slices; sl++)
            {
                int a = st * row + sl, b = a + row;
                idx.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return new Mesh("Dome", v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>A low ellipsoid centred at the origin.</summary>
    public static Mesh Blob(Vector3 radii, int slices = 6, int stacks = 3) =>
        new MeshBuilder().Ellipsoid(Vector3.Zero, radii, slices, stacks).Build("Blob");

    /// <summary>
    /// A tapered limb hanging down from the origin along -Y, rounded at the joint it hangs from; the lower
    /// end is rounded only where nothing covers it (the next limb's joint, a hand or a shoe covers the rest).
    /// </summary>
    public static Mesh Limb(float length, float radiusTop, float radiusBottom, int slices = 6, bool roundEnd = false)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -length, 0), radiusBottom, radiusTop, length, slices, caps: false);
        b.Ellipsoid(Vector3.Zero, new Vector3(radiusTop), slices, 3);
        if (roundEnd) b.Ellipsoid(new Vector3(0, -length, 0), new Vector3(radiusBottom), slices, 3);
        return b.Build("Limb");
    }

    /// <summary>A box centred at the origin.</summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().Box(Vector3.Zero, size).Build("Box");
}
