/*
 * Checks the two level tables that arrange the family: OtherPositions puts members at spots, and
 * OtherDestinations sends them walking there. Scene builds four members, two spots and a
 * references object at level 3, then lets each test add its table through a callback. Rows fills a
 * table by level, so a test can give row 3 and the other rows different contents. The tests then
 * enable the table, step the host and read poses, tags and component states.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Characters;

public sealed class FamilyPlacementTests
{
    /// <summary>
    /// Filled while the scene is being built, so its fields are usable inside the callback given to
    /// Scene and after it returns, not before.
    /// </summary>
    private sealed class Family
    {
        public GameManager GM = null!;
        public GameObject References = null!;
        public GameObject Spot = null!, OtherSpot = null!;
    }

    /// <summary>Four members (the Son and Daughter switched off), a context at level 3 and a references object.</summary>
    private static (HeadlessHost Host, Family F) Scene(Action<Scene, Family> more)
    {
        var f = new Family();
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            f.GM = FootScene.Context(s, level: 3);
            f.GM.Mother = Walker(s, "Mother", new Vector3(1, 0, 1));
            f.GM.Father = Walker(s, "Father", new Vector3(-2, 0, 1));
            f.GM.Son = Walker(s, "Son", new Vector3(3, 0, -4));
            f.GM.Daughter = Walker(s, "Daughter", new Vector3(-3.5f, 0, -4));
            f.GM.Son.SetActive(false);
            f.GM.Daughter.SetActive(false);
            f.References = s.Create("References");
            f.GM.References = f.References;
            f.Spot = FootScene.Spot(s, "Porch", new Vector3(14.25f, 0.9f, -8.5f), 137);
            f.OtherSpot = FootScene.Spot(s, "Garden", new Vector3(-21.5f, 0.9f, 17.75f), -61);
            // Runs last, when the members, the references object and both spots exist for the
            // table to point at.
            more(s, f);
        });
        return (host, f);
    }

    private static GameObject Walker(Scene s, string name, Vector3 feet)
    {
        var member = FootScene.Member(s, name, feet);
        // The behaviours the member came with are switched off so that nothing else moves or
        // retags it. The agent and walker are added disabled, so finding them enabled later shows
        // that the table did it.
        foreach (var c in member.Components)
            if (c is Behaviour b) b.Enabled = false;
        member.AddComponent(new NavMeshAgent { Enabled = false });
        member.AddComponent(new NavMeshTest { Enabled = false });
        return member;
    }

    /// <summary>
    /// The index is the level, 0 to 19. A row left at its defaults has null spots, which means that
    /// member is not touched.
    /// </summary>
    private static T[] Rows<T>(Func<int, T> row) => Enumerable.Range(0, 20).Select(row).ToArray();

    [Fact]
    public void Placement_copies_position_and_rotation_of_the_level_row_and_skips_empty_fields()
    {
        var (host, f) = Scene((s, f) =>
        {
            var placer = f.References.AddComponent<OtherPositions>();
            placer.Enabled = false;
            // The other rows would wake the Daughter and move the Mother, so reading a wrong row
            // fails the checks below. Row 3 names the Son and Father alone.
            placer.otherPositions = Rows(level => level == 3
                ? new OtherPositions.OtherPos { SonPosition = f.Spot, DadPosition = f.OtherSpot }
                : new OtherPositions.OtherPos { SonPosition = f.OtherSpot, DaughterPosition = f.Spot, MomPosition = f.Spot });
        });
        var motherBefore = f.GM.Mother.Transform.Position;
        host.Step();
        Assert.False(f.GM.Son.ActiveSelf); // nothing happens until the level enables it

        f.References.GetComponent<OtherPositions>()!.Enabled = true;
        host.Step();

        Assert.True(f.GM.Son.ActiveSelf);
        AssertPose(f.Spot, f.GM.Son);
        AssertPose(f.OtherSpot, f.GM.Father);
        Assert.False(f.GM.Daughter.ActiveSelf);
        Assert.Equal(motherBefore, f.GM.Mother.Transform.Position);
        // The test never set GM on the table, so the component has found the context by itself.
        Assert.Same(f.GM, f.References.GetComponent<OtherPositions>()!.GM);
    }

    private static void AssertPose(GameObject spot, GameObject member)
    {
        Assert.InRange(Vector3.Distance(spot.Transform.Position, member.Transform.Position), 0, 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value of 0.9999 allows about 1.6 degrees of difference.
        Assert.InRange(MathF.Abs(Quaternion.Dot(spot.Transform.Rotation, member.Transform.Rotation)), 0.9999f, 1.0001f);
    }

    [Fact]
    public void Destinations_are_handed_out_once_and_mark_the_walkers()
    {
        var (host, f) = Scene((s, f) =>
        {
            var sender = f.References.AddComponent<OtherDestinations>();
            sender.Enabled = false;
            sender.otherPositions = Rows(level => level == 3
                ? new OtherDestinations.OtherPos { SonPosition = f.Spot, MomPosition = f.OtherSpot }
                : new OtherDestinations.OtherPos());
        });
        var destinations = f.References.GetComponent<OtherDestinations>()!;
        destinations.Enabled = true;
        host.Step();

        // Set once the row has been handed out; it is what keeps a later enabling from doing so
        // again.
        Assert.True(destinations.AssignPositions);
        foreach (var (member, spot) in new[] { (f.GM.Son, f.Spot), (f.GM.Mother, f.OtherSpot) })
        {
            Assert.Equal("OtherPlayers", member.Tag);
            // The Son began switched off, so being sent somewhere also wakes him.
            Assert.True(member.ActiveSelf);
            Assert.True(member.GetComponent<NavMeshAgent>()!.Enabled);
            var walker = member.GetComponent<NavMeshTest>()!;
            Assert.True(walker.Enabled);
            Assert.Same(spot.Transform, walker.Destination);
        }
        Assert.Equal("Untagged", f.GM.Father.Tag);
        Assert.False(f.GM.Father.GetComponent<NavMeshTest>()!.Enabled);
        Assert.False(f.GM.Daughter.ActiveSelf);

        // Stopping a walker and enabling the table again sends nobody anew.
        f.GM.Son.GetComponent<NavMeshTest>()!.Enabled = false;
        destinations.Enabled = false;
        destinations.Enabled = true;
        // The stopped walker and the changed tag act as markers: a second hand-out would enable
        // the one and overwrite the other with "OtherPlayers".
        f.GM.Son.Tag = "Player";
        host.Step(2);
        Assert.False(f.GM.Son.GetComponent<NavMeshTest>()!.Enabled);
        Assert.Equal("Player", f.GM.Son.Tag);
    }

    [Fact]
    public void An_empty_row_sends_nobody_but_still_counts_as_handed_out()
    {
        // Here the table is enabled from the start, so one step is enough for it to run.
        var (host, f) = Scene((s, f) =>
            f.References.AddComponent<OtherDestinations>().otherPositions = Rows(_ => new OtherDestinations.OtherPos()));
        host.Step();
        Assert.True(f.References.GetComponent<OtherDestinations>()!.AssignPositions);
        Assert.All(new[] { f.GM.Mother, f.GM.Father }, m => Assert.Equal("Untagged", m.Tag));
        Assert.False(f.GM.Son.ActiveSelf);
    }
}
