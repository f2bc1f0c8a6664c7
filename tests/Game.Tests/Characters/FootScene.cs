using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>Small headless scenes for the on-foot scripts: a ground box, family members, a camera.</summary>
internal static class FootScene
{
    /// <summary>A wide solid floor whose top is at y = 0.</summary>
    public static GameObject Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60) });
        return ground;
    }

    /// <summary>A family member with a capsule, the member script set and an animator, standing on the floor.</summary>
    public static GameObject Member(Scene scene, string name, Vector3 feet, float yaw = 0)
    {
        var member = scene.Create(name);
        member.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        member.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        member.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f });
        member.AddComponent<PlayerMove>();
        member.AddComponent<PlayerInputControllerC>();
        member.AddComponent(new PlayerAnimationC { b_Animator = true });
        member.AddComponent<Animator>();
        return member;
    }

    /// <summary>A level context whose own set-up stays off, so a test fills in just what it needs.</summary>
    public static GameManager Context(Scene scene, int level)
    {
        var gm = scene.Create("GameManager").AddComponent<GameManager>();
        gm.Enabled = false;
        gm.Level = level;
        return gm;
    }

    /// <summary>An empty marker at a pose.</summary>
    public static GameObject Spot(Scene scene, string name, Vector3 position, float yaw)
    {
        var spot = scene.Create(name);
        spot.Transform.Position = position;
        spot.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        return spot;
    }

    /// <summary>Steps until the member's capsule reports ground below (it settles from its start pose).</summary>
    public static void Settle(HeadlessHost host, GameObject member)
    {
        var capsule = member.GetComponent<CharacterController>()!;
        Assert.True(host.StepUntil(() => capsule.IsGrounded, 2), $"{member.Name} never touched the ground");
    }
}
