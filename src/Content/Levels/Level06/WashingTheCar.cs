using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// In the car wash's bay, once the braked car is still, the gantry comes up behind it and runs along
/// it with its brushes turning, leaving foam over the car, then runs back rinsing it off with water.
/// The car is held while it is washed; once it is rinsed and the talk is closed (the dashboard is
/// back) it is free, the gantry rolls back to its place behind it and nothing stands in the way out.
/// </summary>
public sealed class WashingTheCar : Behaviour
{
    public GameManager? GM;
    public Transform? Gantry;
    /// <summary>The spinning parts of the brushes: the upright pair each side and the roller over the top.</summary>
    public Transform? BrushLeft, BrushRight, BrushTop;
    /// <summary>The rinse's streaks, children of the gantry.</summary>
    public Transform[] Water = Array.Empty<Transform>();
    /// <summary>The foam, one blob for each of <see cref="FoamSpots"/>.</summary>
    public Transform[] Foam = Array.Empty<Transform>();
    /// <summary>The view of the wash, shown in place of the driving camera while the car is washed.</summary>
    public GameObject? Shot;
    /// <summary>The way on, shown once the car is free to drive.</summary>
    public GameObject? Then;

    /// <summary>Height of the gantry's bar; the driving camera passes under it and under the raised roller.</summary>
    public const float BarHeight = 3.5f;
    /// <summary>How far out each side of the gantry's middle its posts stand.</summary>
    public const float PostOut = 1.75f;
    /// <summary>A brush's radius, the height of an upright one and the length of the roller.</summary>
    public const float BrushRadius = 0.28f, BrushLength = 1.6f, RollerLength = 1.7f;
    /// <summary>How many streaks of water the rinse has.</summary>
    public const int Streaks = 11;
    /// <summary>How far before and behind the car's middle the gantry turns round.</summary>
    public const float Reach = 2.9f;
    /// <summary>Where the gantry waits, back from the middle of the bay towards its way in.</summary>
    public const float ParkBack = 4.6f;
    /// <summary>How long the car may take to come to rest before the wash starts anyway.</summary>
    public const float SettleTime = 2.5f;
    /// <summary>From the car at rest: the gantry is behind it; the brushes have run to its front; the rinse is back behind it.</summary>
    public const float Approach = 1.0f, Brushed = Approach + 3.6f, Rinsed = Brushed + 3.0f;
    /// <summary>How long the gantry takes to roll back to its place once the car is free.</summary>
    public const float ParkTime = 1.5f;
    /// <summary>How fast the brushes turn while brushing, degrees a second.</summary>
    public const float Spin = 400f;

    /// <summary>Where the foam sits on the family car, in its frame, and how big each blob is.</summary>
    public static readonly (Vector3 At, Vector3 Size)[] FoamSpots =
    {
        (new(0, 1.64f, -0.35f), new(0.95f, 0.24f, 0.85f)),
        (new(0.32f, 1.64f, -1.25f), new(0.7f, 0.22f, 0.7f)),
        (new(-0.36f, 1.63f, -0.95f), new(0.6f, 0.2f, 0.65f)),
        (new(-0.2f, 1.64f, 0.05f), new(0.6f, 0.2f, 0.5f)),
        (new(0.25f, 1.06f, 1.5f), new(0.85f, 0.22f, 0.75f)),
        (new(-0.35f, 1.04f, 1.95f), new(0.6f, 0.18f, 0.5f)),
        (new(0, 1.25f, -2.25f), new(1.0f, 0.45f, 0.28f)),
        (new(0.96f, 0.78f, 0.9f), new(0.2f, 0.38f, 0.85f)),
        (new(-0.96f, 0.78f, 0.9f), new(0.2f, 0.38f, 0.85f)),
        (new(0.96f, 0.72f, -1.05f), new(0.2f, 0.34f, 0.95f)),
        (new(-0.96f, 0.72f, -1.05f), new(0.2f, 0.34f, 0.95f)),
    };

