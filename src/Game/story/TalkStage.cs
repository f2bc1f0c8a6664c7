using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Sets a talk on foot like a scene: whoever stands with the player turns to them, the player turns
/// to the group, and a talk camera beside them frames every face, clear of the walls. Closing the
/// talk hands the view back to the cameras it found live.
/// </summary>
public sealed class TalkStage
{
    /// <summary>How far from the player someone still takes part in the talk, metres on the ground.</summary>
    public const float Reach = 4.5f;

    /// <summary>The talk camera's field of view, degrees.</summary>
    public const float FieldOfView = 55f;

    private const int CameraDepth = 50;
    private const float EyeHeight = 1.45f, AimHeight = 1.15f, WallGap = 0.35f, NearestShot = 1.6f;
    // How far a face turns from its partner towards the camera: a stage turn, so both faces read.
    private const float TurnToCamera = 0.75f;

    private readonly List<GameObject> _people = new();
    private readonly List<Camera> _handedOver = new();
    private GameObject? _camera;

    /// <summary>Everyone the talk is set for, the player first; empty while no talk is staged.</summary>
    public IReadOnlyList<GameObject> People => _people;

    /// <summary>The camera the talk is played to: the talk camera, or the level's own shot it found live; null while no talk is staged.</summary>
    public Camera? View { get; private set; }

    /// <summary>
    /// Stages the talk that opens now around the player, when they stand on foot with someone near;
    /// a talk in the car, or with nobody to talk to, keeps the view it has.
    /// </summary>
    public void Begin(GameManager gm, bool inCar, Vector3? subject = null)
    {
        End();
        var player = Speaker(gm);
        if (inCar || player is null || gm.CarCamera is { ActiveInHierarchy: true }) return;
        var at = player.Transform.Position;
        var others = Partners(player);
        if (others.Count == 0) return;
        _people.Add(player);
        _people.AddRange(others);

        var middle = Middle(_people);
        var group = Middle(others);
        var axis = Flat(group - at);
        axis = axis.LengthSquared() > 1e-4f ? Vector3.Normalize(axis) : Flat(player.Transform.Forward);
        if (axis.LengthSquared() < 1e-4f) axis = Vector3.UnitZ;
        axis = Vector3.Normalize(axis);

        // A level's own shot of the talk (a homecoming, the bedroom at dawn) is kept and faced; the
        // follow camera, behind the player's back, gives way to a talk camera beside them. With no room
        // for one, the talk keeps the view it has and faces that.
        var live = LiveView();
        var own = live is not null && live.GameObject != gm.MainCamera;
        var (eye, ok) = own ? (Vector3.Zero, false) : ChooseEye(middle, axis, subject);
        // What they speak of is in the picture where it can be; the faces come first.
        if (!own && !ok && subject is not null) (eye, ok) = ChooseEye(middle, axis, null);
        var view = ok ? eye : live?.Transform.Position ?? at - axis * 3;

        // Each turns to whom they speak with, and a little to the camera.
        Face(player, group, view);
        foreach (var o in others)
            if (o.GetComponent<Animator>() is not null) Face(o, at, view);
        if (!ok)
        {
            View = live;
            return;
        }

        ShootFrom(gm, eye, middle);
    }

    // Who stands with the player: a person near them, on their floor, not riding, not behind a wall.
    private List<GameObject> Partners(GameObject player)
    {
        var at = player.Transform.Position;
        var others = new List<GameObject>();
        foreach (var rig in World.Current.FindObjectsOfType<Rig>())
        {
            var who = rig.GameObject;
            // A door swings on a rig too; a person has a head.
            if (!who.ActiveInHierarchy || who == player || IsIn(who, player) || !rig.PartNames.Contains(RigParts.Head)) continue;
            var p = who.Transform.Position;
            if (Flat(p - at).Length() > Reach || MathF.Abs(p.Y - at.Y) > 1.5f || Riding(who)) continue;
            // Someone behind a wall is in another room, not in the talk.
            var from = at + new Vector3(0, AimHeight, 0);
            var to = p + new Vector3(0, AimHeight * 0.8f, 0) - from;
            if (Room(from, Vector3.Normalize(to), to.Length()) < to.Length() - 0.4f) continue;
            others.Add(who);
        }
        return others;
    }

    private static Vector3 Middle(List<GameObject> people)
    {
        var sum = Vector3.Zero;
        foreach (var p in people) sum += p.Transform.Position;
        return sum / people.Count;
    }

    // The talk camera takes the shot; the full-screen cameras live now give way to it until the talk ends.
    private void ShootFrom(GameManager gm, Vector3 eye, Vector3 middle)
    {
        _camera ??= NewCamera(gm);
        _camera.Transform.Position = eye;
        _camera.Transform.LookAt(middle + new Vector3(0, AimHeight, 0));
        foreach (var c in World.Current.GetSystem<RenderRegistry>().Cameras)
        {
            if (!c.IsActiveAndEnabled || c.Viewport != ViewRect.Full || c.GameObject == _camera) continue;
            // Drawn once, not under the talk's own picture.
            c.Enabled = false;
            _handedOver.Add(c);
        }
        _camera.SetActive(true);
        View = _camera.GetComponent<Camera>();
    }

    /// <summary>Closes the staged talk: the talk camera goes and the cameras it covered come back.</summary>
    public void End()
    {
        _camera?.SetActive(false);
        foreach (var c in _handedOver) c.Enabled = true;
        _handedOver.Clear();
        _people.Clear();
        View = null;
    }

