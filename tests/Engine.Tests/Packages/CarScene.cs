/*
 * Builds the shared driving scene, then steps it for half a second so that the car has settled on
 * its springs before a test reads or drives it.
 */
using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.Packages;

/// <summary>The driving tests' ground: a wide floor, what the test adds, and a family-sized car on its springs at the origin.</summary>
internal static class CarScene
{
    public static (HeadlessHost Host, GameObject Car, CarController Controller, Rigidbody Body) Start(Action? extras = null, float yaw = 0)
    {
        GameObject car = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            PhysicsFixture.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            // Runs before the car exists, so extras can add obstacles but cannot reach the car;
            // tests change it through the returned tuple.
            extras?.Invoke();
            car = new GameObject("Car");
            car.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1400;
            body.Drag = 0.05f;
            body.AngularDrag = 3f;
            // The box spans y 0.35 to 1.5, leaving a gap under the body that the springs have to
            // hold open.
            car.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1.15f, 4.6f), Center = new Vector3(0, 0.35f + 0.575f, 0) });
            var c = car.AddComponent<CarController>();
            c.WheelAnchors = new[] { new Vector3(-0.8f, 0.8f, 1.47f), new Vector3(0.8f, 0.8f, 1.47f), new Vector3(-0.8f, 0.8f, -1.47f), new Vector3(0.8f, 0.8f, -1.47f) };
        }, PhysicsFixture.Frame);
        host.StepSeconds(0.5);
        return (host, car, car.GetComponent<CarController>()!, car.GetComponent<Rigidbody>()!);
    }
}
