using System.Numerics;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.Packages;

public sealed class CarControllerTests
{
    // Bare springs let the car heel past 10 degrees in most of these (22 grazing a low wall); held
    // upright it stays within a few degrees.
    [Theory]
    [InlineData(0.15f, 30f, 0f, 0f)]   // a kerb taken at an angle
    [InlineData(0.15f, 0f, 1f, 54f)]   // steered hard while crossing it
    [InlineData(0.5f, 35f, 0f, 0f)]    // a low wall struck at an angle: the body hits it, not the wheels
    [InlineData(0.5f, 0f, 1f, 50f)]    // a low wall grazed while turning along it
    [InlineData(0.6f, 0f, 1f, 50f)]
    [InlineData(2f, 0f, 1f, 48f)]      // a building's wall grazed while turning
    [InlineData(0f, 0f, 1f, 0f)]       // full lock at top speed on the flat
    public void The_car_never_rolls_over_on_a_kerb_or_a_wall_at_top_speed(float kerb, float yaw, float steer, float steerFrom)
    {
        var (host, car, controller, _) = CarScene.Start(() =>
        {
            if (kerb > 0) PhysicsFixture.Box("Kerb", new Vector3(0, kerb / 2, 60), new Vector3(400, kerb, 2));
        }, yaw);
        host.Input.SetAxis("Vertical", 1);
        var worst = 0f;
        for (var i = 0; i < 500; i++)
        {
            if (car.Transform.Position.Z >= steerFrom) host.Input.SetAxis("Horizontal", steer);
            host.Step();
            worst = MathF.Max(worst, controller.Tilt);
        }
        Assert.True(worst < 10f, $"the car tipped {worst:0.0} degrees");
        host.Input.SetAxis("Vertical", 0);
        host.Input.SetAxis("Horizontal", 0);
        host.StepSeconds(3);
        Assert.True(controller.Tilt < 5f, $"the car stays tilted {controller.Tilt:0.0} degrees");
        Assert.Equal(4, controller.WheelsOnGround);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the pedal held down all the while
    public void A_halting_drag_brings_the_car_to_rest(bool pedalHeld)
    {
        var (host, car, controller, body) = CarScene.Start();
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(3);
        Assert.True(controller.ForwardSpeed > 10);
        if (!pedalHeld) host.Input.SetAxis("Vertical", 0);
        body.Drag = 5;
        host.StepSeconds(1.5);
        Assert.True(body.Velocity.Length() < 0.3f, $"the car still moves at {body.Velocity.Length():0.00}");
        var z = car.Transform.Position.Z;
        host.StepSeconds(1);
        Assert.InRange(car.Transform.Position.Z, z - 0.1f, z + 0.1f);
    }

    [Theory]
    [InlineData(true, false)]  // kinematic, controller on: held where it stands
    [InlineData(false, true)]  // controller off: the pedals do nothing
    public void A_held_or_switched_off_car_does_not_answer_the_pedals(bool kinematic, bool disabled)
    {
        var (host, car, controller, body) = CarScene.Start();
        body.IsKinematic = kinematic;
        controller.Enabled = !disabled;
        var start = car.Transform.Position;
        host.Input.SetAxis("Vertical", 1);
        host.Input.SetAxis("Horizontal", 1);
        host.StepSeconds(2);
        // Switched off, the springs are off too and the body sits down on its box; it goes nowhere.
        var moved = car.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"the car moved to {car.Transform.Position}");
        Assert.InRange(car.Transform.EulerAngles.Y, -1f, 1f);
    }

    [Fact]
    public void The_pedal_and_steering_buttons_drive_like_the_keys()
    {
        var (host, car, controller, _) = CarScene.Start();
        host.Input.SetHeldOnScreen(CarController.Accelerate, true);
        host.StepSeconds(2);
        Assert.True(controller.ForwardSpeed > 8, $"the accelerator gave {controller.ForwardSpeed:0.0}");
        host.Input.SetHeldOnScreen(CarController.SteerLeft, true);
        host.StepSeconds(0.5);
        Assert.True(car.Transform.Position.X < -0.3f, $"steering left went to {car.Transform.Position}");
        host.Input.SetHeldOnScreen(CarController.SteerLeft, false);
        host.Input.SetHeldOnScreen(CarController.Accelerate, false);
        host.Input.SetHeldOnScreen(CarController.Brake, true);
        host.StepSeconds(2);
        Assert.True(controller.ForwardSpeed < 0.5f, $"the brake left {controller.ForwardSpeed:0.0}");
    }

    [Fact]
    public void The_dashboard_shows_the_speed_of_the_car_being_driven_and_nought_with_none()
    {
        var (host, car, controller, _) = CarScene.Start();
        var parked = new GameObject("Parked").AddComponent<CarController>();
        parked.Enabled = false;
        var dash = new GameObject("Dashboard").AddComponent<Dashboard>();
        dash.SpeedText = dash.GameObject.AddComponent<UI.Label>();
        dash.Cars.Add(parked);
        dash.Cars.Add(controller);
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(2);
        var kmh = (int)MathF.Round(controller.ForwardSpeed * 3.6f);
        Assert.True(kmh > 30);
        Assert.Equal($"{kmh} km/h", dash.SpeedText.Text);
        controller.Enabled = false;
        host.Step();
        Assert.Equal("0 km/h", dash.SpeedText.Text);
    }
}
