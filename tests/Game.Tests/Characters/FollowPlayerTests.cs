using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class FollowPlayerTests
{
    private const float Pace = 2.5f;

    private static (HeadlessHost Host, GameObject Leader, GameObject Follower) Scene()
    {
        GameObject leader = null!, follower = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            var gm = FootScene.Context(s, 5);
            // The player is only moved by the test: the follower reads where they are.
            leader = s.Create("Mother");
            leader.Transform.Position = new Vector3(1.3f, 0, 0.7f);
            gm.Player = leader;
            follower = s.Create("Father");
            follower.Transform.Position = new Vector3(1.3f, 0.9f, -1.8f);
            follower.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f });
            follower.AddComponent<Animator>();
            follower.AddComponent(new NavMeshAgent { Speed = Pace, StoppingDistance = 0.6f, Enabled = false });
            follower.AddComponent(new FollowPlayer { GM = gm });
        });
        return (host, leader, follower);
    }

    // The player walks at the follower's pace along a line for some seconds; returns the nearest the two came.
    private static float Walk(HeadlessHost host, GameObject leader, GameObject follower, Vector3 direction, double seconds)
    {
        var nearest = float.MaxValue;
        var frames = (int)Math.Round(seconds / 0.02);
        for (var i = 0; i < frames; i++)
        {
            leader.Transform.Position += direction * Pace * 0.02f;
            host.Step();
            nearest = MathF.Min(nearest, Flat(follower.Transform.Position - leader.Transform.Position).Length());
        }
        return nearest;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    [Fact]
    public void A_follower_walks_after_the_player_and_stands_a_few_steps_behind_once_they_stop()
    {
        var (host, leader, follower) = Scene();
        var follow = follower.GetComponent<FollowPlayer>()!;
        var animator = follower.GetComponent<Animator>()!;
        Walk(host, leader, follower, Vector3.UnitZ, 3);
        Assert.True(follow.Moving);
        Assert.True(animator.GetBool(AnimatorParams.Walk));

        host.StepSeconds(3);
        var gap = Flat(follower.Transform.Position - leader.Transform.Position).Length();
        Assert.InRange(gap, follow.Keep - 1.2f, follow.Keep + 0.2f);
        Assert.False(follow.Moving);
        Assert.False(animator.GetBool(AnimatorParams.Walk));
    }

    // Turning back the way she came, the player walks straight at the follower: he steps aside and she
    // passes him by, instead of walking into him and being held up.
    [Fact]
    public void A_player_who_turns_back_at_the_follower_finds_him_stepping_aside()
    {
        var (host, leader, follower) = Scene();
        Walk(host, leader, follower, Vector3.UnitZ, 3);
        host.StepSeconds(3);

        var nearest = Walk(host, leader, follower, -Vector3.UnitZ, 3);
        Assert.True(nearest > 0.9f, $"the two came within {nearest:0.00} m of each other");
        // She is past him now, and he came along after her again.
        Assert.True(leader.Transform.Position.Z < follower.Transform.Position.Z);
    }

    // The player walks on far ahead (they walk faster than anyone on the floor): the follower hurries
    // after her, his steps quickened to match, and is back at his own pace once he has caught up.
    [Fact]
    public void A_follower_left_far_behind_hurries_to_catch_up()
    {
        var (host, leader, follower) = Scene();
        var follow = follower.GetComponent<FollowPlayer>()!;
        var animator = follower.GetComponent<Animator>()!;
        host.Step();
        leader.Transform.Position += new Vector3(0, 0, 14);
        var from = follower.Transform.Position;
        host.StepSeconds(1);

        Assert.True(Flat(follower.Transform.Position - from).Length() > Pace * 1.5f, "he walked no faster than his own pace");
        Assert.True(animator.Speed > 1.5f);
        host.StepSeconds(4);
        Assert.Equal(Pace, follower.GetComponent<NavMeshAgent>()!.Speed);
        Assert.Equal(1, animator.Speed);
    }
}
