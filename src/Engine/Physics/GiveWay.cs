using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// A light thing standing in a car's way (a lamp post, a bench, a parasol, a hedge): a body that knocks
/// things over (<see cref="Rigidbody.KnocksOver"/>) goes through it instead of stopping dead against it.
/// One that falls tips over away from the car and is no longer solid; one that does not (a hedge) stays
/// solid for walkers, lets cars push through and shakes as they do. Walkers and loose balls are stopped
/// by it as before.
/// </summary>
public sealed class GiveWay : Behaviour
{
    /// <summary>Tips over when struck (a post); otherwise it stands and lets the car through (a hedge).</summary>
    public bool Falls { get; set; } = true;

    /// <summary>Share of the car's speed taken by the knock.</summary>
    public float Slowing { get; set; } = 0.2f;

    /// <summary>How far it leans once down, in degrees.</summary>
    public const float LyingAngle = 84f;

    /// <summary>Seconds a fall takes.</summary>
    public const float FallTime = 0.7f;

    /// <summary>True once it was knocked down.</summary>
    public bool Down { get; private set; }

    /// <summary>How many times a car struck it.</summary>
    public int Strikes { get; private set; }

    /// <summary>Heard when a car strikes it (a knock for the sound).</summary>
    public event Action<GiveWay>? Knocked;

    private Quaternion _standing;
    private Vector3 _axis;
    private float _fall = -1f;
    private float _shake;
    private float _lastTouch = float.NegativeInfinity;

    /// <summary>The thing that gives way which a collider belongs to (on its object or its parent), or null.</summary>
    public static GiveWay? Of(Collider c)
    {
        var own = c.GameObject.GetComponent<GiveWay>();
        if (own is not null) return own.Enabled ? own : null;
        var parent = c.Transform.Parent?.GameObject.GetComponent<GiveWay>();
        return parent is { Enabled: true } ? parent : null;
    }

    internal void Struck(Rigidbody by)
    {
        var v = by.Velocity;
        var flat = new Vector3(v.X, 0, v.Z);
        // A car leaning on a hedge is one push, not one a step.
        var now = Time.TimeSinceStart;
        var fresh = now - _lastTouch > 0.25f;
        _lastTouch = now;
        if (fresh)
        {
            Strikes++;
            if (Slowing > 0 && !by.IsKinematic) by.Velocity = v * (1f - Slowing);
            Knocked?.Invoke(this);
        }
        if (!Falls) { if (fresh) _shake = 0.5f; return; }
        if (Down) return;
        Down = true;
        var colliders = new List<Collider>();
        GameObject.GetComponents(colliders);
        foreach (var c in colliders) c.Enabled = false;
        var away = flat.LengthSquared() > 0.01f ? Vector3.Normalize(flat) : -Transform.Forward with { Y = 0 };
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitX;
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(away)));
        _standing = Transform.Rotation;
        _fall = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_fall >= 0f && _fall < FallTime)
        {
            _fall = MathF.Min(FallTime, _fall + dt);
            // Slow at first, then faster, as a post tips under its own weight.
            var k = _fall / FallTime;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(_axis, MathUtil.Rad(LyingAngle * k * k)) * _standing;
        }
        if (_shake > 0f)
        {
            _shake = MathF.Max(0f, _shake - dt);
            var s = 1f + 0.06f * MathF.Sin(_shake * 40f) * _shake;
            Transform.LocalScale = _baseScale * new Vector3(1, s, 1);
            if (_shake == 0f) Transform.LocalScale = _baseScale;
        }
    }

    private Vector3 _baseScale = Vector3.One;

    protected override void Start() => _baseScale = Transform.LocalScale;
}
