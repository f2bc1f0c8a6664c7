/*
 * Drives the car of level 8 through its input axes: straight out of the garage, into a turn, then
 * rolling to a stop. The stages share one run, so each starts from the position and speed the last
 * one left.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class DrivingTests
{
    [Fact]
    public void In_level_eight_the_father_drives_out_of_the_garage_onto_the_street_and_steers()
    {
        var game = new GameFixture().Level(8);
        game.ConfirmInstruction();
        var car = game.GM.Car;
        var start = car.Transform.Position;
        Assert.True(game.GM.PlayModeGUI[0]!.ActiveSelf);

        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(1.5);
        var controller = car.GetComponent<CarController>()!;
        Assert.Equal(4, controller.WheelsOnGround);
        Assert.True(car.Transform.Position.Z > start.Z + 4, "the car did not leave the garage");
        // The height may change by only 0.1, so a car that sinks, hops or falls through the floor
        // fails.
        Assert.InRange(car.Transform.Position.Y, start.Y - 0.1f, start.Y + 0.1f);

        // The pedal is still held here, so the car turns while moving.
        game.Host.Input.SetAxis("Horizontal", 1);
        game.Seconds(1);
        Assert.InRange(car.Transform.EulerAngles.Y, 20, 120);

        game.Host.Input.SetAxis("Horizontal", 0);
        game.Host.Input.SetAxis("Vertical", 0);
        game.Seconds(8);
        Assert.True(controller.ForwardSpeed < 0.5f, "the car rolls on without a pedal");
    }
}
