using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

// The step words: each adds one step, with a timeout in seconds of real frame time.
public sealed partial class Walkthrough
{
    /// <summary>Name of the instruction's OK button.</summary>
    public const string OkButton = "OkButton";
    /// <summary>Name of the talk's button for the next line.</summary>
    public const string NextLineButton = "NextBtn";
    /// <summary>Name of the talk's button that closes it.</summary>
    public const string CloseTalkButton = "D_OffBtn";
    /// <summary>Name of the tutorial's panel.</summary>
    public const string TutorialPanel = "TutorialPanel";
    /// <summary>Name of the tutorial's OK button.</summary>
    public const string TutorialOk = "TutorialOk";
    /// <summary>Name of the button that gets into the family car.</summary>
    public const string GetInButton = "CarInButton";

    /// <summary>Does nothing for some seconds.</summary>
    public Walkthrough Wait(double seconds) => Step($"wait {seconds:0.##} s", seconds + 5, h => WaitBody(h, seconds));

    private static IEnumerable<string?> WaitBody(Hands h, double seconds)
    {
        var start = h.World.Time.UnscaledTime;
        while (h.World.Time.UnscaledTime - start < seconds - 1e-6) yield return null;
    }

    /// <summary>Waits until something the player can see holds.</summary>
    public Walkthrough WaitFor(string what, Func<Hands, bool> seen, double timeout = 30) =>
        Step($"wait until {what}", timeout, h => Until(h, seen, $"not yet: {what}"));

    /// <summary>
    /// Gets in at the wheel of the family car parked in the garage: round to its driver's side, then E once
    /// the get-in button shows, until <paramref name="atTheWheel"/> (what the player then sees) holds.
    /// </summary>
    public Walkthrough GetInAtTheGarage(string atTheWheel) => this
        .WalkTo(new Waypoint("GarageCarSlot", Right: -1.45f), within: 0.3f)
        .WaitFor("the get-in button", h => h.ShownButtonNames().Contains(GetInButton), timeout: 8)
        .Key(Engine.Key.E)
        .WaitFor(atTheWheel, h => h.DrivenCar() is not null, timeout: 5);

    /// <summary>Waits until a label on screen shows the text.</summary>
    public Walkthrough WaitForText(string text, double timeout = 30) =>
        Step($"wait for the text \"{text}\"", timeout, h => Until(h, x => x.TextShown(text), $"\"{text}\" is not on screen"));

    /// <summary>Waits until a scene is the live one.</summary>
    public Walkthrough WaitForScene(string scene, double timeout = 30) =>
        Step($"wait for the scene {scene}", timeout, h => Until(h, x => x.World.ActiveScene.Name == scene, $"the scene is still {h.World.ActiveScene.Name}"));

    /// <summary>Waits for the level's success panel.</summary>
    public Walkthrough SuccessPanel(double timeout = 20) =>
        Step("wait for the success panel", timeout, h => Until(h, x => LevelOutcome.Won(x.World), "the success panel is not shown"));

    private static IEnumerable<string?> Until(Hands h, Func<Hands, bool> seen, string notYet)
    {
        while (!seen(h)) yield return notYet;
    }

    /// <summary>Clicks a button in its middle, through the interface's hit test, once it is shown.</summary>
    public Walkthrough Click(string button, double timeout = 15) => Step($"click {button}", timeout, h => ClickBody(h, button));

    private static IEnumerable<string?> ClickBody(Hands h, string button)
    {
        while (!h.Click(button)) yield return $"{button} is not shown (shown: {Shown(h)})";
        // The pointer comes up over the button in the next frame: that is the click.
        yield return null;
    }

    /// <summary>Presses Enter once the default button (of this name, when given) is shown.</summary>
    public Walkthrough Enter(string? button = null, double timeout = 15) =>
        Step(button is null ? "press Enter" : $"press Enter on {button}", timeout, h => EnterBody(h, button));

    private static IEnumerable<string?> EnterBody(Hands h, string? button)
    {
        while (button is not null && h.DefaultButtonName != button)
            yield return $"Enter would press {h.DefaultButtonName ?? "nothing"}, not {button}";
        h.PressEnter();
        yield return null;
    }

