using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The soft round shadow put under each figure and car: a dark middle and a lighter rim, lying on the ground below.</summary>
internal static class GroundShadows
{
    private const int Sides = 14;
    // The rim runs from this share of the radius out to the edge.
    private const float CoreShare = 0.62f;

    /// <summary>One disc of unit radius, shared by every shadow: the middle, then the rim round it.</summary>
    public static Mesh Disc { get; } = BuildDisc();

    /// <summary>Puts a shadow under an owner, stretched to its footprint (half width across, half length along).</summary>
    public static GameObject Add(GameObject owner, float halfWidth, float halfLength)
    {
        var go = new GameObject(owner.Name + " Shadow", owner.Scene);
        go.Transform.SetParent(owner.Transform, keepWorldPose: false);
        go.Transform.LocalScale = new Vector3(halfWidth, 1, halfLength);
        var core = new Material("Shadow", new Color(80, 76, 70)) { Lit = false };
        var rim = new Material("Shadow Rim", new Color(110, 106, 100)) { Lit = false };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Disc;
        r.SetMaterials(new[] { core, rim });
        // The map shows the owner's own marker; a shadow there would only blur it.
        r.OnMap = false;
        var shadow = go.AddComponent<GroundShadow>();
        shadow.owner = owner.Transform;
        shadow.core = core;
        shadow.rim = rim;
        return go;
    }

    private static Mesh BuildDisc()
    {
        Vector3 At(int i, float radius)
        {
            var a = MathF.Tau * i / Sides;
            return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        }
        var b = new MeshBuilder();
        // Each piece laid so that it faces up (the builder's fronts follow the left-handed world).
        for (var i = 0; i < Sides; i++) b.Quad(Vector3.Zero, At(i, CoreShare), At(i + 1, CoreShare), At(i + 1, CoreShare));
        b.NextSubMesh();
        for (var i = 0; i < Sides; i++) b.Quad(At(i, CoreShare), At(i, 1), At(i + 1, 1), At(i + 1, CoreShare));
        return b.Build("Ground Shadow");
    }
}
