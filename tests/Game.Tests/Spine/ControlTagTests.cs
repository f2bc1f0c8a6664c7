/*
 * Checks that the Player tag follows whoever is being controlled, be it a family member or the
 * car, because trigger volumes such as the one defined here recognise the player by that tag
 * alone. The tests load a level, change who is in control, and read the tags back; the last one
 * walks the mother into a volume to show that the tag and the physics work together.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class ControlTagTests
{
    private static GameObject[] Family(GameManager gm) => new[] { gm.Mother, gm.Father, gm.Son, gm.Daughter };

    [Theory]
    [InlineData(0, "Mother")]
    [InlineData(2, "Mother")]
    [InlineData(4, "Son")]
    [InlineData(7, "Father")]
    [InlineData(14, "Daughter")]
    public void The_member_under_control_is_the_one_tagged_Player(int level, string member)
    {
        var game = new GameFixture().Level(level);
        game.Seconds(0.5);
        // The whole list is compared, so a second tagged member fails the test just as a missing
        // one does.
        Assert.Equal(new[] { member }, Family(game.GM).Where(m => m.Tag == Tags.Player).Select(m => m.Name));
    }

    [Fact]
    public void Driving_moves_the_tag_from_the_member_to_the_car()
    {
        var game = new GameFixture().Level(8);
        Assert.Equal(Tags.Player, game.GM.Father.Tag);
        // The father holds the tag until the instruction is confirmed; only then does the car take
        // it over.
        game.ConfirmInstruction();
        Assert.DoesNotContain(Family(game.GM), m => m.Tag == Tags.Player);
        Assert.Equal(Tags.Player, game.GM.Car.Tag);
    }

    [Fact]
    public void Handing_control_to_another_member_moves_the_tag()
    {
        var game = new GameFixture().Level(3);
        game.GM.SonPlayer();
        Assert.Equal(Tags.Player, game.GM.Son.Tag);
        Assert.NotEqual(Tags.Player, game.GM.Mother.Tag);
    }

    /// <summary>A volume that notes the "Player" bodies entering it, as the level's markers do.</summary>
    private sealed class PlayerVolume : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void OnTriggerEnter(GameObject other) { if (other.Tag == Tags.Player) Seen.Add(other.Name); }
    }

    [Fact]
    public void A_Player_volume_sees_the_member_on_foot_walk_into_it()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        var mother = game.GM.Mother.Transform;
        // The box is centred 1.5 ahead and is 1.5 deep. If she faces along an axis it spans 0.75
        // to 2.25 in front of her, so she has to walk to reach its centre.
        var ahead = mother.Position + mother.Forward * 1.5f + new Vector3(0, 1, 0);
        var volume = new GameObject("Marker", game.World.ActiveScene);
        volume.Transform.Position = ahead;
        volume.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 2, 1.5f), IsTrigger = true });
        var seen = volume.AddComponent<PlayerVolume>();

        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(1);
        game.Host.Input.SetAxis("Vertical", 0);
        Assert.Contains("Mother", seen.Seen);
    }
}
