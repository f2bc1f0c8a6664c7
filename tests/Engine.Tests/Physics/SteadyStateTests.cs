/*
 * Measures that fixed steps, line casts and character moves allocate no managed memory once
 * running, in a scene with crates, a trigger zone, a falling ball and a moving character.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class SteadyStateTests
{
    [Fact]
    public void Steps_line_casts_and_moves_allocate_nothing_once_warmed_up()
    {
        CharacterController mover = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Floor();
            for (var i = 0; i < 30; i++)
                PhysicsFixture.Box($"Crate{i}", new Vector3(-6 + (i % 6) * 2.3f, 0.5f, 4 + (i / 6) * 2.1f), new Vector3(1, 1, 1), rotation: MathUtil.Euler(0, i * 13, 0));
            PhysicsFixture.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<TriggerCounter>();
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0.5f, 3, 0.5f);
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            ball.AddComponent<Rigidbody>().Drag = 0.5f;
            var player = new GameObject("Player");
            mover = player.AddComponent<CharacterController>();
            mover.Center = new Vector3(0, 0.9f, 0);
        }, PhysicsFixture.Frame);
        var physics = host.World.GetSystem<PhysicsSystem>();
        var counter = host.Require("Zone").GetComponent<TriggerCounter>()!;

        void Frame(int i)
        {
            // The direction turns 0.05 radians a frame with 0.05 m steps, so an unobstructed mover
            // walks a circle of about 1 m radius, once every 126 frames or so, in and around the
            // zone.
            mover.Move(new Vector3(MathF.Sin(i * 0.05f), -0.05f, MathF.Cos(i * 0.05f)) * 0.05f);
            Physics.Linecast(new Vector3(-8, 1.2f, 8), mover.Transform.Position + Vector3.UnitY, out _);
            // Steps physics directly instead of through the host, which keeps the host's other
            // frame work out of the count.
            physics.FixedStep(0.02f);
        }

        // These frames let buffers grow and code get compiled before counting starts. The counter
        // read next covers the current thread only.
        for (var i = 0; i < 300; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 300; i < 600; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(counter.Stays > 300, "the mover and the ball stayed in the zone");
    }

    /// <summary>
    /// Counts in an int because a log of strings, as TriggerLog keeps, would itself allocate on
    /// each report.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Stays;
        public override void OnTriggerStay(GameObject other) => Stays++;
    }
}
