using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// A supermarket trolley held out ahead of whoever pushes it, its handle where their hands are, and the
/// shopping that fills its basket one load at a time.
/// </summary>
internal static class Trolley
{
    private static readonly Material Wire = new("Trolley Wire", new Color(176, 182, 190));
    // The basket's sides are wire mesh: the shopping shows through them.
    private static readonly Material WireMesh = new("Trolley Mesh", new Color(190, 196, 204, 90));
    private static readonly Material Handle = new("Trolley Handle", new Color(214, 58, 48));
    private static readonly Material Wheel = new("Trolley Wheel", new Color(36, 36, 40));
    private static readonly Material[] Goods =
    [
        new("Goods Cereal", new Color(238, 186, 52)), new("Goods Milk", new Color(240, 244, 248)),
        new("Goods Greens", new Color(92, 168, 70)), new("Goods Tins", new Color(200, 70, 60)),
        new("Goods Bread", new Color(206, 150, 88)), new("Goods Juice", new Color(246, 140, 40)),
    ];

    /// <summary>The handle, in the pusher's frame: at the hands of the trolley pose, out ahead at waist height.</summary>
    public static readonly Vector3 HandleAt = new(0, 1.1f, 0.55f);

    /// <summary>Builds the trolley on the pusher; returns it and one load of shopping per pick, each hidden until picked.</summary>
    public static (GameObject Trolley, GameObject[] Loads) Build(Scene scene, GameObject pusher, string name, int loads)
    {
        var root = new GameObject(name, scene);
        root.Transform.SetParent(pusher.Transform, keepWorldPose: false);
        // The basket runs ahead of the handle, its floor at knee height, its rim a little under the handle.
        const float front = 1.45f, back = 0.68f, floor = 0.46f, rim = 0.98f, half = 0.29f;
        var mid = (front + back) / 2;
        var length = front - back;
        Shapes.Box(root, "Basket Floor", new Vector3(0, floor, mid), new Vector3(half * 2, 0.03f, length), Wire);
        Shapes.Box(root, "Basket Side L", new Vector3(-half, (floor + rim) / 2, mid), new Vector3(0.025f, rim - floor, length), WireMesh);
        Shapes.Box(root, "Basket Side R", new Vector3(half, (floor + rim) / 2, mid), new Vector3(0.025f, rim - floor, length), WireMesh);
        Shapes.Box(root, "Basket Front", new Vector3(0, (floor + rim) / 2, front), new Vector3(half * 2, rim - floor, 0.025f), WireMesh);
        Shapes.Box(root, "Basket Back", new Vector3(0, (floor + rim) / 2, back), new Vector3(half * 2, rim - floor, 0.025f), WireMesh);
        Shapes.Box(root, "Handle", HandleAt, new Vector3(half * 2 + 0.06f, 0.05f, 0.05f), Handle);
        foreach (var x in new[] { -half + 0.02f, half - 0.02f })
        {
            // From the handle down past the basket's back to the base, and along the base to the front wheels.
            Shapes.Box(root, "Frame Post", new Vector3(x, (HandleAt.Y + floor) / 2, (HandleAt.Z + back) / 2), new Vector3(0.03f, HandleAt.Y - floor, 0.03f), Wire, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(back - HandleAt.Z, HandleAt.Y - floor)));
            Shapes.Box(root, "Frame Leg", new Vector3(x, floor / 2 + 0.04f, back), new Vector3(0.03f, floor - 0.08f, 0.03f), Wire);
            Shapes.Box(root, "Frame Base", new Vector3(x, 0.1f, mid), new Vector3(0.03f, 0.03f, length), Wire);
            foreach (var z in new[] { back, front - 0.05f })
                Shapes.Box(root, "Wheel", new Vector3(x, 0.06f, z), new Vector3(0.04f, 0.12f, 0.12f), Wheel);
        }

        // Each load a few boxes of shopping in the basket.
        var sets = new GameObject[loads];
        for (var i = 0; i < loads; i++)
        {
            var set = new GameObject($"{name} Shopping {i + 1}", scene);
            set.Transform.SetParent(root.Transform, keepWorldPose: false);
            var z = back + length * (i + 0.5f) / loads;
            for (var k = 0; k < 3; k++)
            {
                var size = new Vector3(0.14f + 0.04f * k, 0.34f - 0.06f * k, 0.12f + 0.03f * (2 - k));
                var at = new Vector3((k - 1) * 0.16f, floor + 0.02f + size.Y / 2, z + ((k % 2) - 0.5f) * 0.08f);
                Shapes.Box(set, "Goods", at, size, Goods[(i * 3 + k) % Goods.Length]);
            }
            set.SetActive(false);
            sets[i] = set;
        }
        return (root, sets);
    }
}
