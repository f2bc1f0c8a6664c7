using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What a shop shelf hands to the level: the pick-up place in front of it and the goods on it.</summary>
public sealed record ShopShelfParts(GameObject Root, FlashPicks Place, GameObject[] Goods);

/// <summary>
/// A shop shelf of three boards stocked with goods, and the pick-up place in front of it (the
/// volume a player stands in to be offered the pick button). The goods leave the shelf when picked.
/// </summary>
public static class ShopShelf
{
    public const float Width = 2.4f, Depth = 0.5f, Height = 1.8f;

    /// <summary>
    /// Builds a shelf whose front faces <paramref name="yaw"/> (0 faces +Z), with its back at
    /// <paramref name="at"/> on the ground. The pick-up place stands 1 m in front of it. With
    /// <paramref name="joystickBack"/> the joystick comes back once the flash is gone and then
    /// <paramref name="next"/> is shown; without it, <paramref name="next"/> is shown at once (the
    /// mall's last pick, where the dance begins, keeps the player in place).
    /// </summary>
    public static ShopShelfParts Build(Scene scene, GameObject parent, string name, Vector3 at, float yaw, int stock = 0, GameObject? next = null, bool joystickBack = true)
    {
        var root = Shapes.Empty(scene, name, at, yaw, parent);
        Shapes.Mesh(root, name + " Frame", Vector3.Zero, FrameMesh, [TaskMaterials.Shelf, TaskMaterials.ShelfMetal], isStatic: true);
        var solid = new GameObject(name + " Body", scene);
        solid.Transform.SetParent(root.Transform, keepWorldPose: false);
        solid.Transform.LocalPosition = new Vector3(0, Height / 2, Depth / 2);
        solid.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Depth) });

        // One object of goods per board, two colours each, so a pick is three draws going away.
        var goods = new GameObject[3];
        for (var board = 0; board < 3; board++)
        {
            var g = new GameObject($"{name} Goods {board + 1}", scene);
            g.Transform.SetParent(root.Transform, keepWorldPose: false);
            g.Transform.LocalPosition = new Vector3(0, 0.32f + board * 0.55f, Depth * 0.5f);
            var r = g.AddComponent<MeshRenderer>();
            // Its own mesh: the goods of each shelf wear their own colours.
            r.Mesh = BuildGoods(board);
            var a = TaskMaterials.Goods[(stock + board) % TaskMaterials.Goods.Length];
            var b = TaskMaterials.Goods[(stock + board + 1) % TaskMaterials.Goods.Length];
            r.SetMaterials(new[] { a, b });
            goods[board] = g;
        }

        var placeObject = new GameObject(name + " Pick Place", scene);
        placeObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        placeObject.Transform.LocalPosition = new Vector3(0, 1f, Depth + 1f);
        placeObject.AddComponent(new BoxCollider { Size = new Vector3(Width, 2f, 1.6f), IsTrigger = true });
        var place = placeObject.AddComponent<FlashPicks>();
        TaskMarks.Add(placeObject, root.Transform.TransformPoint(new Vector3(0, 0, Depth + 1f)));
        place.PickProducts = goods;
        if (joystickBack)
        {
            var back = new GameObject(name + " Picked", scene);
            back.Transform.SetParent(root.Transform, keepWorldPose: false);
            back.AddComponent<JoystickBack>().Then = next;
            back.SetActive(false);
            place.NextParticle = back;
        }
        else place.NextParticle = next;
        return new ShopShelfParts(root, place, goods);
    }

    private static readonly Mesh FrameMesh = BuildFrame();

    private static Mesh BuildFrame()
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, Height / 2, 0.03f), new Vector3(Width, Height, 0.06f));
        for (var board = 0; board < 4; board++)
            m.Box(new Vector3(0, 0.08f + board * 0.55f, Depth / 2), new Vector3(Width, 0.04f, Depth));
        m.NextSubMesh();
        foreach (var x in new[] { -Width / 2, Width / 2 })
            m.Box(new Vector3(x, Height / 2, Depth / 2), new Vector3(0.05f, Height, Depth));
        return m.Build("Shop Shelf");
    }

    /// <summary>Packets and tins in a row, the first colour then the second, a different pattern per board.</summary>
    private static Mesh BuildGoods(int board)
    {
        var m = new MeshBuilder();
        var slots = 7;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1) m.NextSubMesh();
            for (var i = 0; i < slots; i++)
            {
                if ((i + board) % 2 != pass) continue;
                var x = -Width / 2 + 0.2f + i * (Width - 0.4f) / (slots - 1);
                var h = 0.22f + 0.08f * ((i * 3 + board) % 3);
                if ((i + board) % 3 == 0) m.Cylinder(new Vector3(x, -0.2f, 0), 0.09f, 0.09f, h, 8);
                else m.Box(new Vector3(x, -0.2f + h / 2, 0), new Vector3(0.24f, h, 0.3f));
            }
        }
        return m.Build("Shop Goods " + board);
    }
}
