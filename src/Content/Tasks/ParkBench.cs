using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>What a park bench hands to the level: the bench and the spot a seated figure is put on.</summary>
public sealed record ParkBenchParts(GameObject Root, GameObject Seat);

/// <summary>A park bench of wooden slats on iron legs: one static mesh of two materials, solid seat and back.</summary>
public static class ParkBench
{
    public const float Length = 1.8f;

    /// <summary>Builds a bench facing <paramref name="yaw"/> (0 faces +Z) with its middle at <paramref name="at"/> on the ground.</summary>
    public static ParkBenchParts Build(Scene scene, GameObject parent, string name, Vector3 at, float yaw)
    {
        var root = Shapes.Empty(scene, name, at, yaw, parent);
        Shapes.Mesh(root, name + " Look", Vector3.Zero, BenchMesh, [TaskMaterials.BenchWood, TaskMaterials.BenchIron], isStatic: true);
        var seatBox = new GameObject(name + " Seat Box", scene);
        seatBox.Transform.SetParent(root.Transform, keepWorldPose: false);
        seatBox.Transform.LocalPosition = new Vector3(0, FamilyFigures.SeatHeight / 2, 0);
        seatBox.AddComponent(new BoxCollider { Size = new Vector3(Length, FamilyFigures.SeatHeight, 0.5f) });
        var backBox = new GameObject(name + " Back Box", scene);
        backBox.Transform.SetParent(root.Transform, keepWorldPose: false);
        backBox.Transform.LocalPosition = new Vector3(0, 0.7f, -0.24f);
        backBox.AddComponent(new BoxCollider { Size = new Vector3(Length, 0.5f, 0.08f) });
        // A seated figure's origin sits at the feet in front of the seat's edge.
        var seat = Shapes.Empty(scene, name + " Seat", root.Transform.TransformPoint(new Vector3(0, 0, 0.28f)), yaw, root);
        return new ParkBenchParts(root, seat);
    }

    private static readonly Mesh BenchMesh = BuildBench();

    private static Mesh BuildBench()
    {
        var m = new MeshBuilder();
        var seatY = FamilyFigures.SeatHeight;
        for (var i = 0; i < 3; i++) m.Box(new Vector3(0, seatY - 0.02f, 0.18f - i * 0.16f), new Vector3(Length, 0.04f, 0.13f));
        for (var i = 0; i < 2; i++) m.Box(new Vector3(0, 0.6f + i * 0.17f, -0.25f), new Vector3(Length, 0.12f, 0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        m.NextSubMesh();
        foreach (var x in new[] { -Length / 2 + 0.15f, Length / 2 - 0.15f })
        {
            m.Box(new Vector3(x, seatY / 2 - 0.03f, 0.16f), new Vector3(0.05f, seatY - 0.06f, 0.05f));
            m.Box(new Vector3(x, seatY / 2 - 0.03f, -0.2f), new Vector3(0.05f, seatY - 0.06f, 0.05f));
            m.Box(new Vector3(x, seatY - 0.06f, -0.02f), new Vector3(0.05f, 0.04f, 0.5f));
            m.Box(new Vector3(x, 0.62f, -0.26f), new Vector3(0.05f, 0.4f, 0.04f));
        }
        return m.Build("Park Bench");
    }
}
