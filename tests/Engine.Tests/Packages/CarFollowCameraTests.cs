using System.Numerics;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.Packages;

public sealed class CarFollowCameraTests
{
    /// <summary>A car facing +Z whose body box is <paramref name="height"/> tall, a wall behind it and the driving camera.</summary>
    private static (HeadlessHost Host, Transform Camera, GameObject Car) Scene(float height, float wallFace, bool spoiler)
    {
        Transform camera = null!;
        GameObject car = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            PhysicsFixture.Floor();
            car = new GameObject("Car");
            car.AddComponent(new BoxCollider { Size = new Vector3(1.9f, height, 4.6f), Center = new Vector3(0, 0.35f + height / 2, 0) });
            if (spoiler)
            {
                var wing = PhysicsFixture.Box("Spoiler", new Vector3(0, 1.5f, -2f), new Vector3(1.6f, 0.1f, 0.4f));
                wing.Transform.SetParent(car.Transform);
            }
            PhysicsFixture.Box("Wall", new Vector3(0, 2, wallFace - 0.25f), new Vector3(10, 4, 0.5f));
            var cam = new GameObject("Car Camera");
            cam.SetActive(false);
            cam.AddComponent<CarFollowCamera>().Target = car.Transform;
            cam.SetActive(true);
            camera = cam.Transform;
        }, PhysicsFixture.Frame);
        host.Step();
        return (host, camera, car);
    }

    [Theory]
    [InlineData(1.8f, -2.35f, false)] // a tall car backed against the wall: the wall's hit lies in its boot
    [InlineData(1.15f, -2.35f, false)]
    [InlineData(1.15f, -4f, true)]    // its own spoiler in the line of sight, the wall behind it
    public void Reversing_up_to_a_wall_keeps_the_camera_out_of_the_car_and_the_wall(float height, float wallFace, bool spoiler)
    {
        var (_, camera, car) = Scene(height, wallFace, spoiler);
        var p = camera.Position;
        Assert.True(p.Z > wallFace, $"the camera at {p} went through the wall");
        var body = car.GetComponent<BoxCollider>()!;
        var local = p - body.Center;
        var inside = MathF.Abs(local.X) < 0.95f + 0.3f && MathF.Abs(local.Y) < height / 2 + 0.3f && MathF.Abs(local.Z) < 2.3f + 0.3f;
        Assert.False(inside, $"the camera at {p} is in the car's body");
        // It still looks the way the car points.
        Assert.True(camera.Forward.Z > 0.9f, $"the camera looks along {camera.Forward}");
    }

    [Fact]
    public void A_door_leaf_drawn_without_a_collider_behind_the_car_keeps_the_driving_camera_in_front_of_it()
    {
        Transform camera = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            PhysicsFixture.Floor();
            var car = new GameObject("Car");
            car.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1.2f, 4.6f), Center = new Vector3(0, 0.95f, 0) });
            // A door's leaf on its hinge: it moves, so it is no static box, and it has no collider.
            var hinge = new GameObject("Hinge");
            hinge.Transform.Position = new Vector3(0, 1.5f, -4f);
            var leaf = new GameObject("Leaf");
            leaf.Transform.SetParent(hinge.Transform, keepWorldPose: false);
            var r = leaf.AddComponent<MeshRenderer>();
            r.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4f, 3f, 0.045f)).Build("Leaf");
            r.SetMaterials(new[] { new Material("Door", new Color(200, 180, 150)) });
            var cam = new GameObject("Car Camera");
            cam.SetActive(false);
            cam.AddComponent<CarFollowCamera>().Target = car.Transform;
            cam.SetActive(true);
            camera = cam.Transform;
        }, PhysicsFixture.Frame);
        host.Step();
        Assert.True(camera.Position.Z > -4f + 0.02f, $"the camera at {camera.Position} went through the leaf");
        Assert.Equal("Leaf", camera.GameObject.GetComponent<CarFollowCamera>()!.CutBy?.Name);
    }
}
