/*
 * Checks what a trigger volume reports to both colliders' objects as a body enters, stays in and
 * leaves it. Most tests share a scene in which a ball is teleported into a zone under a turned
 * parent, and the host is then stepped a set number of frames. A TriggerLog on each object gathers
 * lines such as "enter Ball", and the tests compare those lines in order. The last test builds its
 * own scene with a falling ball, a character capsule and a plain static box.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class TriggerTests
{
    /// <summary>
    /// The objects are created inside the scene callback and handed out through captured locals, so
    /// they are filled only once ForScene has run it. The ball starts 6 m from the zone's middle
    /// along x, well outside a box reaching about 1 m each way, so both logs begin empty. Gravity
    /// is off, which leaves the ball where a test puts it.
    /// </summary>
    private static (Hosting.HeadlessHost Host, GameObject Zone, GameObject Ball, TriggerLog ZoneLog, TriggerLog BallLog) Scene(bool kinematic = true)
    {
        GameObject zone = null!, ball = null!;
        TriggerLog zoneLog = null!, ballLog = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var parent = new GameObject("Yard");
            parent.Transform.Position = new Vector3(10.3f, 0, -4.1f);
            parent.Transform.Rotation = MathUtil.Euler(0, 35, 0);
            zone = PhysicsFixture.Box("Zone", new Vector3(10.3f, 1, -4.1f), new Vector3(2, 2, 2), trigger: true);
            zone.Transform.SetParent(parent.Transform);
            zoneLog = zone.AddComponent<TriggerLog>();
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(4.3f, 1, -4.1f);
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            var rb = ball.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic;
            rb.UseGravity = false;
            ballLog = ball.AddComponent<TriggerLog>();
        }, PhysicsFixture.Frame);
        return (host, zone, ball, zoneLog, ballLog);
    }

    [Fact]
    public void A_body_passing_through_reports_one_enter_a_stay_every_step_inside_and_one_exit_to_both_sides()
    {
        var (host, _, ball, zoneLog, ballLog) = Scene();
        ball.Transform.Position = new Vector3(10.3f, 1, -4.1f);
        // Enter and the first stay fall in the same step, so five steps inside give one enter and
        // five stays. The first step outside gives the exit, and the two after it add nothing.
        host.Step(5);
        ball.Transform.Position = new Vector3(20f, 1, -4.1f);
        host.Step(3);

        Assert.Equal(new[] { "enter Ball", "stay Ball", "stay Ball", "stay Ball", "stay Ball", "stay Ball", "exit Ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "stay Zone", "stay Zone", "stay Zone", "stay Zone", "exit Zone" }, ballLog.Lines);
    }

    [Fact]
    public void Nothing_is_reported_while_time_stands_still()
    {
        var (host, _, ball, zoneLog, _) = Scene();
        ball.Transform.Position = new Vector3(10.3f, 1, -4.1f);
        host.Step(2);
        // Two frames inside have logged three lines by now: enter, stay, stay. Twenty frames at
        // time scale 0 must leave that count alone.
        var before = zoneLog.Lines.Count;
        host.World.Time.TimeScale = 0;
        host.Step(20);
        Assert.Equal(before, zoneLog.Lines.Count);
        host.World.Time.TimeScale = 1;
        host.Step();
        Assert.Equal("stay Ball", zoneLog.Lines[^1]);
    }

    [Fact]
    public void A_switched_off_volume_stops_reporting_and_greets_again_with_a_fresh_enter()
    {
        var (host, zone, ball, zoneLog, ballLog) = Scene();
        ball.Transform.Position = new Vector3(10.3f, 1, -4.1f);
        host.Step(2);
        zone.SetActive(false);
        host.Step(5);
        // Switching the zone off writes no exit on either side, so both logs stay at three lines
        // through five more steps.
        Assert.Equal(new[] { "enter Ball", "stay Ball", "stay Ball" }, zoneLog.Lines);
        Assert.Equal(3, ballLog.Lines.Count);
        zone.SetActive(true);
        host.Step();
        // The overlap was forgotten while the zone was off, so one step after its return logs an
        // enter and a stay although the ball never moved.
        Assert.Equal(new[] { "enter Ball", "stay Ball", "stay Ball", "enter Ball", "stay Ball" }, zoneLog.Lines);
    }

    [Fact]
    public void A_body_switched_off_and_on_inside_gets_no_exit_just_a_fresh_enter()
    {
        var (host, zone, ball, zoneLog, _) = Scene();
        ball.Transform.Position = new Vector3(10.3f, 1, -4.1f);
        host.Step();
        ball.SetActive(false);
        host.Step(3);
        ball.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "enter Ball", "stay Ball", "enter Ball", "stay Ball" }, zoneLog.Lines);
        var disabled = zone.GetComponent<BoxCollider>()!;
        // Disabling just the collider, with its object still active, is equally silent: no exit
        // follows and the count stays at four.
        disabled.Enabled = false;
        host.Step(2);
        Assert.Equal(4, zoneLog.Lines.Count);
    }

    [Fact]
    public void A_falling_loose_body_and_a_character_capsule_set_it_off_but_a_static_collider_does_not()
    {
        TriggerLog log = null!;
        Rigidbody ball = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var zone = PhysicsFixture.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
            log = zone.AddComponent<TriggerLog>();
            // The table fills 0 to 1 on each axis, wholly within the zone, so its absence from the
            // log is not a matter of distance.
            PhysicsFixture.Box("Table", new Vector3(0.5f, 0.5f, 0.5f), new Vector3(1, 1, 1));
            var player = new GameObject("Player");
            player.Transform.Position = new Vector3(1.2f, 0.1f, -1.1f);
            player.AddComponent<CharacterController>().Center = new Vector3(0, 0.9f, 0);
            var b = new GameObject("Ball");
            // The ball's lower side starts at 5.9 and the zone's top is at 2, so it falls 3.9 m
            // before entering. At x and z of -1 it misses the table, and with no ground in the
            // scene it drops out below, which gives the exit.
            b.Transform.Position = new Vector3(-1, 6, -1);
            b.AddComponent<SphereCollider>().Radius = 0.1f;
            ball = b.AddComponent<Rigidbody>();
        }, PhysicsFixture.Frame);
        host.Step();
        Assert.Equal(new[] { "enter Player", "stay Player" }, log.Lines);
        host.StepUntil(() => log.Lines.Contains("enter Ball"), 2);
        Assert.Contains("enter Ball", log.Lines);
        host.StepSeconds(1);
        Assert.Contains("exit Ball", log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Table"));
    }
}
