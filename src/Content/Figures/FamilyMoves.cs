/*
 * Adds a kick and eight dances to a figure's animator controller as extra states. Teach registers
 * each move under its name and skips names the controller already has. The kick is a set of timed
 * keys that plays once and hands back to the default state, while each dance is a function that
 * fills a RigPose from a phase p. S and Pulse turn that phase into swings and beats, and Legs sets
 * the knee bend most dances start from. The pose functions keep no state, so a pose depends only
 * on the phase passed in.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The task moves a family figure can be taught on top of its walk and idle: the drill's kick and
/// the dances (five for the dance series, three more that only the background dancers use). Limbs
/// hang down their -Y axis: a negative pitch swings a limb forward; an arm's roll lifts it sideways
/// (negative for the left arm, positive for the right).
/// </summary>
public static class FamilyMoves
{
    /// <summary>
    /// State names: Teach registers each pose source under one of these strings and looks for the
    /// same string to decide whether a controller already knows the move.
    /// </summary>
    public const string Kick = "Kick";
    public const string Sway = "Dance Sway";
    public const string Disco = "Dance Disco";
    public const string Twist = "Dance Twist";
    public const string Clap = "Dance Clap";
    public const string Spin = "Dance Spin";
    public const string Robot = "Dance Robot";
    public const string Wave = "Dance Wave";
    public const string Bounce = "Dance Bounce";

    /// <summary>The five dances of the dance series, in the order the buttons offer them.</summary>
    public static readonly string[] SeriesDances = { Sway, Disco, Twist, Clap, Spin };

    /// <summary>What the background dancers pick from.</summary>
    public static readonly string[] DancerDances = { Robot, Wave, Bounce, Sway, Twist };

    /// <summary>Every move, in the order they are taught.</summary>
    public static readonly string[] All = { Kick, Sway, Disco, Twist, Clap, Spin, Robot, Wave, Bounce };

    /// <summary>Adds the moves a figure's animator lacks to its controller; a figure without an animator is left alone.</summary>
    public static void Teach(GameObject figure)
    {
        // Null both when the figure has no Animator and when its Animator holds no controller;
        // either way a warning is logged and nothing is added.
        var controller = figure.GetComponent<Animator>()?.Controller;
        if (controller is null) { Log.Warning($"'{figure.Name}' has no animator controller to learn the task moves."); return; }
        Teach(controller);
    }

    /// <summary>Adds the moves a controller lacks.</summary>
    public static void Teach(AnimatorController c)
    {
        void Add(string name, IPoseSource source, string? next = null)
        {
            // A state already present under the name is kept as it is, so teaching the same
            // controller twice adds nothing the second time.
            if (!c.HasState(name)) c.AddState(name, source, next: next, nextFade: 0.3f);
        }
        // Only the kick names a next state, so it returns to the default one; the dances pass
        // none. The order follows All, which is kept by hand, so a new move needs an entry in both
        // places.
        Add(Kick, KickPose(), next: c.DefaultState);
        Add(Sway, new ProceduralPose(SwayPose, 1.6f));
        Add(Disco, new ProceduralPose(DiscoPose, 1.0f));
        Add(Twist, new ProceduralPose(TwistPose, 0.8f));
        Add(Clap, new ProceduralPose(ClapPose, 1.1f));
        Add(Spin, new ProceduralPose(SpinPose, 2.0f));
        Add(Robot, new ProceduralPose(RobotPose, 2.0f));
        Add(Wave, new ProceduralPose(WavePose, 1.4f));
        Add(Bounce, new ProceduralPose(BouncePose, 0.6f));
    }

    /// <summary>
    /// One full sine wave per unit of phase. A positive shift makes a part run ahead: with shift
    /// 0.15 the peak comes at phase 0.10 instead of 0.25.
    /// </summary>
    private static float S(float phase, float shift = 0f) => MathF.Sin(2f * MathF.PI * (phase + shift));
    /// <summary>
    /// Works out as |sin(pi * phase)|: 0 at whole phases and 1 halfway between. Pulse(p * 2)
    /// therefore beats twice per cycle, at p = 0.25 and 0.75, and is back at 0 when the cycle
    /// wraps.
    /// </summary>
    private static float Pulse(float phase) => MathF.Abs(S(phase * 0.5f));

    /// <summary>A run-up swing of the right leg that settles back into standing.</summary>
    private static KeyframePose KickPose()
    {
        // Not looped; the first and last keys hold the same angles, so the kick ends in the stance
        // it began with.
        var k = new KeyframePose(loop: false);
        void At(float t, float thigh, float knee, float lean, float armL, float armR)
        {
            // Every call keys the same seven parts at the same time, so no limb is left without a
            // key at any of the five moments.
            k.Key(RigParts.UpperLegR, t, thigh, 0, 0).Key(RigParts.LowerLegR, t, knee, 0, 0);
            // The standing leg counters the kicking one by 15 percent: at the strike, thigh -70
            // gives the left thigh +10.5.
            k.Key(RigParts.UpperLegL, t, -thigh * 0.15f, 0, 0).Key(RigParts.LowerLegL, t, 8, 0, 0);
            k.Key(RigParts.Spine, t, lean, 0, 0);
            k.Key(RigParts.UpperArmL, t, armL, 0, -25).Key(RigParts.UpperArmR, t, armR, 0, 20);
        }
        At(0.00f, 0, 5, 0, 0, 0);
        At(0.35f, 35, 80, 8, -30, 20);    // leg drawn back
        At(0.55f, -70, 10, -10, 30, -35); // the strike
        At(0.85f, -25, 15, -2, 10, -10);
        At(1.30f, 0, 5, 0, 0, 0);
        return k;
    }

    /// <summary>
    /// The knee turns back twice as far as the thigh swings forward, so the shin ends tilted back
    /// by the same angle: bend 18 gives thigh -18, knee 36 and shin 18 backwards. The hips' height
    /// isn't touched; a dance that should sink, such as the twist with 0.07, sets that itself.
    /// </summary>
    private static void Legs(RigPose pose, float bend, float spread = 2f)
    {
        pose.Set(RigParts.UpperLegL, -bend, 0, -spread).Set(RigParts.UpperLegR, -bend, 0, spread)
            .Set(RigParts.LowerLegL, bend * 2f, 0, 0).Set(RigParts.LowerLegR, bend * 2f, 0, 0);
    }

    private static void SwayPose(float p, RigPose pose)
    {
        var s = S(p);
        Legs(pose, 6f + 4f * Pulse(p * 2));
        // The spine is a child of the hips, so its roll of -10 against their 8 leaves the chest
        // almost level, at -2. Both arms get the same -20 * s, which swings the pair to one side
        // together: at s = 1 they stand at -170 and 130.
        pose.Set(RigParts.Hips, 0, 0, 8f * s, new Vector3(0.04f * s, -0.03f, 0))
            .Set(RigParts.Spine, 0, 0, -10f * s)
            .Set(RigParts.Head, 0, 0, -6f * s)
            .Set(RigParts.UpperArmL, 0, 0, -150f - 20f * s).Set(RigParts.LowerArmL, -20f, 0, 0)
            .Set(RigParts.UpperArmR, 0, 0, 150f - 20f * s).Set(RigParts.LowerArmR, -20f, 0, 0);
    }

    private static void DiscoPose(float p, RigPose pose)
    {
        // A hard switch between two poses, one for each half of the cycle. It falls at p = 0, 0.5
        // and 1, just where Pulse(p * 2) is 0, so the legs are straight when the arm changes.
        var up = S(p) > 0;
        Legs(pose, 8f * Pulse(p * 2));
        pose.Set(RigParts.Hips, 0, up ? 12f : -12f, 0, new Vector3(0, -0.02f * Pulse(p * 2), 0))
            .Set(RigParts.UpperArmR, up ? -40f : 20f, 0, up ? 150f : 35f).Set(RigParts.LowerArmR, 0, 0, 0)
            .Set(RigParts.UpperArmL, -20f, 0, -20f).Set(RigParts.LowerArmL, -95f, 0, 0)
            .Set(RigParts.Spine, 0, up ? -10f : 10f, up ? -6f : 6f)
            .Set(RigParts.Head, up ? -12f : 8f, 0, 0);
    }

    private static void TwistPose(float p, RigPose pose)
    {
        var s = S(p);
        Legs(pose, 18f);
        // Turns add up along the chain: at s = 1 the hips give 30, the spine -45 and the head 15,
        // which sums to 0. The face keeps looking ahead while the body twists under it.
        pose.Set(RigParts.Hips, 0, 30f * s, 0, new Vector3(0, -0.07f, 0))
            .Set(RigParts.Spine, 6f, -45f * s, 0)
            .Set(RigParts.Head, 0, 15f * s, 0)
            .Set(RigParts.UpperArmL, -30f, 0, -45f).Set(RigParts.LowerArmL, -90f, 0, 0)
            .Set(RigParts.UpperArmR, -30f, 0, 45f).Set(RigParts.LowerArmR, -90f, 0, 0);
    }

    private static void ClapPose(float p, RigPose pose)
    {
        // Legs and arms run opposite ways. At p = 0 the feet are 4 degrees out, the arms are up at
        // 175 and the hips are raised 0.05; at p = 0.5 the feet are 20 degrees out and the arms
        // are down at 60.
        var open = Pulse(p);
        var spread = 4f + 16f * open;
        pose.Set(RigParts.UpperLegL, 0, 0, -spread).Set(RigParts.UpperLegR, 0, 0, spread)
            .Set(RigParts.Hips, 0, 0, 0, new Vector3(0, 0.05f * (1 - open), 0))
            .Set(RigParts.UpperArmL, 0, 0, -(60f + 115f * (1 - open))).Set(RigParts.LowerArmL, 0, 0, -10f * open)
            .Set(RigParts.UpperArmR, 0, 0, 60f + 115f * (1 - open)).Set(RigParts.LowerArmR, 0, 0, 10f * open)
            .Set(RigParts.Head, -10f * (1 - open), 0, 0);
    }

    private static void SpinPose(float p, RigPose pose)
    {
        Legs(pose, 4f);
        // The turn is linear and covers exactly 360 degrees, so p = 1 faces the same way as p = 0
        // and the loop shows no jump. Pulse(p * 4) adds four small hops to each turn.
        pose.Set(RigParts.Hips, 0, 360f * p, 0, new Vector3(0, 0.03f * Pulse(p * 4), 0))
            .Set(RigParts.UpperArmL, 0, 0, -88f).Set(RigParts.LowerArmL, 0, 0, -15f * S(p * 4))
            .Set(RigParts.UpperArmR, 0, 0, 88f).Set(RigParts.LowerArmR, 0, 0, 15f * S(p * 4))
            .Set(RigParts.Head, -10f, 0, 0);
    }

    private static void RobotPose(float p, RigPose pose)
    {
        // Jerky: the beat holds each pose, then snaps to the next.
        var beat = (int)(p * 4) % 4;
        // Forearm pitches and chest turn for the beat: p = 0.3 gives beat 1, both forearms at -90
        // and a turn of 20. The remainder in beat brings p = 1 back to beat 0.
        var (l, r, turn) = beat switch { 0 => (-90f, 0f, 0f), 1 => (-90f, -90f, 20f), 2 => (0f, -90f, 0f), _ => (0f, 0f, -20f) };
        Legs(pose, 3f);
        pose.Set(RigParts.Spine, 0, turn, 0)
            .Set(RigParts.Head, 0, -turn * 1.5f, 0)
            .Set(RigParts.UpperArmL, 0, 0, -80f).Set(RigParts.LowerArmL, l, 0, 0)
            .Set(RigParts.UpperArmR, 0, 0, 80f).Set(RigParts.LowerArmR, r, 0, 0);
    }

    private static void WavePose(float p, RigPose pose)
    {
        Legs(pose, 5f + 5f * Pulse(p * 2));
        // The shifts grow in steps of 0.15 from the left upper arm to the right forearm, and a
        // larger shift peaks earlier. The ripple starts at the right forearm (p = 0.80) and
        // reaches the left upper arm last (p = 0.25 of the next cycle).
        pose.Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.02f * Pulse(p * 2), 0))
            .Set(RigParts.UpperArmL, 0, 0, -(90f + 30f * S(p))).Set(RigParts.LowerArmL, 0, 0, -40f * S(p, 0.15f))
            .Set(RigParts.UpperArmR, 0, 0, 90f - 30f * S(p, 0.3f)).Set(RigParts.LowerArmR, 0, 0, -40f * S(p, 0.45f))
            .Set(RigParts.Spine, 0, 0, 6f * S(p, 0.2f))
            .Set(RigParts.Head, 0, 0, -6f * S(p, 0.3f));
    }

    private static void BouncePose(float p, RigPose pose)
    {
        // One value drives the whole dip, so everything bottoms out together: at p = 0.5 the knees
        // are at 44, the hips 0.09 lower, the spine 12 forward and the upper arms down from -60 to
        // -20.
        var b = Pulse(p);
        Legs(pose, 22f * b);
        pose.Set(RigParts.Hips, 0, 0, 0, new Vector3(0, -0.09f * b, 0))
            .Set(RigParts.Spine, 12f * b, 0, 0)
            .Set(RigParts.UpperArmL, -60f + 40f * b, 0, -15f).Set(RigParts.LowerArmL, -70f, 0, 0)
            .Set(RigParts.UpperArmR, -60f + 40f * b, 0, 15f).Set(RigParts.LowerArmR, -70f, 0, 0)
            .Set(RigParts.Head, 10f * b, 0, 0);
    }
}
