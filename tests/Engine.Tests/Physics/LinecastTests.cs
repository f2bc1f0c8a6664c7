/*
 * Casts lines through small scenes and checks which collider is reported first, at what distance
 * and with which normal. Colliders are switched off or moved between casts without stepping the
 * host, so the tests also require queries to see such changes at once.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class LinecastTests
{
    [Fact]
    public void The_nearest_solid_collider_is_hit_with_its_point_and_normal_and_triggers_are_passed()
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            // The trigger box spans x = 1 to 2, nearer than anything solid, so a cast that counted
            // triggers would report it first.
            PhysicsFixture.Box("Mist", new Vector3(1.5f, 1, 0), new Vector3(1, 3, 3), trigger: true);
            var pillar = new GameObject("Pillar");
            pillar.Transform.Position = new Vector3(4, 1, 0);
            pillar.AddComponent<CapsuleCollider>().Radius = 0.5f;
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(7, 1, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.75f;
            PhysicsFixture.Box("Wall", new Vector3(10, 1, 0), new Vector3(1, 3, 3));
        }, PhysicsFixture.Frame);
        var from = new Vector3(0, 1, 0);

        Assert.True(Physics.Linecast(from, new Vector3(12, 1, 0), out var hit));
        Assert.Equal("Pillar", hit.GameObject.Name);
        // The pillar's centre at 4 less its radius 0.5 gives 3.5; the ball below gives 7 - 0.75 =
        // 6.25 in the same way.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(3.5f, 1, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);

        host.Require("Pillar").SetActive(false);
        Assert.True(Physics.Linecast(from, new Vector3(12, 1, 0), out hit));
        Assert.Equal("Ball", hit.GameObject.Name);
        Assert.Equal(6.25f, hit.Distance, 3);

        // Disables only the collider while its object stays active, the other way besides
        // SetActive to take something out of queries.
        host.Require("Ball").GetComponent<SphereCollider>()!.Enabled = false;
        Assert.True(Physics.Linecast(from, new Vector3(12, 1, 0), out hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        // The wall's near face is at 10 - 0.5 = 9.5, so a line ending at 9.4 stops 0.1 m short.
        Assert.False(Physics.Linecast(from, new Vector3(9.4f, 1, 0), out _), "the line ends before the wall");
    }

    [Fact]
    public void A_turned_box_gives_its_turned_face_normal_and_a_box_the_line_starts_in_is_not_hit()
    {
        HeadlessHost.ForScene(_ =>
        {
            PhysicsFixture.Box("Slab", new Vector3(0, 0, 5), new Vector3(4, 4, 1), rotation: MathUtil.Euler(0, 30, 0));
            // The line starts at the centre of this box and leaves through its side, yet the slab
            // must be the hit.
            PhysicsFixture.Box("Room", new Vector3(0, 0, 0), new Vector3(3, 3, 3));
        }, PhysicsFixture.Frame);
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out var hit));
        Assert.Equal("Slab", hit.GameObject.Name);
        // Unturned, the face towards the start has normal -Z; turning that by the slab's own
        // rotation gives the normal to expect.
        var expected = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(0, 30, 0));
        Assert.True(Vector3.Distance(expected, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_door_moved_by_a_script_is_hit_where_it_now_stands()
    {
        var host = HeadlessHost.ForScene(_ => PhysicsFixture.Box("Door", new Vector3(2, 1, 0), new Vector3(0.1f, 2, 1)), PhysicsFixture.Frame);
        Assert.True(Physics.Linecast(new Vector3(0, 1, 0), new Vector3(4, 1, 0), out _));
        host.Require("Door").Transform.Position = new Vector3(2, 1, 13.7f);
        Assert.False(Physics.Linecast(new Vector3(0, 1, 0), new Vector3(4, 1, 0), out _));
        Assert.True(Physics.Linecast(new Vector3(0, 1, 13.7f), new Vector3(4, 1, 13.7f), out var hit));
        // The door is 0.1 m thick and centred at x = 2, so its face is at 1.95, the same as before
        // the move along Z.
        Assert.Equal(1.95f, hit.Distance, 3);
    }
}
