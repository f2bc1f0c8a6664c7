/*
 * Checks members that move without the player, and two helpers placed in scenes. Scene sends a
 * walker after a destination: NavMeshTest passes the target to the NavMeshAgent, shows the walk
 * pose, and switches both components off once the target is within one unit. The other tests build
 * their own worlds, one for HideMe, which removes strolling members by tag, and one for
 * InitiatePosition, which places an object and later freezes it. Time passes only when a test
 * steps the host.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class WalkerTests
{
    private static (HeadlessHost Host, GameObject Walker, Transform Destination) Scene(Vector3 destination, Action<Scene>? more = null)
    {
        GameObject walker = null!;
        Transform target = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            target = FootScene.Spot(s, "Kitchen", destination, 0).Transform;
            walker = s.Create("Daughter");
            walker.Transform.Position = new Vector3(2.2f, 0.9f, -1.6f);
            walker.AddComponent(new CharacterController());
            walker.AddComponent<Animator>();
            // The agent alone would go on to 0.2 units, so a halt at one unit is the work of
            // NavMeshTest.
            walker.AddComponent(new NavMeshAgent { Speed = 3.5f, StoppingDistance = 0.2f });
            walker.AddComponent(new NavMeshTest { Destination = target });
            more?.Invoke(s);
        });
        return (host, walker, target);
    }

    [Fact]
    public void A_walker_whose_destination_starts_within_one_unit_stops_at_once_and_never_shows_walk()
    {
        // The offset of 0.6 and 0.7 is about 0.92 units long, just inside the limit of one.
        var (host, walker, _) = Scene(new Vector3(2.2f + 0.6f, 0.9f, -1.6f + 0.7f));
        var animator = walker.GetComponent<Animator>()!;
        host.Step();

        Assert.False(animator.GetBool("walk"));
        Assert.False(walker.GetComponent<NavMeshTest>()!.Enabled);
        Assert.False(walker.GetComponent<NavMeshAgent>()!.Enabled);
    }

    [Fact]
    public void A_walker_follows_a_moving_destination_and_stops_within_one_unit_of_it()
    {
        var (host, walker, destination) = Scene(new Vector3(20, 0.9f, 20));
        var test = walker.GetComponent<NavMeshTest>()!;
        var agent = walker.GetComponent<NavMeshAgent>()!;
        var animator = walker.GetComponent<Animator>()!;
        host.Step(2);
        Assert.True(animator.GetBool("walk"));
        Assert.True(test.Enabled);

        // The target jumps to about 0.97 units from the walker, so the very next frame has to end
        // the walk.
        destination.Position = walker.Transform.Position + new Vector3(-0.55f, 0, 0.8f);
        host.Step();

        // The agent has the new position although the walk ended in this same frame, so the target
        // is read afresh before the distance is judged.
        Assert.Equal(destination.Position, agent.Destination);
        Assert.True(test.distance <= 1);
        Assert.False(animator.GetBool("walk"));
        Assert.False(test.Enabled);
        Assert.False(agent.Enabled);
    }

    [Fact]
    public void A_walker_sent_across_the_floor_arrives_and_switches_itself_off()
    {
        // The way is about 10.7 units. At 3.5 units a second the walker comes within one unit in
        // under three seconds, well inside the limit of ten.
        var (host, walker, destination) = Scene(new Vector3(-4.75f, 0.9f, 6.5f));
        var test = walker.GetComponent<NavMeshTest>()!;
        var sawWalk = false;

        var arrived = host.StepUntil(() =>
        {
            // Gathered on every check, because the walk flag is off again by the time the walker
            // has arrived.
            sawWalk |= walker.GetComponent<Animator>()!.GetBool("walk");
            return !test.Enabled;
        }, 10);

        Assert.True(arrived, $"still {test.distance} away");
        Assert.True(sawWalk);
        Assert.True(Vector3.Distance(walker.Transform.Position, destination.Position) <= 1.05f);
        Assert.False(walker.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.False(walker.GetComponent<Animator>()!.GetBool("walk"));
    }

    /// <summary>Pushes its capsule along a direction, as a walker on its way would.</summary>
    private sealed class Stroll : Behaviour
    {
        public Vector3 Velocity;
        /// <summary>
        /// Scaling by the frame time makes the velocity units per second, whatever the frame
        /// length.
        /// </summary>
        protected override void Update() => GetComponent<CharacterController>()!.Move(Velocity * Time.DeltaTime);
    }

    [Fact]
    public void A_hide_volume_takes_out_only_members_walking_on_their_own()
    {
        GameObject walkerOnOwn = null!, player = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            var volume = s.Create("FrontDoorHide");
            volume.Transform.Position = new Vector3(0, 1, 5);
            // The volume reaches from 4 to 6 along Z and from -4 to 4 along X, so both strollers,
            // starting at Z 1.5 and X -2 and 2, walk into it. At 3 units a second they cover 4.5
            // units in the 1.5 seconds given.
            volume.AddComponent(new BoxCollider { Size = new Vector3(8, 2, 2), IsTrigger = true });
            volume.AddComponent<HideMe>();
            walkerOnOwn = Strolling(s, "Son", "OtherPlayers", new Vector3(-2, 1, 1.5f));
            player = Strolling(s, "Mother", "Player", new Vector3(2, 1, 1.5f));
        });

        host.StepSeconds(1.5);

        Assert.False(walkerOnOwn.ActiveSelf);
        Assert.True(player.ActiveSelf);
        // Past the middle of the volume, so she stayed active after entering it and not because
        // she fell short.
        Assert.True(player.Transform.Position.Z > 5);
    }

    private static GameObject Strolling(Scene s, string name, string tag, Vector3 at)
    {
        var go = s.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent(new CharacterController { Height = 1.6f });
        go.AddComponent(new Stroll { Velocity = new Vector3(0, 0, 3) });
        return go;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_placed_object_freezes_after_four_seconds_even_when_it_was_already_kinematic(bool kinematicAtFirst)
    {
        GameObject ball = null!, placer = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            ball = s.Create("Ball");
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
            ball.AddComponent(new Rigidbody { IsKinematic = kinematicAtFirst });
            ball.SetActive(false);
            placer = s.Create("BallStart");
            placer.Transform.Position = new Vector3(4.4f, 2.5f, -6.2f);
            placer.Transform.Rotation = MathUtil.Euler(10, 75, -5);
            placer.AddComponent<InitiatePosition>().Obj = ball;
        });
        var body = ball.GetComponent<Rigidbody>()!;
        host.Step();

        Assert.True(ball.ActiveSelf);
        Assert.Equal(placer.Transform.Position, ball.Transform.Position);
        // A quaternion and its negative are the same rotation, so the dot product is compared
        // without its sign; 1 means equal.
        Assert.InRange(MathF.Abs(Quaternion.Dot(placer.Transform.Rotation, ball.Transform.Rotation)), 0.9999f, 1.0001f);

        host.StepSeconds(2);
        // Without this, the case that starts kinematic would pass even if nothing ever froze the
        // ball.
        body.IsKinematic = false; // something lets it go in the meantime
        // This brings the time to just over 3.9 seconds, when the ball must still be free; the
        // next 0.15 carry it past four.
        host.StepSeconds(1.9);
        Assert.False(body.IsKinematic);
        host.StepSeconds(0.15);
        Assert.True(body.IsKinematic);
    }
}