    /// <summary>Presses a key for one frame.</summary>
    public Walkthrough Key(Key key) => Step($"press {key}", 5, h => KeyBody(h, key));

    private static IEnumerable<string?> KeyBody(Hands h, Key key)
    {
        h.TapKey(key);
        yield return null;
    }

    /// <summary>Waits for the typed instruction's OK and presses it with Enter.</summary>
    public Walkthrough ConfirmInstruction(double timeout = 90) =>
        Step("confirm the instruction with Enter", timeout, h => EnterBody(h, OkButton));

    /// <summary>Goes through the tutorial: Enter on its OK at every page until the panel closes.</summary>
    public Walkthrough Tutorial(double timeout = 90) => Step("go through the tutorial", timeout, TutorialBody);

    private static IEnumerable<string?> TutorialBody(Hands h)
    {
        var pages = 0;
        while (!h.Shows(TutorialPanel)) yield return "the tutorial is not shown";
        while (h.Shows(TutorialPanel))
        {
            if (h.DefaultButtonName == TutorialOk)
            {
                h.PressEnter();
                pages++;
            }
            yield return $"on page {pages + 1} of the tutorial";
        }
    }

    /// <summary>Reads a talk through: Enter on each line (after a moment to read it) until the talk is closed.</summary>
    public Walkthrough Talk(double readSeconds = 0.6, double timeout = 60) => Step("read the talk through", timeout, h => TalkBody(h, readSeconds));

    private static IEnumerable<string?> TalkBody(Hands h, double readSeconds)
    {
        var lines = 0;
        while (true)
        {
            var button = h.DefaultButtonName;
            if (button is not (NextLineButton or CloseTalkButton))
            {
                yield return lines == 0 ? "no talk is open" : $"after line {lines} the talk shows no next line";
                continue;
            }
            var since = h.World.Time.UnscaledTime;
            while (h.World.Time.UnscaledTime - since < readSeconds - 1e-6) yield return $"reading line {lines + 1}";
            if (h.DefaultButtonName != button) continue;
            h.PressEnter();
            lines++;
            yield return null;
            if (button == CloseTalkButton) yield break;
        }
    }

    /// <summary>Presses the get-in button once it is shown, then waits until a car is being driven.</summary>
    public Walkthrough Board(string button = GetInButton, double timeout = 30) => Step($"board with {button}", timeout, h => BoardBody(h, button));

    private static IEnumerable<string?> BoardBody(Hands h, string button)
    {
        while (!h.Click(button)) yield return $"{button} is not shown";
        yield return null;
        while (h.DrivenCar() is null) yield return $"{button} was pressed but no car is being driven";
    }

    /// <summary>
    /// Walks the member under control to a spot: the stick pushed along a path over the navigation
    /// floor, relative to the follow camera, which the look swings round the way the member walks.
    /// </summary>
    public Walkthrough WalkTo(Waypoint spot, float within = 0.6f, bool run = false, double timeout = 60) =>
        Step($"{(run ? "run" : "walk")} to {spot}", timeout, h => WalkBody(h, x => x.Spot(spot), spot.ToString(), within, run));

    /// <summary>Walks onto a spot that takes the walker off their feet (a seat): done once nobody is on foot any more.</summary>
    public Walkthrough WalkInto(Waypoint spot, double timeout = 60) =>
        Step($"walk into {spot}", timeout, h => WalkBody(h, x => x.Spot(spot), spot.ToString(), 0.05f, false, offFootEnds: true));

    /// <summary>Walks towards a spot until a text shows on screen (a task starting as its spot is reached), then lets go of the stick.</summary>
    public Walkthrough WalkUntilText(Waypoint spot, string text, double timeout = 60) =>
        Step($"walk to {spot} until \"{text}\" shows", timeout, h => WalkBody(h, x => x.Spot(spot), spot.ToString(), 0.05f, false, until: x => x.TextShown(text)));

