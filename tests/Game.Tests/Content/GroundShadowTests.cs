using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The round shadow under a figure lies on the ground below, in that ground's colour darkened, and goes when the ground is far.</summary>
public sealed class GroundShadowTests
{
    private static readonly Color Grass = new(96, 160, 70);
    private static readonly Color Boards = new(196, 140, 90);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]   // a step up onto a low floor still takes it
    [InlineData(-2f, false)]   // standing in the air over nothing near
    public void A_figure_s_shadow_lies_on_the_ground_in_its_colour_and_hides_over_nothing(float lift, bool shown)
    {
        GameObject figure = null!, lawn = null!, floor = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            lawn = Slab(s, "Lawn", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), Grass);
            floor = Slab(s, "Floor", new Vector3(20, 0.25f + lift / 2, 0), new Vector3(4, 0.5f + lift, 4), Boards);
            figure = FamilyFigures.Build(s, FamilyMember.Mother, "Mother");
            figure.Transform.Position = new Vector3(0, 0, 0);
        });
        host.Step(2);
        var shadow = figure.GetComponentInChildren<GroundShadow>()!;
        var r = shadow.GetComponent<MeshRenderer>()!;
        Assert.True(r.Enabled);
        Assert.Equal(GroundShadow.Lift, shadow.Transform.Position.Y, 3);
        Assert.Equal(new Color((byte)(Grass.R * GroundShadow.Core), (byte)(Grass.G * GroundShadow.Core), (byte)(Grass.B * GroundShadow.Core)), r.SharedMaterials[0].Color);

        // Onto the floor, whose top stands at 0.5 + lift: the figure stands on it, or over nothing when it lies far below.
        var top = 0.5f + lift;
        figure.Transform.Position = new Vector3(20, shown ? top : 3f, 0);
        host.Step(2);
        Assert.Equal(shown, r.Enabled);
        if (!shown) return;
        Assert.Equal(top + GroundShadow.Lift, shadow.Transform.Position.Y, 3);
        Assert.Equal((byte)(Boards.R * GroundShadow.Rim), r.SharedMaterials[1].Color.R);
    }

    [Fact]
    public void Every_tree_of_the_garden_has_its_shadow_on_the_lawn_in_the_static_batches()
    {
        HouseLayout layout = null!;
        HeadlessHost.ForScene(s => layout = House.Build(s, Vector3.Zero));
        var outside = layout.Root.Transform.Find("Outside")!.Children;
        var trees = outside.Where(c => c.GameObject.Name == "Tree").ToList();
        var shadows = outside.Where(c => c.GameObject.Name == "Tree Shadow").ToList();
        Assert.NotEmpty(trees);
        Assert.All(trees, t => Assert.Contains(shadows, sh =>
            MathF.Abs(sh.Position.X - t.Position.X) < 1e-3f && MathF.Abs(sh.Position.Z - t.Position.Z) < 1e-3f && sh.Position.Y > t.Position.Y));
        // Plain, lit like the lawn, and static: they join the lawn's batch and cost no draw call.
        Assert.All(shadows, sh =>
        {
            var r = sh.GameObject.GetComponent<MeshRenderer>()!;
            Assert.True(r.IsStatic);
            Assert.All(r.SharedMaterials, m => Assert.True(m.Lit && m.MainTexture is null && m.Color.A == 255));
        });
    }

    private static GameObject Slab(Scene s, string name, Vector3 at, Vector3 size, Color colour)
    {
        var go = s.Create(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.UnitCube;
        r.SetMaterials(new[] { new Material(name, colour) });
        r.IsStatic = true;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
