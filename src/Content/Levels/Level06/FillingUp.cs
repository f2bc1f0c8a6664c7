using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// At the pump, once the braked car is still, the driver gets out to the filler side and fills the
/// tank: the standing figure plays the filling, the one at the wheel is hidden, and a hose runs from
/// the pump to the nozzle in her hand. The car is held while the tank fills; once it is full and the
/// talk is closed (the dashboard is back) she is back at the wheel.
/// </summary>
public sealed class FillingUp : Behaviour
{
    public GameManager? GM;
    public GameObject? Figure;
    public Transform? Nozzle;
    public Transform? Tip;
    /// <summary>The hose's lengths, from the pump to the nozzle.</summary>
    public Transform[] Hose = Array.Empty<Transform>();
    /// <summary>Where the hose leaves the pump, in the world: the holster on the car's side of the island.</summary>
    public Vector3 Holster;
    /// <summary>The holsters on either side of the island; the one nearest the car is used.</summary>
    public Vector3[] Holsters = Array.Empty<Vector3>();

    /// <summary>The filler flap on the family car, in the car's own frame, for its right side (X mirrored for the left).</summary>
    public static readonly Vector3 Filler = new(0.95f, 0.98f, -1.3f);
    /// <summary>How long filling the tank takes, in seconds.</summary>
    public const float FillTime = 6f;
    /// <summary>How long the car may take to come to rest before she gets out anyway.</summary>
    public const float SettleTime = 2.5f;

    // The family car's drag when it drives normally.
    private const float DrivingDrag = 0.05f;

    private float _since;
    private bool _out;
    private int _aligning;
    private Vector3 _filler, _carAt;
    private DriverAtWheel? _wheel;
    private GameObject? _seated;

    /// <summary>True while the driver stands at the pump filling the tank.</summary>
    public bool Filling => _out;

    protected override void OnEnable()
    {
        GM ??= GameManager.Current;
        _since = 0;
        _out = false;
        ShowHose(false);
    }

    protected override void LateUpdate()
    {
        var car = GM?.Car;
        if (car is null || Figure is null) { GameObject.SetActive(false); return; }
        _since += Time.DeltaTime;
        if (!_out)
        {
            var speed = car.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0;
            if (speed > 0.3f && _since < SettleTime) return;
            GetOut(car.Transform);
            return;
        }
        var body = car.GetComponent<Rigidbody>();
        var dashboardBack = GM!.DashboardCanvas is not { ActiveSelf: false };
        // Pushed away all the same (a bump), she is back at the wheel rather than left behind.
        if ((_since >= FillTime && dashboardBack) || Vector3.Distance(car.Transform.Position, _carAt) > 1.5f)
        {
            if (body is not null) body.Drag = DrivingDrag;
            BackIn();
            return;
        }
        if (body is not null) body.Drag = LevelFinisher.HaltDrag;
        if (_aligning > 0) Align();
        StretchHose();
    }

    protected override void FixedUpdate()
    {
        // The nozzle is in: the car stays where it is until the tank is full (held, its pedal does nothing;
        // this takes out what is left of its roll). It still rests on its springs.
        if (!_out || GM?.Car?.GetComponent<Rigidbody>() is not { } body) return;
        body.Drag = LevelFinisher.HaltDrag;
        body.Velocity = body.Velocity with { X = 0, Z = 0 };
        body.AngularVelocity = body.AngularVelocity with { Y = 0 };
    }

    private void GetOut(Transform car)
    {
        _out = true;
        _since = 0;
        _carAt = car.Position;
        // Drawn up on either side of the island, the hose comes from the pump on that side.
        if (Holsters.Length > 0) Holster = Holsters.MinBy(h => Vector3.DistanceSquared(h with { Y = 0 }, car.Position with { Y = 0 }));
        // The flap on the side facing the pump.
        var side = Vector3.Dot(Holster - car.Position, car.Right) >= 0 ? 1f : -1f;
        var filler = Filler with { X = Filler.X * side };
        _filler = car.TransformPoint(filler);
        var face = Vector3.Normalize((-car.Right * side) with { Y = 0 });
        var t = Figure!.Transform;
        t.Rotation = MathUtil.LookRotation(face, Vector3.UnitY);
        t.Position = (_filler - face * 0.6f - t.Right * 0.15f) with { Y = car.Position.Y + 0.02f };
        Figure.SetActive(true);
        Figure.GetComponent<Animator>()?.Play(FamilyStates.FillingTank);
        _wheel = car.GameObject.GetComponent<DriverAtWheel>();
        if (_wheel is not null) _wheel.Enabled = false;
        _seated = _wheel?.Figure;
        _seated?.SetActive(false);
        ShowHose(true);
        // The pose settles over a few frames; the figure is then moved so the spout meets the flap.
        _aligning = 6;
    }

    private void Align()
    {
        _aligning--;
        if (Tip is null || Figure is null) return;
        var miss = (_filler - Tip.Position) with { Y = 0 };
        if (miss.Length() > 0.6f) miss = Vector3.Normalize(miss) * 0.6f;
        Figure.Transform.Position += miss * 0.5f;
    }

    /// <summary>How low the hose hangs between the pump and the hand, above the ground, in metres.</summary>
    public const float Sag = 0.45f;

    private void ShowHose(bool on)
    {
        foreach (var length in Hose) length.GameObject.SetActive(on);
    }

    private void StretchHose()
    {
        if (Nozzle is null || Hose.Length == 0) return;
        var end = Nozzle.Position;
        var low = MathF.Min(MathF.Min(Holster.Y, end.Y), (GM?.Car?.Transform.Position.Y ?? 0) + Sag);
        for (var i = 0; i < Hose.Length; i++)
        {
            var a = Along(end, low, i / (float)Hose.Length);
            var b = Along(end, low, (i + 1) / (float)Hose.Length);
            Stretch(Hose[i], a, b);
        }
    }

    // A point of the hanging hose: a straight run from the pump to the hand, lowered most in the middle.
    private Vector3 Along(Vector3 end, float low, float t)
    {
        var p = Vector3.Lerp(Holster, end, t);
        var dip = 4 * t * (1 - t);
        return p with { Y = p.Y + (low - p.Y) * dip };
    }

    private static void Stretch(Transform length, Vector3 a, Vector3 b)
    {
        var span = b - a;
        var l = span.Length();
        if (l < 1e-3f) return;
        length.Position = a + span / 2;
        length.Rotation = MathUtil.LookRotation(span / l, Vector3.UnitY);
        length.LocalScale = new Vector3(0.04f, 0.04f, l);
    }

    private void BackIn()
    {
        Restore();
        GameObject.SetActive(false);
    }

    private void Restore()
    {
        _out = false;
        Figure?.SetActive(false);
        ShowHose(false);
        if (_wheel is not null) _wheel.Enabled = true;
        else _seated?.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Switched off mid-fill (the level ends): nobody is left standing at the pump.
        if (_out) Restore();
    }
}
