/*
 * Checks that path planning and a walking agent respect a doorway's passable flag. TwoDoors builds
 * the scene and hands back the host and the near doorway. One test asks the navigation system for
 * a path and uses CrossingZ to see which gap it takes; the other flips the flag while an agent is
 * walking and watches where its body crosses x = 0.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.NavigationTests;

public class NavDoorwayTests
{
    // A wall along x = 0 with two doorways: a near one at z 1..2 and a far one at z 7..8.
    private static (Hosting.HeadlessHost Host, NavDoorway Near) TwoDoors()
    {
        NavDoorway near = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Box("Floor", new Vector3(0, -0.5f, 4), new Vector3(20, 1, 20));
            // The three pieces cover z -8..1, 2..7 and 8..14 while the floor covers z -6..14, so
            // the wall cannot be walked round and the two gaps are the only ways across.
            PhysicsFixture.Box("Wall South", new Vector3(0, 1.25f, -3.5f), new Vector3(0.15f, 2.5f, 9));
            PhysicsFixture.Box("Wall Middle", new Vector3(0, 1.25f, 4.5f), new Vector3(0.15f, 2.5f, 5));
            PhysicsFixture.Box("Wall North", new Vector3(0, 1.25f, 11f), new Vector3(0.15f, 2.5f, 6));
            var door = new GameObject("Near Door");
            door.Transform.Position = new Vector3(0, 0, 1.5f);
            near = door.AddComponent(new NavDoorway { Size = new Vector3(0.6f, 2.2f, 1.2f) });
        }, PhysicsFixture.Frame);
        return (host, near);
    }

    private static float CrossingZ(List<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++)
            if (MathF.Sign(path[i].X) != MathF.Sign(path[i - 1].X))
            {
                // Interpolates where the segment meets x = 0: from x -1, z 1 to x 3, z 2, t is
                // 0.25 and the crossing is z 1.25. A path that stays on one side gives NaN, which
                // fails the range check.
                var t = path[i - 1].X / (path[i - 1].X - path[i].X);
                return path[i - 1].Z + t * (path[i].Z - path[i - 1].Z);
            }
        return float.NaN;
    }

    [Theory]
    [InlineData(true, false, 1.0f, 2.0f)]
    [InlineData(false, false, 7.0f, 8.0f)]
    [InlineData(false, true, 1.0f, 2.0f)]
    public void Walkers_plan_through_a_passable_doorway_and_around_a_shut_one(bool passable, bool throughShut, float low, float high)
    {
        var (host, near) = TwoDoors();
        near.Passable = passable;
        var nav = host.World.GetSystem<NavigationSystem>();
        var path = new List<Vector3>();
        Assert.True(nav.FindPath(new Vector3(-3, 0, 1.5f), new Vector3(3, 0, 1.5f), 0.3f, path, throughShut));
        Assert.InRange(CrossingZ(path), low, high);
    }

    [Fact]
    public void A_walker_under_way_turns_back_for_the_far_door_when_the_near_one_shuts_to_it()
    {
        var (host, near) = TwoDoors();
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(-4, 0, 1.5f);
        var agent = walker.AddComponent(new NavMeshAgent { Speed = 3f, StoppingDistance = 0.3f, Radius = 0.3f });
        agent.SetDestination(new Vector3(3, 0, 1.5f));
        host.Step(10);
        near.Passable = false;
        var crossed = float.NaN;
        var last = walker.Transform.Position;
        for (var f = 0; f < 900 && agent.HasPath; f++)
        {
            host.Step();
            var p = walker.Transform.Position;
            // Keeps the first crossing only, as the midpoint of the two frames around it.
            if (float.IsNaN(crossed) && MathF.Sign(p.X) != MathF.Sign(last.X)) crossed = (p.Z + last.Z) / 2;
            last = p;
        }
        Assert.False(agent.HasPath);
        Assert.InRange(crossed, 7.0f, 8.0f);
        // Zero decimals compares whole metres, which leaves room for the 0.3 stopping distance.
        Assert.Equal(3f, walker.Transform.Position.X, 0);
    }
}