    // The family car's drag when it drives normally, and its half width across the sides.
    private const float DrivingDrag = 0.05f;
    private const float CarHalfWidth = 0.95f;
    // How long a blob of foam takes to swell or to wash away.
    private const float FoamGrow = 0.35f;

    private Vector3 _parkAt;
    private Quaternion _parkTurn;
    private float _since, _spin;
    private bool _still, _free;
    private Vector3 _carAt;
    private Quaternion _carTurn, _runTurn = Quaternion.Identity;
    // 1 when the car faces on through the bay, -1 when it faces back towards the gantry's place.
    private float _ends = 1;
    private float _along, _rollerY, _brushOut;
    private Vector3 _freedAt;
    private readonly float[] _foam = new float[FoamSpots.Length];
    private DriverAtWheel? _wheel;

    /// <summary>True while the brushes run along the car, turning.</summary>
    public bool Brushing => _still && !_free && _since >= Approach && _since < Brushed;
    /// <summary>True while the water rinses the car.</summary>
    public bool Rinsing => _still && !_free && _since >= Brushed && _since < Rinsed;
    /// <summary>True once the car is rinsed.</summary>
    public bool Washed => _still && _since >= Rinsed;
    /// <summary>How many blobs of foam are on the car, more than half grown.</summary>
    public int FoamOnTheCar => _foam.Count(f => f > 0.5f);
    /// <summary>How far the brushes have turned, degrees.</summary>
    public float Turned => _spin;

    /// <summary>Remembers where the gantry waits; it stands there until a car is washed.</summary>
    public void Park(Transform gantry)
    {
        gantry.Position -= gantry.Forward * ParkBack;
        _parkAt = gantry.Position;
        _parkTurn = gantry.Rotation;
        _brushOut = 1;
        _rollerY = RaisedRoller;
        PoseBrushes();
    }

    protected override void OnEnable()
    {
        GM ??= GameManager.Current;
        _since = 0;
        _still = _free = false;
        Array.Clear(_foam);
    }

    protected override void LateUpdate()
    {
        var car = GM?.Car;
        if (car is null || Gantry is null) { GameObject.SetActive(false); return; }
        var body = car.GetComponent<Rigidbody>();
        var dt = Time.DeltaTime;
        _since += dt;
        if (_free) { RollBack(); return; }
        if (!_still)
        {
            if ((body?.Velocity.Length() ?? 0) > 0.3f && _since < SettleTime) return;
            _still = true;
            _since = 0;
            _carAt = car.Transform.Position;
            // Its heading only: the gantry runs level even while the car rocks on its springs.
            var heading = car.Transform.Forward with { Y = 0 };
            heading = heading.LengthSquared() > 1e-4f ? Vector3.Normalize(heading) : Vector3.UnitZ;
            _carTurn = MathUtil.LookRotation(heading, Vector3.UnitY);
            // The gantry always starts from its own end of the bay: a car driven in the other way
            // round is washed from its nose, never passed through.
            _ends = Vector3.Dot(heading, Vector3.Transform(Vector3.UnitZ, _parkTurn)) >= 0 ? 1 : -1;
            _runTurn = MathUtil.LookRotation(heading * _ends, Vector3.UnitY);
            ShowShot(car, true);
        }
        var dashboardBack = GM!.DashboardCanvas is not { ActiveSelf: false };
        // Pushed away all the same (a bump), the wash stops rather than running on over empty floor.
        if ((Washed && dashboardBack) || Vector3.Distance(car.Transform.Position, _carAt) > 1.5f)
        {
            if (body is not null) body.Drag = DrivingDrag;
            Free(car);
            Then?.SetActive(true);
            return;
        }
        if (body is not null) body.Drag = LevelFinisher.HaltDrag;
        Run(dt);
    }

    protected override void FixedUpdate()
    {
        // The car waits in the bay: what is left of its roll is taken out; it still rests on its springs.
        if (!_still || _free || GM?.Car?.GetComponent<Rigidbody>() is not { } body) return;
        body.Drag = LevelFinisher.HaltDrag;
        body.Velocity = body.Velocity with { X = 0, Z = 0 };
        body.AngularVelocity = body.AngularVelocity with { Y = 0 };
    }

