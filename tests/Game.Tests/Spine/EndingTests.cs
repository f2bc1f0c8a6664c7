/*
 * Plays the closing scene of level 19 from its two talks to the end panel. The second talk is
 * started by hand and closed; from then on the test only lets time pass and compares the
 * helicopter, the camera and the panels at chosen moments, so the waits add up and their order
 * matters.
 */
using System.Numerics;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class EndingTests
{
    /// <summary>
    /// The closing button is clicked only once no further page is offered.
    /// </summary>
    private static void CloseTalk(GameFixture game)
    {
        while (game.Host.ShownButtonNames().Contains("NextBtn")) game.Host.Click("NextBtn");
        Assert.True(game.Host.Click("D_OffBtn"));
    }

    [Fact]
    public void After_the_last_level_s_second_talk_the_helicopter_lifts_off_and_flies_away_then_the_level_ends()
    {
        var game = new GameFixture().Level(19);
        game.ConfirmInstruction();
        CloseTalk(game);
        var talk = game.GM.References.GetComponent<L1Statements>()!;
        talk.LevelStatements();
        CloseTalk(game);

        var helicopter = game.GM.HelicopterLast!;
        var body = helicopter.Transform.Find("Airframe")!;
        var rotor = body.Find("Rotor")!;
        var camera = game.Host.Require("LastSceneCam");
        Assert.True(helicopter.ActiveSelf);
        Assert.True(camera.ActiveSelf);
        Assert.False(game.GM.MainCamera.ActiveSelf);
        var parked = body.Position;
        var rotorRest = rotor.Rotation;
        // Just under ten seconds in, the helicopter must still stand exactly where it was.
        game.Seconds(9.9);
        Assert.Equal(parked, body.Position);

        game.Seconds(4);
        Assert.True(rotor.Rotation != rotorRest, "the rotor never turned");
        var lifted = body.Position;
        Assert.True(lifted.Y - parked.Y > 2, $"the helicopter rose {lifted.Y - parked.Y:0.00} m");
        Assert.False(game.GM.Win.ActiveInHierarchy);
        // About 15.1 seconds after the talk closed, the end panel must be up; at 13.9 the ordinary
        // win panel was not.
        game.Seconds(1.2);
        Assert.True(game.GM.WinEnd.ActiveInHierarchy);
        // It flies on, up and away, while the closing panel comes up; the camera keeps it in view.
        game.Seconds(3);
        var away = body.Position;
        // Height and ground distance are tested apart, so climbing straight up is not enough.
        Assert.True(away.Y > lifted.Y + 3 && Vector3.Distance(Flat(away), Flat(parked)) > 15, $"it only got to {away - parked}");
        var toHelicopter = Vector3.Normalize(away - camera.Transform.Position);
        // A dot product of 0.99 between unit vectors allows about 8 degrees off centre.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toHelicopter) > 0.99f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
