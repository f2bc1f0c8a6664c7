/*
 * Runs the football drill, the staged scene, the cued kick and the launched ball in a stepped
 * scene and checks state at chosen times. Start builds a pitch inside the scene's setup callback,
 * puts the family in place and returns a Drill, whose Controls, Ins and Ball the football tests
 * then read. A pass begins with a direct call to FatherToDaughter or FatherToSon, after which
 * simulated time is stepped and the count, panels and ball position are compared. StagedSceneTests
 * builds its own small scenes and measures delays with SecondsUntil, adding successive waits
 * together to get times from one common start.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class FootballTests
{
    private const int DrillLevel = 10;
    private static readonly Vector3 FatherAt = new(3.3f, 0, -4.1f);

    /// <summary>
    /// Carries what the setup callback creates out to the test. The null! fields hold nothing until
    /// Start has run, and Ball reads through Pitch, so it fails if used before the pitch is built.
    /// </summary>
    private sealed class Drill
    {
        public TownTaskScene T = null!;
        public FootballPitchParts Pitch = null!;
        public GameObject Controls = null!;
        public Label Ins = null!;
        public FootBall Ball => Pitch.Ball;
        public Vector3 BallStart;
    }

    private static Drill Start(bool fatherIn = true)
    {
        var d = new Drill();
        // The callback has to use its own t: d.T is assigned only when TownTaskScene.Start
        // returns, while d.Pitch and d.Controls are filled during the call.
        d.T = TownTaskScene.Start(DrillLevel, (t, s) =>
        {
            d.Pitch = FootballPitch.Build(s, t.Zone, FatherAt);
            d.Controls = s.Create("PassControls");
            d.Controls.SetActive(false);
            d.Ins = s.Create("Ins").AddComponent<Label>();
            d.Pitch.Zone.Controls = d.Controls;
            d.Ball.Ins = d.Ins;
            d.Ball.Daughter = t.GM.Daughter;
            d.Ball.Son = t.GM.Son;
            d.Ball.Player = t.GM.Father;
        });
        var gm = d.T.GM;
        gm.Father.Tag = Tags.Player;
        gm.Player = gm.Father;
        Put(gm.Daughter, d.Pitch.DaughterSpot);
        Put(gm.Son, d.Pitch.SonSpot);
        // Both places are lifted 0.9 above the pitch point. The outside one is 9 units back along
        // Z, which the zone test relies on being out of the zone.
        gm.Father.Transform.Position = fatherIn ? FatherAt + new Vector3(0, 0.9f, 0) : FatherAt + new Vector3(0, 0.9f, -9);
        // Five frames run before the ball's position is stored, so BallStart is where it lies once
        // the scene is running, and later distances are measured from there.
        d.T.Host.Step(5);
        d.BallStart = d.Ball.Transform.Position;
        return d;
    }

    private static void Put(GameObject member, GameObject spot) => member.Transform.Position = spot.Transform.Position + new Vector3(0, 0.9f, 0);

    /// <summary>
    /// Distance on the ground plane only. The members stand 0.9 above their spots, so including Y
    /// would add a height gap to the closeness checks.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_pass_buttons_show_only_with_the_Father_and_the_ball_in_the_zone(bool fatherIn, bool ballIn, bool shown)
    {
        var d = Start(fatherIn);
        // Moves only the ball, 12 units along Z, so this row keeps the Father in the zone and
        // shows that the buttons need both.
        if (!ballIn) d.Ball.Transform.Position = d.BallStart + new Vector3(0, 0, 12);
        d.T.Host.Step(5);

        Assert.Equal(shown, d.Controls.ActiveSelf);
        // The camera, HUD and mark follow the Father alone: with him in and the ball out, the
        // buttons are hidden but the zone camera is on.
        Assert.Equal(fatherIn, d.Pitch.ZoneCamera.ActiveSelf);
        Assert.Equal(!fatherIn, d.T.GM.MainCamera.ActiveSelf);
        Assert.Equal(!fatherIn, d.T.Hud.ActiveSelf);
        if (shown) Assert.Equal(FootBall.ToDaughter, d.Ins.Text);
        var mark = d.T.Host.Require("Play Zone Mark");
        Assert.Equal(!fatherIn, mark.ActiveSelf);

        // Walking out hides the buttons and gives nothing else back.
        d.T.GM.Father.Transform.Position += new Vector3(0, 0, -9);
        d.T.Host.Step(5);
        Assert.False(d.Controls.ActiveSelf);
        Assert.True(mark.ActiveSelf);
        // For a Father who had been inside, the zone camera stays on and the main camera off after
        // he leaves; only the buttons and the mark change.
        Assert.Equal(fatherIn, d.Pitch.ZoneCamera.ActiveSelf);
        Assert.Equal(!fatherIn, d.T.GM.MainCamera.ActiveSelf);
    }

    [Fact]
    public void Each_pass_kicks_the_ball_to_the_child_and_back_and_counts_when_it_reaches_them()
    {
        var d = Start();
        var coach = new List<string>();
        // The right child for counts 0 to 4: Daughter, Son, Son, Daughter, Son. A different order
        // would lose the level, and the check on LevelFail at the end would catch it.
        var children = new[] { true, false, false, true, false };
        foreach (var toDaughter in children)
        {
            // A new pass waits for the buttons to return, up to 3 s, because a press while the
            // ball is out is ignored.
            Assert.True(d.T.Host.StepUntil(() => d.Controls.ActiveSelf, 3), "the buttons never came back");
            coach.Add(d.Ins.Text);
            var before = d.Ball.count;
            if (toDaughter) d.Ball.FatherToDaughter(); else d.Ball.FatherToSon();
            // A second press while the ball is out is no second pass.
            d.T.Host.Step();
            // On a Daughter round this press names the wrong child. It must neither lose the level
            // nor add to the count, which rises by one for the whole round.
            d.Ball.FatherToSon();
            Assert.False(d.Controls.ActiveSelf);
            // Kick at 1 s, the ball reaches the child 1.4 + 4 s later and is counted there.
            d.T.Host.StepSeconds(1.04);
            Assert.Equal(FamilyMoves.Kick, d.T.GM.Father.GetComponent<Animator>()!.CurrentState);
            // Brings the time since the press to 6.24 s plus the single frame stepped above, still
            // short of 1 + 1.4 + 4 = 6.4 s, so the count must not have moved yet.
            d.T.Host.StepSeconds(5.2);
            Assert.Equal(before, d.Ball.count);
            // Another 0.16 s gives 6.4 s plus that one frame, just past the arrival, so the count
            // is checked on both sides of the moment it changes.
            d.T.Host.StepSeconds(0.16);
            Assert.Equal(before + 1, d.Ball.count);
            var child = toDaughter ? d.T.GM.Daughter : d.T.GM.Son;
            Assert.InRange(Flat(d.Ball.Transform.Position, child.Transform.Position), 0.2f, 1.4f);
            // Takes the total to about 11.7 s, just over the 11.6 s a full pass lasts, so the ball
            // should be back near its start.
            d.T.Host.StepSeconds(5.3);
            Assert.InRange(Flat(d.Ball.Transform.Position, d.BallStart), 0f, 1.6f);
        }

        Assert.Equal(new[] { FootBall.ToDaughter, FootBall.ToSon, FootBall.ToSon, FootBall.ToDaughter, FootBall.ToSon }, coach);
        Assert.True(d.T.Host.StepUntil(() => d.Controls.ActiveSelf, 3));
        Assert.Equal(FootBall.ToDaughter, d.Ins.Text);
        Assert.False(d.T.GM.LevelFail);
    }

    /// <summary>
    /// None is a right pass that leaves the level running, with neither levelUp nor LevelFail set.
    /// </summary>
    public enum Outcome { None, Lost, Won }

    [Theory]
    [InlineData(0, false, Outcome.Lost)]
    [InlineData(3, false, Outcome.Lost)]
    [InlineData(5, false, Outcome.Lost)]
    [InlineData(1, false, Outcome.None)]
    [InlineData(6, false, Outcome.None)]
    [InlineData(5, true, Outcome.Won)]
    [InlineData(4, true, Outcome.Lost)]
    [InlineData(6, true, Outcome.Lost)]
    [InlineData(3, true, Outcome.None)]
    public void The_sixth_right_pass_wins_once_back_and_a_pass_to_the_child_not_called_loses_at_once(int passesBefore, bool toDaughter, Outcome outcome)
    {
        var d = Start();
        var gm = d.T.GM;
        // Setting the count directly skips the earlier passes and also picks who is called next: 5
        // calls the Daughter, so (5, true) wins and (5, false) loses.
        d.Ball.count = passesBefore;
        Assert.True(d.T.Host.StepUntil(() => d.Controls.ActiveSelf, 3));
        if (toDaughter) d.Ball.FatherToDaughter(); else d.Ball.FatherToSon();

        // No frame is stepped between the press and these checks, so the result has to be decided
        // inside the call itself; only the panels come later.
        Assert.Equal(outcome == Outcome.Won, gm.levelUp);
        Assert.Equal(outcome == Outcome.Lost, gm.LevelFail);
        // Watches 2.5 s for the losing panel, which is due 2 s after a wrong pass. Null means the
        // whole wait went by without it.
        var lostAt = d.T.SecondsUntil(() => gm.Loose.ActiveSelf, 2.5);
        if (outcome == Outcome.Lost)
        {
            Assert.InRange(lostAt!.Value, 2 - 1e-6, 2 + 0.05);
            Assert.Equal(FootBall.WrongPass, gm.LooseMessage!.Text);
            return;
        }
        Assert.Null(lostAt);
        // The pass is over 11.6 s after the press; the success panel follows 1.5 s after that.
        var wonAt = d.T.SecondsUntil(() => gm.Win.ActiveSelf, 12.5);
        // The 2.5 s already spent watching for a loss has to be added back. A win is due 13.1 s
        // after the press, so wonAt comes out near 10.6, inside the 12.5 s limit.
        if (outcome == Outcome.Won) Assert.InRange(2.5 + 0.02 + wonAt!.Value, 11.6 + 1.5 - 1e-6, 11.6 + 1.5 + 0.05);
        else Assert.Null(wonAt);
        Assert.Equal(passesBefore + 1, d.Ball.count);
        Assert.False(gm.Loose.ActiveSelf);
    }

    [Fact]
    public void A_pass_started_after_a_wrong_pass_cannot_win_the_lost_level()
    {
        var d = Start();
        var gm = d.T.GM;
        d.Ball.count = 5;
        d.Ball.FatherToSon();
        // 12 s outlasts the 11.6 s pass, so the second press is not turned away merely because the
        // ball is still out. The 15 s that follow outlast the 13.1 s a win needs to show.
        d.T.Host.StepSeconds(12);
        d.Ball.FatherToDaughter();
        d.T.Host.StepSeconds(15);

        Assert.True(gm.Loose.ActiveSelf);
        Assert.False(gm.Win.ActiveSelf);
    }
}

public sealed class StagedSceneTests
{
    [Fact]
    public void The_staged_scene_fades_shows_its_set_for_four_seconds_and_switches_the_late_set_after_the_second_fade()
    {
        BallPocket pocket = null!;
        GameObject shown = null!, hidden = null!, lateShown = null!, lateHidden = null!;
        var t = TownTaskScene.Start(10, (t, s) =>
        {
            pocket = TownTaskScene.Volume<BallPocket>(s, "Ball Pocket", new Vector3(-2.1f, 1, 3.3f), new Vector3(2, 2, 2));
            GameObject Obj(string name, bool on) { var o = s.Create(name); o.SetActive(on); return o; }
            shown = Obj("Kids Cheering", false); hidden = Obj("Kids Waiting", true);
            lateShown = Obj("Next Marker", false); lateHidden = Obj("Kids Cheering Late", true);
            // The null entry checks that a gap in the list does not stop the rest of the scene
            // from playing.
            pocket.Enables = new GameObject?[] { shown, null };
            pocket.Disables = new GameObject?[] { hidden };
            pocket.LateEnables = new GameObject?[] { lateShown };
            pocket.LateDisables = new GameObject?[] { lateHidden };
        });
        t.GM.Father.Tag = Tags.Player;
        // The centre of the pocket's volume at standing height, so the tagged Father sets it off
        // without having to walk.
        t.GM.Father.Transform.Position = new Vector3(-2.1f, 0.9f, 3.3f);
        var fade = t.GM.f_Image.GameObject;
        Assert.True(t.Host.StepUntil(() => fade.ActiveSelf, 0.2), "the first fade never started");

        var enabledAt = t.SecondsUntil(() => shown.ActiveSelf, 2);
        Assert.InRange(enabledAt!.Value, 1 - 0.03, 1 + 0.03);
        Assert.False(hidden.ActiveSelf);
        Assert.False(t.Hud.ActiveSelf);
        Assert.False(lateShown.ActiveSelf);

        // Adding enabledAt makes this a time since the first fade was seen: 1 s to the first set,
        // then about 5 s more to the late one, 6 s in all.
        var lateAt = enabledAt + t.SecondsUntil(() => lateShown.ActiveSelf, 7);
        Assert.InRange(lateAt!.Value, 6 - 0.05, 6 + 0.05);
        Assert.False(lateHidden.ActiveSelf);
        Assert.True(t.Hud.ActiveSelf);
        Assert.False(pocket.IsDestroyed);
    }

    [Fact]
    public void A_kick_on_cue_turns_the_kicker_to_the_shot_swings_after_its_delay_shows_the_shot_at_the_strike_and_turns_him_back()
    {
        KickOnCue cue = null!;
        GameObject shot = null!;
        var towards = new Vector3(7.4f, 0, 2.3f);
        var t = TownTaskScene.Start(10, (t, s) =>
        {
            shot = s.Create("Shot");
            shot.SetActive(false);
            var holder = s.Create("Kick");
            // The holder is off while its fields are filled, so the cue starts only when the test
            // switches it on, with its kicker already set.
            holder.SetActive(false);
            cue = holder.AddComponent<KickOnCue>();
            cue.Shot = shot;
            cue.Towards = towards;
            cue.Delay = 0.8f;
            cue.Strike = 0.5f;
            cue.kick = FamilyMoves.Kick;
        });
        var son = t.GM.Son;
        FamilyMoves.Teach(son);
        son.SetActive(true);
        // Shares Z 2.3 with the target, so the way to the shot is exactly +X. The 200 degree turn
        // below starts him facing elsewhere, so the cue has to turn him.
        son.Transform.Position = new Vector3(1.2f, 0.9f, 2.3f);
        son.Transform.Rotation = MathUtil.Euler(0, 200, 0);
        var facing = son.Transform.Rotation;
        cue.Kicker = son;
        var animator = son.GetComponent<Animator>()!;
        t.Host.Step();

        cue.GameObject.SetActive(true);
        // Read without stepping a frame, so the turn has to happen as the cue is switched on.
        var ahead = son.Transform.Forward;
        Assert.InRange(Vector3.Dot(Vector3.Normalize(ahead with { Y = 0 }), Vector3.UnitX), 0.999f, 1.001f);
        var swungAt = t.SecondsUntil(() => animator.CurrentState == FamilyMoves.Kick, 2);
        Assert.InRange(swungAt!.Value, 0.8 - 0.03, 0.8 + 0.03);
        Assert.False(shot.ActiveSelf);
        // Time from the cue, not from the swing: 0.8 s of Delay plus 0.5 s of Strike gives 1.3 s.
        var struckAt = swungAt + t.SecondsUntil(() => shot.ActiveSelf, 2);
        Assert.InRange(struckAt!.Value, 1.3 - 0.04, 1.3 + 0.04);

        cue.GameObject.SetActive(false);
        // A quaternion and its negative are the same rotation, so the absolute dot product is near
        // 1 when he faces as before, whichever sign comes back.
        Assert.InRange(MathF.Abs(Quaternion.Dot(facing, son.Transform.Rotation)), 0.9999f, 1.0001f);
    }

    [Fact]
    public void A_ball_launched_on_arrival_flies_off_to_the_right()
    {
        GameObject ball = null!;
        var start = new Vector3(1.3f, 0.3f, -2.6f);
        var t = TownTaskScene.Start(10, (t, s) =>
        {
            ball = s.Create("Stray Ball");
            ball.Transform.Position = start;
            ball.AddComponent(new SphereCollider { Radius = 0.11f });
            ball.AddComponent(new Rigidbody { Mass = 40 });
            ball.SetActive(false);
        });
        // Ball is added while the object is off and already has its collider and body, so
        // activation is what launches it.
        ball.AddComponent<Ball>();
        ball.SetActive(true);
        t.Host.StepSeconds(1);

        var moved = ball.Transform.Position - start;
        Assert.True(moved.X > 5, $"the ball only went {moved}");
        Assert.InRange(MathF.Abs(moved.Z), 0, 0.5f);
    }
}