    // The gantry's run: up behind the car, brushing along it to its front, rinsing back to behind it.
    private void Run(float dt)
    {
        // Along the run, from the car's middle: negative towards the gantry's place.
        var forward = Vector3.Transform(Vector3.UnitZ, _runTurn);
        bool brushing = false, rinsing = false;
        if (_since < Approach)
        {
            var t = MathUtil.SmoothStep(_since / Approach);
            Gantry!.Position = Vector3.Lerp(_parkAt, _carAt - forward * Reach, t) with { Y = _parkAt.Y };
            Gantry.Rotation = Quaternion.Slerp(_parkTurn, _runTurn, t);
            _along = -Reach;
        }
        else
        {
            if (_since < Brushed) { _along = -Reach + 2 * Reach * MathUtil.SmoothStep((_since - Approach) / (Brushed - Approach)); brushing = true; }
            else if (_since < Rinsed) { _along = Reach - 2 * Reach * MathUtil.SmoothStep((_since - Brushed) / (Rinsed - Brushed)); rinsing = true; }
            else _along = -Reach;
            Gantry!.Position = (_carAt + forward * _along) with { Y = _parkAt.Y };
            Gantry.Rotation = _runTurn;
        }

        // Brushing, the brushes press in on the car and the roller rides its outline; otherwise they stand back.
        var onTheCar = brushing && MathF.Abs(_along) < 2.35f;
        var step = Math.Min(1, dt * 6);
        _brushOut += ((onTheCar ? 0 : 1) - _brushOut) * step;
        _rollerY += ((brushing ? Outline(_along * _ends) + BrushRadius - 0.04f : RaisedRoller) - _rollerY) * step;
        if (brushing || _since < Approach) _spin += Spin * dt;
        PoseBrushes();

        // The foam swells where the brushes have been, and washes away where the rinse has been.
        for (var i = 0; i < _foam.Length; i++)
        {
            var z = FoamSpots[i].At.Z * _ends;
            if (brushing && _along > z) _foam[i] = Math.Min(1, _foam[i] + dt / FoamGrow);
            if (rinsing && _along < z) _foam[i] = Math.Max(0, _foam[i] - dt / FoamGrow);
        }
        PoseFoam();
        PoseWater(rinsing);
    }

    // The roller's resting height when raised: clear of the car's roof and of the driving camera.
    private static float RaisedRoller => BarHeight - 0.11f - BrushRadius;

    // The top of the family car along its length, from its middle: bonnet, windscreen, roof, tail.
    private static float Outline(float z)
    {
        if (z > 2.3f) return 0.75f;
        if (z > 0.85f) return 1.05f;
        if (z > 0.2f) return 1.05f + (1.6f - 1.05f) * (0.85f - z) / 0.65f;
        if (z > -1.95f) return 1.6f;
        if (z > -2.35f) return 1.3f;
        return 0.75f;
    }

    private void PoseBrushes()
    {
        var side = CarHalfWidth + BrushRadius - 0.06f + (PostOut - 0.1f - BrushRadius - (CarHalfWidth + BrushRadius - 0.06f)) * _brushOut;
        var lift = 0.08f + BrushLength / 2;
        if (BrushLeft?.Parent is { } l) { l.LocalPosition = new Vector3(-side, lift, 0); BrushLeft.LocalRotation = MathUtil.Euler(0, _spin, 0); }
        if (BrushRight?.Parent is { } r) { r.LocalPosition = new Vector3(side, lift, 0); BrushRight.LocalRotation = MathUtil.Euler(0, -_spin, 0); }
        if (BrushTop?.Parent is { } t) { t.LocalPosition = new Vector3(0, _rollerY, 0); BrushTop.LocalRotation = MathUtil.Euler(0, _spin * 0.8f, 0); }
    }

