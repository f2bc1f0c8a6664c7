/*
 * Walks a NavMeshAgent through a small house and checks its real position frame by frame, not the
 * planned path. House builds the same wall, doorway and table for each test and returns the host,
 * the agent and a goal marker. The marker does not steer anything by itself: a test has to pass a
 * position to SetDestination and then step the host.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.NavigationTests;

public class NavMeshAgentTests
{
    // A wall along x = 0 with a doorway 1 m wide from z = 2.3 to z = 3.3, and a table in the way on the west side.
    private const float DoorLow = 2.3f, DoorHigh = 3.3f;

    private static (Hosting.HeadlessHost Host, NavMeshAgent Agent, Transform Goal) House(Vector3 start, Vector3 goal)
    {
        NavMeshAgent agent = null!;
        Transform target = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // Runs from the floor's edge at z -10 up to the doorway: centre -3.85, length 12.3.
            // The north wall fills 3.3 to 10 the same way, leaving the doorway as the only way
            // across.
            PhysicsFixture.Box("WallSouth", new Vector3(0, 1.25f, (DoorLow - 10) / 2), new Vector3(0.15f, 2.5f, DoorLow + 10));
            PhysicsFixture.Box("WallNorth", new Vector3(0, 1.25f, (DoorHigh + 10) / 2), new Vector3(0.15f, 2.5f, 10 - DoorHigh));
            PhysicsFixture.Box("Table", new Vector3(-2.2f, 0.375f, -1.6f), new Vector3(1.2f, 0.75f, 2.6f));
            var walker = new GameObject("Walker");
            walker.Transform.Position = start;
            agent = walker.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            agent.StoppingDistance = 0.4f;
            target = new GameObject("Goal").Transform;
            target.Position = goal;
        }, frameTime: 1f / 30f);
        return (host, agent, target);
    }

    [Fact]
    public void A_walker_goes_around_the_table_and_through_the_doorway_and_stops_within_stopping_distance()
    {
        var (host, agent, goal) = House(new Vector3(-4.1f, 0, -1.7f), new Vector3(3.7f, 0, -1.3f));
        agent.SetDestination(goal.Position);
        var last = agent.Transform.Position;
        var frames = 0;
        while (agent.HasPath && frames++ < 600)
        {
            host.Step();
            var p = agent.Transform.Position;
            Assert.Equal(0f, p.Y, 3);
            if (MathF.Sign(p.X) != MathF.Sign(last.X))
                Assert.InRange((p.Z + last.Z) / 2, DoorLow + 0.2f, DoorHigh - 0.2f);
            // Distance on the ground from the walker to the table's rectangle, zero inside it. At
            // the start, x -4.1 and z -1.7, the offsets 1.9 and 0.1 less the half sizes leave 1.3
            // and nothing, so 1.3 m.
            var outside = Vector2.Max(Vector2.Abs(new Vector2(p.X + 2.2f, p.Z + 1.6f)) - new Vector2(0.6f, 1.3f), Vector2.Zero);
            Assert.True(outside.Length() > 0.3f - 0.12f, $"brushed the table at {p}");
            last = p;
        }
        Assert.False(agent.HasPath);
        var left = Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(goal.Position.X, goal.Position.Z));
        // At 3 m/s and 30 frames a second a step is 0.1 m, so the walker may halt up to one step
        // inside the 0.4 stopping distance.
        Assert.InRange(left, 0.3f, 0.41f);
        // Faces the way it walked last: towards the goal.
        var facing = agent.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(goal.Position - last), facing) > 0.8f);
    }

    [Fact]
    public void A_walker_follows_a_destination_that_keeps_moving()
    {
        var (host, agent, goal) = House(new Vector3(2.1f, 0, -4.3f), new Vector3(5.1f, 0, -4.3f));
        for (var i = 0; i < 150; i++)
        {
            // The goal moves 0.1 m a frame, exactly the walker's speed, for 60 frames: 6 m, from z
            // -4.3 to 1.7. The last 60 frames let the walker close the gap that is left.
            if (i >= 30 && i < 90) goal.Position += new Vector3(0, 0, 0.1f);
            agent.SetDestination(goal.Position);
            host.Step();
        }
        Assert.False(agent.HasPath);
        var gap = Vector2.Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vector2(goal.Position.X, goal.Position.Z));
        Assert.True(gap <= 0.41f, $"ended {gap} from the goal at {goal.Position}");
        Assert.Equal(1.7f, goal.Position.Z, 3);
    }

    [Fact]
    public void An_unreachable_destination_is_walked_towards_as_far_as_the_floor_goes_with_one_warning()
    {
        var (host, agent, _) = House(new Vector3(3.1f, 0, 5.3f), Vector3.Zero);
        // The table's centre, on the other side of the wall from the start, so the walker must
        // still use the doorway to get near it.
        var underTable = new Vector3(-2.2f, 0, -1.6f);
        for (var i = 0; i < 300; i++)
        {
            agent.SetDestination(underTable);
            host.Step();
        }
        var p = agent.Transform.Position;
        var outside = Vector2.Max(Vector2.Abs(new Vector2(p.X + 2.2f, p.Z + 1.6f)) - new Vector2(0.6f, 1.3f), Vector2.Zero);
        Assert.InRange(outside.Length(), 0.18f, 0.85f);
        Assert.Equal(0f, p.Y, 3);
        // The destination is set again on each of the 300 frames, yet the warning may be logged
        // only once.
        Assert.Equal(1, host.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("cannot reach")));
    }
}