    /// <summary>
    /// Walks to a mark the player sees on the ground and the map (a boarding spot that has moved
    /// with its car, say), found by its object's name among the shown ones.
    /// </summary>
    public Walkthrough WalkToMark(string mark, float within = 0.4f, double timeout = 60) =>
        Step($"walk to the mark {mark}", timeout, h => WalkBody(h, x => x.ShownMark(mark), mark, within, false));

    // The goal is looked up as the step begins, so a goal that is not there fails the step itself.
    private static IEnumerable<string?> WalkBody(Hands h, Func<Hands, Vector3> find, string spot, float within, bool run, bool offFootEnds = false, Func<Hands, bool>? until = null)
    {
        var walked = false;
        var goal = find(h);
        var nav = h.World.GetSystem<NavigationSystem>();
        var route = new FootRoute(h.World.Time.UnscaledTime);
        while (true)
        {
            var onFoot = h.OnFoot();
            if (onFoot is not { } seen)
            {
                h.Stick(0, 0);
                if (walked && offFootEnds) break;
                yield return "nobody is on foot under the player's control";
                continue;
            }
            if (until is not null && until(h)) break;
            var (camera, member) = seen;
            walked = true;
            var who = member.Name;
            var at = member.Transform.Position;
            var left = Steering.Flat(at, goal);
            if (left <= within && !offFootEnds) break;
            var now = h.World.Time.UnscaledTime;

            route.PlanIfDue(nav, member, at, goal, spot, now);
            var wanted = route.Heading(at, goal, now, out var target);
            var cameraYaw = Steering.Yaw(camera.Transform.Forward);
            var (sx, sy) = Steering.Stick(cameraYaw, wanted);
            h.Stick(sx, sy);
            h.Look(Steering.LookTowards(cameraYaw, Steering.Yaw(wanted), h.World.Time.UnscaledDeltaTime, camera.xSpeed * 0.02f));
            if (run) h.HoldRun(sy > 0.95f);
            route.CheckHeadway(at, target, now);
            var replans = route.Replans;
            yield return $"{who} is {left:0.0} m from {spot} at {Show(at)}" + (replans > 0 ? $", made no headway {replans} times (blocked, or the stick is withheld)" : "");
        }
        h.Stick(0, 0);
        h.HoldRun(false);
        yield return null;
    }

    /// <summary>The way a walk follows over the floor: the planned path, the corner it heads for, and how
    /// long since it last got nearer, so a walker someone stands in front of steps aside and plans again.</summary>
    private sealed class FootRoute
    {
        private readonly List<Vector3> _path = new();
        private int _corner;
        private bool _planned;
        private float _best = float.MaxValue;
        private double _lastProgress;
        private double _sidestepUntil = -1.0;
        private Vector3? _before;

        public FootRoute(double now) => _lastProgress = now;

        /// <summary>How many times the walk made no headway and planned again.</summary>
        public int Replans { get; private set; }

        /// <summary>Plans from where the member stands, unless planned already or stepping aside.</summary>
        public void PlanIfDue(NavigationSystem nav, PlayerMove member, Vector3 at, Vector3 goal, string spot, double now)
        {
            if (_planned || now < _sidestepUntil) return;
            var radius = (member.GameObject.GetComponent<CharacterController>()?.Radius ?? 0.3f) + 0.02f;
            var reached = nav.FindPath(at, goal, radius, _path, throughShutDoors: true);
            if (_path.Count == 0) throw new WalkthroughFailed($"{member.Name} stands off the walkable floor at {Show(at)}");
            if (!reached) throw new WalkthroughFailed($"{spot} cannot be reached on foot from {Show(at)}; the nearest floor is {Steering.Flat(_path[^1], goal):0.0} m short");
            _planned = true;
            _corner = 1;
            _best = float.MaxValue;
            _lastProgress = now;
        }