    private void PoseFoam()
    {
        for (var i = 0; i < Foam.Length && i < FoamSpots.Length; i++)
        {
            var blob = Foam[i];
            var f = _foam[i];
            if (f <= 0.01f) { if (blob.GameObject.ActiveSelf) blob.GameObject.SetActive(false); continue; }
            if (!blob.GameObject.ActiveSelf) blob.GameObject.SetActive(true);
            blob.Position = _carAt + Vector3.Transform(FoamSpots[i].At, _carTurn);
            blob.Rotation = _carTurn;
            // It swells from a small dab; a little wobble keeps it alive.
            var wobble = 1 + 0.05f * MathF.Sin(_since * 9 + i * 1.3f);
            blob.LocalScale = FoamSpots[i].Size * (0.4f + 0.85f * f) * wobble;
        }
    }

    // Streaks from the spray bar: across the roof they fall onto it, at the sides down to the floor.
    private void PoseWater(bool on)
    {
        for (var i = 0; i < Water.Length; i++)
        {
            var streak = Water[i];
            if (streak.GameObject.ActiveSelf != on) streak.GameObject.SetActive(on);
            if (!on) continue;
            float x;
            float bottom;
            if (i < Water.Length - 4)
            {
                var across = Water.Length - 4;
                x = -0.66f + 1.32f * i / Math.Max(1, across - 1);
                bottom = Outline((_along + 0.22f) * _ends);
            }
            else
            {
                var s = i % 2 == 0 ? -1f : 1f;
                x = s * (i < Water.Length - 2 ? 1.0f : 1.2f);
                bottom = 0.05f;
            }
            var top = BarHeight - 0.18f;
            // The falling water flickers: each streak ends a little higher or lower from frame to frame.
            bottom += 0.12f * (0.5f + 0.5f * MathF.Sin(_since * 23 + i * 1.7f));
            streak.LocalPosition = new Vector3(x, (top + bottom) / 2, 0.22f);
            streak.LocalScale = new Vector3(0.11f, MathF.Max(0.05f, top - bottom), 0.06f);
        }
    }

    // The wash's view in place of the driving camera; the Mother stays at the wheel all the while.
    private void ShowShot(GameObject car, bool on)
    {
        if (!StopShot.Swap(Shot, GM, car, on, ref _wheel) || !on) return;
        // From ahead of the car, up to one side under the roof: the gantry, the brushes and the foam over the car.
        // On the far side of the car from the gantry's place, so the gantry never comes through the view.
        var forward = Vector3.Transform(Vector3.UnitZ, _runTurn);
        var right = Vector3.Transform(Vector3.UnitX, _runTurn);
        var eye = _carAt + forward * 5.6f + right * 1.3f + new Vector3(0, 2.5f, 0);
        // Aimed low, so the car stands above the talk along the foot of the screen.
        var aim = _carAt + forward * 0.3f + new Vector3(0, -0.45f, 0);
        Shot!.Transform.Position = eye;
        Shot.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(aim - eye), Vector3.UnitY);
    }

    // The car is free: the view is back behind it, the foam and water gone, the gantry rolling back to its place.
    private void Free(GameObject car)
    {
        ShowShot(car, false);
        _free = true;
        _since = 0;
        _freedAt = Gantry!.Position;
        Array.Clear(_foam);
        PoseFoam();
        PoseWater(false);
        _brushOut = 1;
        _rollerY = RaisedRoller;
        PoseBrushes();
    }

    private void RollBack()
    {
        var t = MathUtil.SmoothStep(_since / ParkTime);
        Gantry!.Position = Vector3.Lerp(_freedAt, _parkAt, t);
        Gantry.Rotation = Quaternion.Slerp(Gantry.Rotation, _parkTurn, t);
        if (t >= 1) GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Switched off mid-wash (the level ends): the view is back and no foam is left hanging.
        if (_still && !_free && GM?.Car is { } car)
        {
            ShowShot(car, false);
            Array.Clear(_foam);
            PoseFoam();
            PoseWater(false);
        }
    }
}
