/*
 * Checks the cars' wheels and paint by loading levels 8 and 9 into the game itself. The two wheel
 * tests set the Vertical and Horizontal axes, let the game run, and then read Roll, Steer and the
 * wheels' transforms from CarWheels. The paint test runs no frames and only inspects the body's
 * mesh and the two material arrays. Each test builds its own GameFixture, so no input or motion
 * carries over between them.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class CarModelTests
{
    [Fact]
    public void The_family_cars_wheels_roll_with_the_car_and_only_the_front_pair_turns_with_the_steering()
    {
        var game = new GameFixture().Level(8);
        game.ConfirmInstruction();
        var car = game.GM.Car;
        var wheels = car.GetComponent<CarWheels>()!;
        Assert.Equal(4, wheels.Wheels.Length);
        var anchors = car.GetComponent<CarController>()!.WheelAnchors;
        for (var i = 0; i < 4; i++)
        {
            // Each wheel hangs under its spring, its tyre on the ground.
            var at = wheels.Wheels[i].LocalPosition;
            Assert.InRange(at.X, anchors[i].X - 0.05f, anchors[i].X + 0.05f);
            Assert.InRange(at.Z, anchors[i].Z - 0.05f, anchors[i].Z + 0.05f);
            // The wheel's centre sits one radius above its parent's zero height, equal to three
            // decimals.
            Assert.Equal(wheels.Radius, at.Y, 3);
        }

        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(0.5);
        // Read only after half a second of driving, so that the single step below measures a car
        // already under way.
        var before = wheels.Roll;
        game.Host.Step();
        // Rolling forward the wheels turn a little each frame the way that takes the top of the tyre forward.
        var turned = ((wheels.Roll - before) % 360 + 360) % 360;
        // The double remainder undoes a wrap past 360: from 358 to 3 the difference is -355, which
        // becomes 5. A wheel rolling backward by 5 would come out as 355 and fail the upper bound.
        Assert.InRange(turned, 1f, 90f);
        // Wheel 2 is a rear one, so its rotation holds the roll without any steering. At a roll of
        // 90 degrees its up vector should point along +Z, which is (0, cos, sin).
        var up = Vector3.Transform(Vector3.UnitY, wheels.Wheels[2].LocalRotation);
        var r = MathUtil.Rad(wheels.Roll);
        Assert.True(Vector3.Distance(up, new Vector3(0, MathF.Cos(r), MathF.Sin(r))) < 0.01f, "the rear wheel is not turned to the roll");

        game.Host.Input.SetAxis("Horizontal", 1);
        game.Seconds(0.5);
        Assert.InRange(wheels.Steer, 15f, 28.5f);
        Vector3 Ahead(int i) => Vector3.Transform(Vector3.UnitZ, wheels.Wheels[i].LocalRotation);
        // The front wheels point to the right, the rear ones straight on.
        Assert.True(Ahead(0).X > 0.25f && Ahead(1).X > 0.25f, "the front wheels do not turn with the steering");
        // A roll about the X axis keeps the forward vector in the YZ plane, so X stays near zero
        // however far the rear wheels have rolled.
        Assert.InRange(Ahead(2).X, -0.01f, 0.01f);
        Assert.InRange(Ahead(3).X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_parked_cars_wheels_stand_still_and_straight()
    {
        var game = new GameFixture().Level(9);
        var wheels = game.GM.Lambo.GetComponent<CarWheels>()!;
        // Both axes are held over, so the wheels must stay still because the car is parked and not
        // for want of input.
        game.Host.Input.SetAxis("Horizontal", 1);
        game.Host.Input.SetAxis("Vertical", 1);
        game.Seconds(1);
        Assert.Equal(0f, wheels.Roll);
        Assert.Equal(0f, wheels.Steer, 3);
        Assert.All(wheels.Wheels, w => Assert.True(w.IsChildOf(game.GM.LamboBody.Transform), "a sports car wheel is not carried by its body"));
    }

    [Fact]
    public void The_sports_car_body_keeps_six_slots_with_the_paint_last_and_both_palettes_hold_the_same_paints_in_order()
    {
        var game = new GameFixture().Level(9);
        var slots = game.GM.LamboBody.GetComponent<MeshRenderer>()!;
        Assert.Equal(6, slots.Mesh!.SubMeshes.Length);
        Assert.All(slots.Mesh.SubMeshes, s => Assert.True(s.Count > 0));
        // The paint covers the most of the body of any slot.
        var paint = slots.Mesh.SubMeshes[5].Count;
        Assert.All(slots.Mesh.SubMeshes.Take(5), s => Assert.True(s.Count < paint));
        static string Paint(Material m) => m.Name.Replace("Deep ", "");
        Assert.Equal(6, game.GM.colorMat.Length);
        // Dropping "Deep " leaves the bare paint name, and the sequences are compared in order, so
        // one index must mean the same paint in both arrays.
        Assert.Equal(game.GM.colorMat.Select(Paint), game.GM.ColorModifier.Select(Paint));
    }
}
