using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// At the drive-through window, once the braked car is still, the server holds the order out over the
/// counter and hands the bag in at the driver's window, and it goes onto the front passenger seat. The
/// car is held while she waits; once the bag is in and the talk is closed (the dashboard is back) the
/// way on is shown and she drives on.
/// </summary>
public sealed class WindowHandOver : Behaviour
{
    public GameManager? GM;
    public GameObject? Server;
    public Transform? Bag;
    /// <summary>The server's two fists, between which the bag is held.</summary>
    public Transform? FistL, FistR;
    /// <summary>The window's sill, in the world: where the bag crosses over from the counter.</summary>
    public Vector3 Window;
    /// <summary>The view of the hand-over, shown in place of the driving camera while the car waits.</summary>
    public GameObject? Shot;
    /// <summary>The way on, shown once the car is free to drive.</summary>
    public GameObject? Then;

    /// <summary>The driver's window, in the family car's frame, on its left (X mirrored for the right).</summary>
    public static readonly Vector3 DriverWindow = new(-0.95f, 1.2f, 0.5f);
    /// <summary>Where the bag rides, on the front passenger seat, in the car's frame.</summary>
    public static readonly Vector3 OnTheSeat = new(0.42f, 0.72f, 0.45f);
    /// <summary>How long the car may take to come to rest before the order is handed over anyway.</summary>
    public const float SettleTime = 2.5f;
    /// <summary>When, from the car at rest, the bag leaves the server's hands; reaches the car's window; is on the seat.</summary>
    public const float HoldOut = 1.2f, AtTheCar = 2.4f, OnSeat = 3.2f;

    // The family car's drag when it drives normally.
    private const float DrivingDrag = 0.05f;

    private float _since;
    private bool _still;
    private Vector3 _carAt;
    private DriverAtWheel? _wheel;

    /// <summary>True from the car at rest until the bag is on the seat.</summary>
    public bool Handing => _still && _since < OnSeat;
    /// <summary>True once the bag is on the seat.</summary>
    public bool Handed => _still && _since >= OnSeat;

    protected override void OnEnable()
    {
        GM ??= GameManager.Current;
        _since = 0;
        _still = false;
    }

    protected override void LateUpdate()
    {
        var car = GM?.Car;
        if (car is null || Bag is null) { GameObject.SetActive(false); return; }
        var body = car.GetComponent<Rigidbody>();
        _since += Time.DeltaTime;
        if (!_still)
        {
            if ((body?.Velocity.Length() ?? 0) > 0.3f && _since < SettleTime) return;
            _still = true;
            _since = 0;
            _carAt = car.Transform.Position;
            Server?.GetComponent<Animator>()?.Play(FamilyStates.Serving);
            Bag.GameObject.SetActive(true);
            ShowShot(car, true);
        }
        var dashboardBack = GM!.DashboardCanvas is not { ActiveSelf: false };
        // Pushed away all the same (a bump), the bag is in the car rather than left in the air.
        if ((_since >= OnSeat && dashboardBack) || Vector3.Distance(car.Transform.Position, _carAt) > 1.5f)
        {
            if (body is not null) body.Drag = DrivingDrag;
            Done(car.Transform);
            Then?.SetActive(true);
            GameObject.SetActive(false);
            return;
        }
        if (body is not null) body.Drag = LevelFinisher.HaltDrag;
        Carry(car.Transform);
    }

    protected override void FixedUpdate()
    {
        // The car waits at the window: what is left of its roll is taken out; it still rests on its springs.
        if (!_still || GM?.Car?.GetComponent<Rigidbody>() is not { } body) return;
        body.Drag = LevelFinisher.HaltDrag;
        body.Velocity = body.Velocity with { X = 0, Z = 0 };
        body.AngularVelocity = body.AngularVelocity with { Y = 0 };
    }

    // The bag in the server's hands, then over the sill and in at the driver's window, then down onto the seat.
    private void Carry(Transform car)
    {
        var held = FistL is not null && FistR is not null ? (FistL.Position + FistR.Position) / 2 - new Vector3(0, 0.12f, 0) : Window;
        var side = Vector3.Dot(Window - car.Position, car.Right) >= 0 ? -1f : 1f;
        var window = car.TransformPoint(DriverWindow with { X = DriverWindow.X * side });
        var seat = car.TransformPoint(OnTheSeat);
        Vector3 at;
        if (_since < HoldOut) at = held;
        else if (_since < AtTheCar)
        {
            var t = MathUtil.SmoothStep((_since - HoldOut) / (AtTheCar - HoldOut));
            at = Vector3.Lerp(held, window, t) + new Vector3(0, 0.15f * 4 * t * (1 - t), 0);
        }
        else at = Vector3.Lerp(window, seat, MathUtil.SmoothStep((_since - AtTheCar) / (OnSeat - AtTheCar)));
        if (_since >= OnSeat) at = seat;
        Bag!.Position = at;
        Bag.Rotation = car.Rotation;
    }

    // The hand-over's view in place of the driving camera; the Mother stays at the wheel all the while.
    private void ShowShot(GameObject car, bool on) => StopShot.Swap(Shot, GM, car, on, ref _wheel);

    // The bag rides on the seat from now on; the server is back to waiting for the next car.
    private void Done(Transform car)
    {
        _still = false;
        ShowShot(car.GameObject, false);
        Bag!.SetParent(car, keepWorldPose: false);
        Bag.LocalPosition = OnTheSeat;
        Bag.LocalRotation = Quaternion.Identity;
        Bag.GameObject.SetActive(true);
        Server?.GetComponent<Animator>()?.Play(FamilyStates.Idle);
    }

    protected override void OnDisable()
    {
        // Switched off mid-way (the level ends): the bag is not left hanging over the lane.
        if (_still && GM?.Car is { } car) Done(car.Transform);
    }
}
