using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The soft round shadow under someone or something that moves: it lies on whatever floor, lawn or road is
/// below its owner, in that ground's own colour darkened, and hides when there is no ground close below
/// (in the air, or seated high up). It draws in plain colours, so it costs no draw call of its own.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>How far above the owner's feet the ground is looked for.</summary>
    public const float Above = 0.6f;
    /// <summary>How far below the owner's feet the ground may lie and still take the shadow.</summary>
    public const float Below = 0.5f;
    /// <summary>How far over the ground the shadow lies, clear of it.</summary>
    public const float Lift = 0.012f;
    /// <summary>How dark the middle is, and the rim, against the ground's colour.</summary>
    public const float Core = 0.6f, Rim = 0.8f;

    /// <summary>The shadow's middle and its rim, coloured from the ground each time the ground changes.</summary>
    public Material? core, rim;
    /// <summary>What the shadow is under; its feet are this transform's position.</summary>
    public Transform? owner;

    private MeshRenderer? _renderer;
    private Collider? _ground;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (owner is null || _renderer is null) return;
        var feet = owner.Position;
        var found = Physics.Linecast(feet + new Vector3(0, Above, 0), feet - new Vector3(0, Below, 0), out var hit) && hit.Normal.Y > 0.6f;
        _renderer.Enabled = found;
        if (!found) return;
        Transform.Position = new Vector3(feet.X, hit.Point.Y + Lift, feet.Z);
        Transform.Rotation = MathUtil.Euler(0, owner.EulerAngles.Y, 0);
        if (!ReferenceEquals(hit.Collider, _ground)) Colour(hit.Collider);
    }

    // The ground's own colour, darkened: a shadow on grass is dark green, on a wooden floor dark brown.
    private void Colour(Collider ground)
    {
        _ground = ground;
        var colour = new Color(150, 146, 140, 255);
        if (ground.GetComponent<MeshRenderer>() is { } r && r.SharedMaterials.Count > 0 && r.SharedMaterials[0] is { MainTexture: null } m)
            colour = m.Color;
        if (core is not null) core.Color = Darken(colour, Core);
        if (rim is not null) rim.Color = Darken(colour, Rim);
    }

    private static Color Darken(Color c, float f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), 255);
}
