using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

/// <summary>
/// A walker held on W against a thin post or at a slant against furniture eases round or slides
/// along it; she never stands pressed still where a way past is a step aside. A wide wall met
/// head-on still holds her where she is.
/// </summary>
public sealed class WayRoundTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Input.ReleaseAll();

    /// <summary>The member stands at the origin facing +Z; a solid of the given size stands ahead.</summary>
    private GameObject Scene(float yaw, Vector3 solidAt, Vector3 solidSize)
    {
        GameObject member = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            var solid = s.Create("Solid");
            solid.Transform.Position = solidAt;
            solid.AddComponent(new BoxCollider { Size = solidSize });
            member = FootScene.Member(s, "Son", Vector3.Zero, yaw);
        });
        FootScene.Settle(_host, member);
        return member;
    }

    // The street light's own post, met dead centre and off centre on either side, with a few
    // degrees of slant either way.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.08f, 0f)]
    [InlineData(-0.08f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(0f, -8f)]
    public void W_held_at_a_lamp_post_walks_past_it(float offset, float yaw)
    {
        var (centre, size) = TownProps.LampCollider;
        var member = Scene(yaw, new Vector3(offset, centre.Y, 1.5f), size);
        var host = _host!;
        host.Input.SetKey(Key.W, true);
        host.Input.SetAxis("Vertical", 1);
        var past = host.StepUntil(() => member.Transform.Position.Z > 2.3f, 3);
        var at = member.Transform.Position;
        Assert.True(past, $"a post {offset} m aside held the walker at ({at.X:0.00}, {at.Z:0.00})");
        // She goes round it, not off on a walk of her own.
        Assert.InRange(at.X, -0.9f, 0.9f);
    }

    // A table end 2.2 m wide met at a slant: she slides along it all the way to its end.
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.6f, -30f)]
    [InlineData(-0.5f, 45f)]
    [InlineData(0.9f, 15f)]
    public void W_held_at_a_slant_slides_along_the_table_end_without_stopping(float offset, float yaw)
    {
        var member = Scene(yaw, new Vector3(offset, 0.5f, 1.5f), new Vector3(2.2f, 1f, 2f));
        var host = _host!;
        host.Input.SetKey(Key.W, true);
        host.Input.SetAxis("Vertical", 1);
        var side = MathF.Sign(yaw);
        var end = offset + side * (1.1f + 0.3f);
        var last = member.Transform.Position;
        for (var window = 0; window < 12; window++)
        {
            host.StepSeconds(0.25f);
            var now = member.Transform.Position;
            if ((now.X - end) * side > 0) return;
            var gone = ((now - last) with { Y = 0 }).Length();
            Assert.True(gone > 0.15f, $"held at ({now.X:0.00}, {now.Z:0.00}) for a quarter second, {MathF.Abs(now.X - end):0.00} m short of the table's end");
            last = now;
        }
        Assert.Fail($"W held for 3 s never got past the end of the table: at {member.Transform.Position}");
    }

    [Fact]
    public void A_wide_wall_met_head_on_holds_the_walker_where_she_is()
    {
        var member = Scene(0, new Vector3(0.2f, 1f, 1.5f), new Vector3(8f, 2f, 0.3f));
        var host = _host!;
        host.Input.SetKey(Key.W, true);
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(2);
        var at = member.Transform.Position;
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(at.Z, 1.0f, 1.1f);
    }
}
