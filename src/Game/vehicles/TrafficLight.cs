using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The lights of one junction. The arms along x and those along z take turns: green, then amber, while the
/// others stand at red. Every junction runs from the level's own clock (scaled seconds since its first frame)
/// with an offset of its own, so the same start shows the same lights. The player's car crossing a stop line
/// into the junction while its arm shows red, faster than a walk, costs seconds off the level's countdown.
/// </summary>
public sealed class TrafficLight : Behaviour
{
    /// <summary>Seconds an arm shows green.</summary>
    public const float GreenSeconds = 9f;
    /// <summary>Seconds an arm shows amber after its green.</summary>
    public const float AmberSeconds = 2f;
    /// <summary>Seconds of a whole turn: both pairs of arms once green and amber.</summary>
    public const float CycleSeconds = 2 * (GreenSeconds + AmberSeconds);
    /// <summary>Seconds a red light run takes off the level's clock.</summary>
    public const float RedLightCost = 5f;
    /// <summary>Crossing the line slower than this (metres a second, a walk) is creeping up, not running the light.</summary>
    public const float WalkingPace = 2f;
    /// <summary>The notice a red light run shows.</summary>
    public const string RedLightNotice = "Red light! That cost you 5 seconds.";

    /// <summary>The level context, found when the lights start if not filled in.</summary>
    public GameManager? GM;
    /// <summary>Seconds this junction's turn runs ahead of the level's clock.</summary>
    public float Offset;
    /// <summary>The junction's arms with their posts.</summary>
    public List<TrafficLightArm> Arms = new();
    /// <summary>The lamps' faces lit and dark, in the order red, amber, green.</summary>
    public Material[] Lit = Array.Empty<Material>(), Dark = Array.Empty<Material>();

    private double _start;
    private LightShows _shownX = (LightShows)(-1), _shownZ = (LightShows)(-1);
    private readonly Material[] _three = new Material[3];
    private readonly Watched[] _cars = { new(), new() };
    private float _reach;

    private sealed class Watched
    {
        public CarController? Car;
        public Rigidbody? Body;
        public Vector3? Before;
    }

    /// <summary>Seconds of the level's clock the lights have run.</summary>
    public double Clock => Time.TimeSinceStart - _start;

    /// <summary>What the arms along x (or along z) show at a time of a junction's turn.</summary>
    public static LightShows At(double seconds, bool alongX)
    {
        var t = seconds % CycleSeconds;
        if (t < 0) t += CycleSeconds;
        // The arms along x have the first half of the turn, those along z the second.
        if (!alongX) t = (t + GreenSeconds + AmberSeconds) % CycleSeconds;
        return t < GreenSeconds ? LightShows.Green : t < GreenSeconds + AmberSeconds ? LightShows.Amber : LightShows.Red;
    }

    /// <summary>What an arm shows now.</summary>
    public LightShows Shows(TrafficLightArm arm) => At(Clock + Offset, arm.AlongX);

    protected override void Start()
    {
        _start = Time.TimeSinceStart;
        GM ??= GameManager.Current;
        foreach (var arm in Arms) _reach = MathF.Max(_reach, arm.StopAt + 25f);
        if (GM is not null)
        {
            Watch(_cars[0], GM.Car);
            Watch(_cars[1], GM.Lambo);
        }
        Update();
    }

    private static void Watch(Watched w, GameObject? car)
    {
        w.Car = car?.GetComponent<CarController>();
        w.Body = car?.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var x = At(Clock + Offset, true);
        var z = At(Clock + Offset, false);
        if (x != _shownX || z != _shownZ)
        {
            _shownX = x; _shownZ = z;
            foreach (var arm in Arms) Light(arm, arm.AlongX ? x : z);
        }
        foreach (var w in _cars) Check(w);
    }

    private void Light(TrafficLightArm arm, LightShows shows)
    {
        if (arm.Lamps is null || Lit.Length < 3 || Dark.Length < 3) return;
        var lit = shows switch
        {
            LightShows.Red => 0,
            LightShows.Amber => 1,
            LightShows.Green => 2,
            _ => throw new InvalidOperationException($"A light cannot show {shows}."),
        };
        for (var slot = 0; slot < 3; slot++) _three[slot] = slot == lit ? Lit[slot] : Dark[slot];
        arm.Lamps.SetMaterials(_three);
    }

    // The player's car, where it was last frame and where it is now: a line crossed inwards on red is a run light.
    private void Check(Watched w)
    {
        if (w.Car is not { IsActiveAndEnabled: true, AcceptsInput: true } car || w.Body is not { IsKinematic: false } body)
        {
            w.Before = null;
            return;
        }
        var at = car.Transform.Position;
        var centre = Transform.Position;
        var before = w.Before;
        w.Before = at;
        if (before is not { } b || Vector3.DistanceSquared(at with { Y = centre.Y }, centre) > _reach * _reach) return;
        foreach (var arm in Arms)
        {
            var was = Vector3.Dot(b - centre, arm.Out);
            var now = Vector3.Dot(at - centre, arm.Out);
            if (was <= arm.StopAt || now > arm.StopAt) continue;
            if (MathF.Abs(Vector3.Dot(at - centre, arm.Across)) > arm.HalfWidth + 0.5f) continue;
            if (Vector3.Dot(body.Velocity, -arm.Out) <= WalkingPace || Shows(arm) != LightShows.Red) continue;
            Fine();
        }
    }

    private void Fine()
    {
        if (GM is not { timerStart: true, LevelFail: false, Won: false } gm || gm.timer <= 0) return;
        gm.timer = MathF.Max(0, gm.timer - RedLightCost);
        NoticeBoard.Of(World.Current).Post(RedLightNotice);
    }
}
