using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

public sealed class SnowFallTests
{
    private sealed record Fixture(HeadlessHost Host, SnowFall Snow, Transform Eye);

    // A camera looking north over open ground, a fall, and a roofed shed east of the camera.
    private static Fixture Scene()
    {
        SnowFall snow = null!;
        Transform eye = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            var cam = s.Create("Eye");
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 2, 0);
            eye = cam.Transform;
            var fall = s.Create("Snowfall");
            snow = fall.AddComponent<SnowFall>();
            var shed = s.Create("Shed");
            shed.Transform.Position = new Vector3(6, 0, 8);
            shed.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 3, 4), Center = new Vector3(0, 1.5f, 0) });
            shed.AddComponent<Snow>().SnowP = fall;
        });
        return new Fixture(host, snow, eye);
    }

    private static bool InShed(Vector3 p) => p.X > 4 && p.X < 8 && p.Z > 6 && p.Z < 10 && p.Y > 0 && p.Y < 3;

    // Carried across town, the fall keeps every flake in the box ahead of the view, none left behind,
    // still falling, and all of them in one mesh rewritten each frame.
    [Fact]
    public void The_flakes_fall_in_one_mesh_in_a_box_ahead_of_the_view_wherever_it_goes()
    {
        var (host, snow, eye) = Scene();
        host.StepSeconds(0.5);
        var where = new Vector3(60, 2, -35);
        eye.Position = where;
        var version = snow.Mesh!.Version;
        host.StepSeconds(10);
        Assert.True(snow.Showing);
        Assert.True(snow.Mesh.Version > version);
        Assert.Single(host.World.GetSystem<RenderRegistry>().Renderers, r => r.Enabled && r.GameObject == snow.GameObject);
        Assert.Equal(snow.Count * 4, snow.Mesh.Vertices.Length);
        foreach (var p in snow.Flakes)
        {
            Assert.InRange(p.X - where.X, -snow.Half, snow.Half);
            Assert.InRange(p.Z - where.Z - snow.Ahead, -snow.Half, snow.Half);
            Assert.InRange(p.Y, where.Y - snow.Below, where.Y - snow.Below + snow.Height);
        }
        var heights = snow.Flakes.Select(p => p.Y).ToArray();
        host.StepSeconds(0.5);
        Assert.True(snow.Flakes.Select((p, i) => p.Y < heights[i]).Count(d => d) > snow.Count / 2);
    }

    // Under a roof or at the lens no flake is drawn: its four corners fold to one point. Out in the open
    // each is a diamond whose triangles turn their front to the eye (the renderer culls the other side).
    [Fact]
    public void A_flake_under_a_roof_is_folded_away_and_one_in_the_open_faces_the_eye()
    {
        var (host, snow, eye) = Scene();
        eye.Rotation = MathUtil.Euler(10, 30, 0);
        host.StepSeconds(3);
        var mesh = snow.Mesh!;
        var toWorld = snow.Transform.LocalToWorld;
        int under = 0, open = 0;
        for (var i = 0; i < snow.Flakes.Count; i++)
        {
            var width = Vector3.Distance(mesh.Vertices[i * 4 + 1], mesh.Vertices[i * 4 + 3]);
            var p = snow.Flakes[i];
            if (InShed(p) || Vector3.Distance(p, eye.Position) < SnowFall.NearEye) { under++; Assert.Equal(0, width, 4); continue; }
            open++;
            Assert.True(width > 0.05f);
            if (Vector3.Dot(p - eye.Position, eye.Forward) <= 0) continue;
            for (var t = i * 6; t < i * 6 + 6; t += 3)
            {
                var a = Vector3.Transform(mesh.Vertices[mesh.Indices[t]], toWorld);
                var b = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]], toWorld);
                var c = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]], toWorld);
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), eye.Position - a) > 0, $"flake {i} turns its back to the eye");
            }
        }
        Assert.True(under > 0 && open > under);
    }

    // Looking out from under the roof nothing is drawn; the fall itself stays on until the player comes in.
    [Fact]
    public void Nothing_is_drawn_while_the_view_is_under_a_roof()
    {
        var (host, snow, eye) = Scene();
        host.StepSeconds(0.5);
        eye.Position = new Vector3(6, 1.5f, 8);
        host.StepSeconds(0.2);
        Assert.True(snow.GameObject.ActiveSelf);
        Assert.False(snow.Showing);
        eye.Position = new Vector3(6, 1.5f, 14);
        host.StepSeconds(0.2);
        Assert.True(snow.Showing);
    }
}