    // Beside the pair is best, where both faces show; each way round the group is tried, and the
    // one with the most room before a wall, where nobody stands behind another, wins.
    private (Vector3 Eye, bool Ok) ChooseEye(Vector3 middle, Vector3 axis, Vector3? subject)
    {
        var side = new Vector3(axis.Z, 0, -axis.X);
        var from = middle + new Vector3(0, EyeHeight, 0);
        var halfWide = MathF.Tan(FieldOfView * MathF.PI / 360) * 16f / 9f;
        var best = (Eye: Vector3.Zero, Score: 0f);
        for (var i = 0; i < 16; i++)
        {
            var turn = i * MathF.PI / 8;
            var dir = side * MathF.Cos(turn) + axis * MathF.Sin(turn);
            var across = new Vector3(dir.Z, 0, -dir.X);
            var spread = 0f;
            foreach (var p in _people)
                spread = MathF.Max(spread, MathF.Abs(Vector3.Dot(Flat(p.Transform.Position - middle), across)));
            var want = MathF.Max(2.4f, (spread + 0.7f) / (halfWide * 0.8f) + 0.6f);
            var room = Room(from, dir, want + WallGap);
            var dist = MathF.Min(want, room - WallGap);
            if (dist < NearestShot || !SeesEveryone(from + dir * dist)) continue;
            var clear = Framing(from + dir * dist, -dir, halfWide, subject);
            var score = dist / want * clear * (0.55f + 0.45f * MathF.Abs(MathF.Cos(turn)));
            if (score > best.Score) best = (from + dir * dist, score);
        }
        return (best.Eye, best.Score > 0);
    }

    // How well an eye looking one way frames everyone: 0 when someone is out of the picture, less
    // than 1 when one stands behind another (within a shoulder of them across the picture).
    private float Framing(Vector3 eye, Vector3 look, float halfWide, Vector3? subject)
    {
        var across = new Vector3(-look.Z, 0, look.X);
        if (subject is { } thing)
        {
            var to = Flat(thing - eye);
            var ahead = Vector3.Dot(to, look);
            if (ahead < 1f || MathF.Abs(Vector3.Dot(to, across) / ahead) > halfWide * 0.75f) return 0;
        }
        var seen = new List<(float Across, float Ahead)>();
        foreach (var p in _people)
        {
            var to = Flat(p.Transform.Position - eye);
            var ahead = Vector3.Dot(to, look);
            if (ahead < 0.8f) return 0;
            var side = Vector3.Dot(to, across) / ahead;
            if (MathF.Abs(side) > halfWide * 0.8f) return 0;
            seen.Add((side, ahead));
        }
        foreach (var back in seen)
            foreach (var front in seen)
                if (front.Ahead < back.Ahead - 0.3f && MathF.Abs(front.Across - back.Across) < 0.4f / front.Ahead) return 0.3f;
        return 1;
    }

    // Every head in sight from the eye, no wall or door between (a doorway lets the middle through, not the edges).
    private bool SeesEveryone(Vector3 eye)
    {
        foreach (var p in _people)
        {
            var head = p.Transform.Position + new Vector3(0, AimHeight, 0);
            var dir = head - eye;
            var length = dir.Length();
            if (length < 1e-3f) return false;
            if (Room(eye, dir / length, length) < length - 0.4f) return false;
        }
        return true;
    }

    // How far a line from the group runs in a direction before a solid that is not a person.
    private static float Room(Vector3 from, Vector3 dir, float length)
    {
        var start = from;
        var gone = 0f;
        for (var tries = 0; tries < 5; tries++)
        {
            if (!Physics.Linecast(start, from + dir * length, out var hit)) return length;
            if (!IsPerson(hit.GameObject)) return gone + hit.Distance;
            gone += hit.Distance + 0.05f;
            start = from + dir * gone;
        }
        return gone;
    }

    private static bool IsPerson(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rig>() is not null || t.GameObject.Tag == Tags.Player) return true;
        return false;
    }

    // A rider held in a seat goes with the car, not with the talk.
    private static bool Riding(GameObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is not null) return true;
        return false;
    }

    private static bool IsIn(GameObject o, GameObject holder)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == holder) return true;
        return false;
    }

    private static void Face(GameObject who, Vector3 partner, Vector3 eye)
    {
        var at = who.Transform.Position;
        var toPartner = Flat(partner - at);
        var toEye = Flat(eye - at);
        if (toPartner.LengthSquared() < 1e-4f || toEye.LengthSquared() < 1e-4f) return;
        var dir = Vector3.Normalize(toPartner) + Vector3.Normalize(toEye) * TurnToCamera;
        if (dir.LengthSquared() < 1e-4f) dir = toEye;
        who.Transform.Rotation = MathUtil.Euler(0, MathF.Atan2(dir.X, dir.Z) * 180 / MathF.PI, 0);
    }

    // Whoever plays the player's part: the player on foot, or, while they sit (at the table, on a
    // bench), the seated figure that stands in for them.
    private static GameObject? Speaker(GameManager gm)
    {
        if (gm.Player is { ActiveInHierarchy: true } player) return player;
        foreach (var rig in World.Current.FindObjectsOfType<Rig>())
        {
            var who = rig.GameObject;
            if (who.ActiveInHierarchy && who.Tag == Tags.Player && rig.PartNames.Contains(RigParts.Head) && !Riding(who)) return who;
        }
        return null;
    }

    private Camera? LiveView()
    {
        Camera? best = null;
        foreach (var c in World.Current.GetSystem<RenderRegistry>().Cameras)
            if (c.IsActiveAndEnabled && c.Viewport == ViewRect.Full && c.GameObject != _camera && (best is null || c.Depth >= best.Depth)) best = c;
        return best;
    }

    private static GameObject NewCamera(GameManager gm)
    {
        var go = new GameObject("Talk Camera", gm.GameObject.Scene);
        go.AddComponent(new Camera { FieldOfView = FieldOfView, Depth = CameraDepth });
        go.SetActive(false);
        return go;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