        /// <summary>The flat way to head now, towards the corner it gives as the target.</summary>
        public Vector3 Heading(Vector3 at, Vector3 goal, double now, out Vector3 target)
        {
            // A corner counts as reached within a frame's stride, so slow frames do not circle it.
            var stride = _before is { } b ? Steering.Flat(at, b) : 0f;
            _before = at;
            while (_corner < _path.Count - 1 && Steering.Flat(at, _path[_corner]) < MathF.Max(0.3f, 1.5f * stride)) _corner++;
            target = _corner < _path.Count ? _path[_corner] : goal;
            var wanted = target - at;
            wanted.Y = 0;
            if (wanted.LengthSquared() < 1e-6f) wanted = goal - at;
            // Someone standing in the way (the floor plan knows no people): step aside, one way then the other.
            if (now < _sidestepUntil) wanted = (Replans % 2 == 1 ? 1 : -1) * new Vector3(wanted.Z, 0, -wanted.X) + wanted * 0.3f;
            return wanted;
        }

        /// <summary>No headway for a while: step aside, then plan again from where the member stands.</summary>
        public void CheckHeadway(Vector3 at, Vector3 target, double now)
        {
            var toCorner = Steering.Flat(at, target) + (_path.Count - 1 - _corner) * 100f;
            if (toCorner < _best - 0.1f) { _best = toCorner; _lastProgress = now; }
            else if (_planned && now - _lastProgress > 1.0)
            {
                _planned = false;
                Replans++;
                _sidestepUntil = now + 0.5;
            }
        }
    }

    /// <summary>
    /// Drives the car being driven through the points of a route with the pedal and the wheel,
    /// slowing for the turns and stopping at the lights, and brings it to a stop within some metres of the last.
    /// </summary>
    public Walkthrough DriveRoute(Waypoint[] route, float cruise = 8f, float within = 3f, double timeout = 90)
    {
        if (route.Length == 0) throw new ArgumentException("A route needs at least one point.", nameof(route));
        return Step($"drive {string.Join(" -> ", route)}", timeout, h => DriveBody(h, route, cruise, within));
    }

    private static IEnumerable<string?> DriveBody(Hands h, Waypoint[] route, float cruise, float within)
    {
        var points = route.Select(h.Spot).ToArray();
        var pass = MathF.Max(within, 3f);
        var drove = false;
        var lights = LightsAhead.In(h.World);
        for (var i = 0; i < points.Length; i++)
        {
            var last = i == points.Length - 1;
            while (true)
            {
                var car = h.DrivenCar();
                if (car is null)
                {
                    h.Stick(0, 0);
                    // A leaving point on the last stretch ends the drive there.
                    if (drove && last) yield break;
                    yield return "no car is being driven";
                    continue;
                }
                drove = true;
                var at = car.Transform.Position;
                var to = points[i] - at;
                to.Y = 0;
                var distance = to.Length();
                var speed = car.ForwardSpeed;
                if (!last && distance < pass) break;
                if (last && distance < within && MathF.Abs(speed) < 0.5f) break;

                var forward = car.Transform.Forward;
                var yaw = Steering.Yaw(forward);
                var off = MathF.Abs(Steering.Turn(yaw, Steering.Yaw(to)));
                float wanted;
                if (last) wanted = distance < within ? 0f : MathF.Min(cruise, Steering.SpeedToStopWithin(distance - 0.5f * within));
                else
                {
                    var next = points[i + 1] - points[i];
                    var bend = MathF.Abs(Steering.Turn(Steering.Yaw(to), Steering.Yaw(next)));
                    var cornerSpeed = MathUtil.Lerp(cruise, 4f, bend / 90f);
                    wanted = MathF.Min(cruise, Steering.SpeedToStopWithin(distance - pass, cornerSpeed));
                }
                if (off > 35f) wanted = MathF.Min(wanted, 5f);
                wanted = lights.Heed(car, wanted);
                h.Stick(Steering.Wheel(yaw, to), Steering.Pedal(speed, wanted, car.MaxSpeed));
                yield return $"{distance:0.0} m from {route[i]} at {Show(at)}, {speed:0.0} m/s";
            }
        }
        h.Stick(0, 0);
        yield return null;
    }

    private static string Shown(Hands h)
    {
        var names = h.ShownButtonNames().ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    private static string Show(Vector3 p) => $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})";
}
