/*
 * Furnishes the house from its layout data: the entry method walks the rows for beds, pieces,
 * lamps, children's rooms and props and hands them to small builders. Box-shaped furniture goes
 * through Piece, which takes corner coordinates with heights above the inside floor, while rounded
 * or many-part things are built as one mesh and placed with Shape. Bed and ChildRoom are recipes
 * made of those calls. Nearly everything hangs under _furniture, whose children RoomDetails later
 * sorts into rooms for the doors to switch.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private const float F = FloorTop;

    /// <summary>
    /// Has to run before Doors: RoomDetails sorts only the children _furniture has at that moment,
    /// so a loose piece added later would stay visible when its room is switched off.
    /// </summary>
    private void Furniture()
    {
        foreach (var b in _data.Beds)
        {
            var at = Need(b.At, 2, "the bed " + b.Name); var size = Need(b.Size, 2, "the bed " + b.Name);
            Bed(b.Name, at[0], at[1], size[0], size[1], _m[b.Blanket], pillows2: b.Pillows == 2);
        }
        foreach (var p in _data.Pieces)
        {
            // Hidden is tested first, so a hidden piece becomes a Blocker even when it is also
            // marked outside. Heights differ by branch: Blocker and Piece add the floor height F,
            // whereas an outside box uses its two y values as they stand.
            var r = Need(p.Rect, 4, "the piece " + p.Name); var y = Need(p.Y, 2, "the piece " + p.Name);
            if (p.Hidden) Blocker(p.Name, r[0], r[1], r[2], r[3], y[0], y[1]);
            else if (p.Outside) Box(_outside, p.Name, new Vector3((r[0] + r[2]) / 2, (y[0] + y[1]) / 2, (r[1] + r[3]) / 2), new Vector3(r[2] - r[0], y[1] - y[0], r[3] - r[1]), _m[p.Material], p.Solid);
            else Piece(p.Name, r[0], r[1], r[2], r[3], y[0], y[1], _m[p.Material], p.Solid);
        }
        foreach (var l in _data.Lamps) Lamp(l.Name, V3(l.At, "the lamp " + l.Name), l.Radius);
        foreach (var c in _data.ChildRooms) ChildRoom(c.Who, c.X0, _m[c.Main], _m[c.Second], c.BedAtLeft);
        foreach (var p in _data.Props) Prop(p);
    }

    /// <summary>The small made-up pieces the data names by prefab.</summary>
    private void Prop(HouseData.PropRow p)
    {
        // The position is passed on without adding F, so the data's y must already include the
        // floor or worktop the prop rests on.
        var at = V3(p.At, "the prop " + p.Prefab);
        switch (p.Prefab)
        {
            case "burners": Burners(p.Name ?? "Burners", at); break;
            case "plant": Plant(p.Name ?? "House Plant", at); break;
            case "ceilingLamp": CeilingLamp(p.Name ?? "Ceiling Lamp", at); break;
            default: throw new InvalidOperationException($"The house data names a prop '{p.Prefab}' the house cannot make.");
        }
    }

    private void Burners(string name, Vector3 corner)
    {
        // The four plates share one mesh in the house's own coordinates, which is why the shape
        // itself is placed at zero. Adding the corner there as well would shift them twice.
        var burners = new MeshBuilder();
        foreach (var (dx, dz) in new[] { (0.15f, 0.2f), (0.15f, 0.6f), (0.45f, 0.2f), (0.45f, 0.6f) })
            burners.Cylinder(corner + new Vector3(dx, 0, dz), 0.09f, 0.09f, 0.01f, 10);
        Shape(_furniture, name, Vector3.Zero, burners.Build(name), new[] { _m.Red });
    }

    private void Plant(string name, Vector3 at)
    {
        // The leaves reach from 0.3 to 0.9 m, so they sink 0.05 m into the 0.35 m pot and leave no
        // gap. Pot and leaves are separate sub-meshes, in the order of the materials below.
        var plant = new MeshBuilder().Cylinder(Vector3.Zero, 0.16f, 0.2f, 0.35f, 10).NextSubMesh().Sphere(new Vector3(0, 0.6f, 0), 0.3f, 10, 7).Build("Plant");
        Shape(_furniture, name, at, plant, new[] { _m.Red, _m.Leaves }, (new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f)));
    }

    private void CeilingLamp(string name, Vector3 at)
    {
        var disc = new MeshBuilder().Cylinder(Vector3.Zero, 0.28f, 0.22f, 0.08f, 12).Build("Ceiling Lamp");
        // Hung from the ceiling, it comes off with the roof.
        _light.AddLamp(at);
        Shape(_lamps, name, at, disc, new[] { _m.Lamp });
    }

    /// <summary>A piece of furniture: a solid box resting on the floor, given by its footprint and height.</summary>
    private GameObject Piece(string name, float x0, float z0, float x1, float z1, float bottom, float top, Material mat, bool solid = true)
    {
        // What stands on the floor casts a soft shadow round its foot; a rug lies flat and casts none.
        if (bottom <= 0 && top >= 0.2f) Standing(name, x0, z0, x1, z1, top, FloorUnder((x0 + x1) / 2, (z0 + z1) / 2));
        // Both heights count from the floor, so a desk from 0 to 0.75 has its centre at F + 0.375.
        return Box(_furniture, name, new Vector3((x0 + x1) / 2, F + (bottom + top) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, top - bottom, z1 - z0), mat, solid);
    }

    /// <summary>
    /// A solid that is never drawn: it closes a gap between pieces too narrow to walk through, so the
    /// walker slides past along one face instead of wedging in it.
    /// </summary>
    private void Blocker(string name, float x0, float z0, float x1, float z1, float bottom, float top)
    {
        var go = new GameObject(name, _scene);
        go.Transform.SetParent(_furniture.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = new Vector3((x0 + x1) / 2, F + (bottom + top) / 2, (z0 + z1) / 2);
        // Having a collider also keeps it out of RoomDetails, so it goes on blocking while the
        // room's loose things are switched off.
        go.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, top - bottom, z1 - z0) });
    }

    private void Lamp(string name, Vector3 at, float radius)
    {
        // The light sits at the base of the shade, since the cylinder grows upwards from its given
        // point. A radius of 0.1 gives a shade 0.09 high that narrows to 0.07.
        _light.AddLamp(at);
        var shade = new MeshBuilder().Cylinder(Vector3.Zero, radius, radius * 0.7f, radius * 0.9f, 10).Build("Shade");
        Shape(_furniture, name, at, shade, new[] { _m.Lamp });
    }

    /// <summary>
    /// The corner x0, z0 is at the head end, and the bed extends from there towards +Z.
    /// </summary>
    private void Bed(string name, float x0, float z0, float width, float length, Material blanket, bool pillows2)
    {
        float x1 = x0 + width, z1 = z0 + length;
        Piece(name, x0, z0, x1, z1, 0, 0.55f, _m.Furniture);                                  // frame and mattress: one solid block
        // The tops step up by millimetres, 0.55 for the frame, 0.553 for the linen and 0.56 for
        // the blanket, so each layer shows above the one below instead of sharing its plane.
        Piece(name + " Mattress", x0 + 0.04f, z0 + 0.05f, x1 - 0.04f, z1 - 0.04f, 0.3f, 0.553f, _m.Linen, solid: false);
        // Starts 0.75 from the head, clear of the pillows, which end at 0.55 or sooner.
        Piece(name + " Blanket", x0 + 0.02f, z0 + 0.75f, x1 - 0.02f, z1 - 0.02f, 0.35f, 0.56f, blanket, solid: false);
        Piece(name + " Headboard", x0 - 0.02f, z0, x1 + 0.02f, z0 + 0.08f, 0, 1.05f, _m.Furniture);
        if (pillows2)
        {
            // The 0.05 taken off on each side of the middle leaves 0.1 between the pillows: a bed
            // 1.6 wide has them at 0.1 to 0.75 and 0.85 to 1.5.
            Piece(name + " Pillow", x0 + 0.1f, z0 + 0.12f, x0 + width / 2 - 0.05f, z0 + 0.55f, 0.55f, 0.65f, _m.Linen, solid: false);
            Piece(name + " Pillow", x0 + width / 2 + 0.05f, z0 + 0.12f, x1 - 0.1f, z0 + 0.55f, 0.55f, 0.65f, _m.Linen, solid: false);
        }
        else Piece(name + " Pillow", x0 + 0.12f, z0 + 0.12f, x1 - 0.12f, z0 + 0.5f, 0.55f, 0.65f, _m.Linen, solid: false);
    }

    private void ChildRoom(string who, float x0, Material main, Material second, bool bedAtLeft)
    {
        // The layout assumes a room 5 m wide from x0. The bed keeps 0.12 from its side wall either
        // way: it covers 0.12 to 1.07 at the left, or 3.93 to 4.88 at the right, and desk and
        // shelf move to suit.
        var bedX = bedAtLeft ? x0 + 0.12f : x0 + 5 - 0.12f - 0.95f;
        Bed("Bed " + who, bedX, 0.1f, 0.95f, 2.0f, main, pillows2: false);
        var deskX = bedAtLeft ? x0 + 2.9f : x0 + 0.3f;
        Piece(who + " Desk", deskX, 0.08f, deskX + 1.5f, 0.7f, 0, 0.75f, _m.LightWood);
        Piece(who + " Chair", deskX + 0.5f, 0.85f, deskX + 0.95f, 1.3f, 0, 0.45f, main);
        Piece(who + " Chair Back", deskX + 0.5f, 1.25f, deskX + 0.95f, 1.32f, 0.45f, 0.9f, main);
        Piece(who + " Shelf", bedAtLeft ? x0 + 4.5f : x0 + 0.08f, 2.6f, bedAtLeft ? x0 + 4.92f : x0 + 0.5f, 4.2f, 0, 1.4f, _m.White);
        Piece(who + " Rug", x0 + 1.3f, 2.3f, x0 + 3.7f, 4.0f, 0, 0.01f, second, solid: false);
        // Toys in the room's colours: a toy box, a ball and blocks on the shelf.
        var toyX = bedAtLeft ? x0 + 1.3f : x0 + 3.1f;
        Piece(who + " Toy Box", toyX, 0.2f, toyX + 0.6f, 0.6f, 0, 0.4f, second);
        var toys = new MeshBuilder();
        // The middle of the shelf's width, (4.5 + 4.92) / 2 or (0.08 + 0.5) / 2, so it must follow
        // any change to the shelf above.
        var shelfX = bedAtLeft ? x0 + 4.71f : x0 + 0.29f;
        // Half a block, 0.08, on top of the shelf's height of 1.4 makes the blocks rest on it.
        for (var i = 0; i < 4; i++) toys.Box(new Vector3(shelfX, F + 1.4f + 0.08f, 2.8f + i * 0.4f), new Vector3(0.16f, 0.16f, 0.16f));
        toys.NextSubMesh();
        for (var i = 0; i < 3; i++) toys.Box(new Vector3(shelfX, F + 0.9f, 3.0f + i * 0.45f), new Vector3(0.22f, 0.14f, 0.2f));
        Shape(_furniture, who + " Toys", Vector3.Zero, toys.Build(who + " Toys"), new[] { main, second });
        var ball = new MeshBuilder().Sphere(Vector3.Zero, 0.13f, 12, 8).Build("Ball");
        Shape(_furniture, who + " Ball", new Vector3(x0 + 2.2f, F + 0.13f, 3.3f), ball, new[] { who == "Son" ? _m.Orange : _m.Pink },
            (Vector3.Zero, new Vector3(0.26f)));
        // Any name other than "Daughter" gets the car and poster, just as any name other than
        // "Son" gets the pink ball.
        if (who == "Daughter")
        {
            // A doll's house and a teddy bear.
            Piece("Doll House", x0 + 3.6f, 4.2f, x0 + 4.5f, 4.85f, 0, 0.6f, _m.Pink);
            Piece("Doll House Roof", x0 + 3.55f, 4.15f, x0 + 4.55f, 4.9f, 0.6f, 0.7f, _m.Yellow);
            var bear = new MeshBuilder().Sphere(new Vector3(0, 0.14f, 0), 0.14f, 10, 6).NextSubMesh().Sphere(new Vector3(0, 0.36f, 0), 0.1f, 10, 6).Build("Bear");
            // The 0.56 is the height of the blanket's top in Bed; change both together or the bear
            // floats or sinks.
            Shape(_furniture, "Teddy Bear", new Vector3(bedX + 0.7f, F + 0.56f, 1.85f), bear, new[] { _m.Furniture, _m.LightWood });
        }
        else
        {
            // A goal net and a toy car.
            Piece("Toy Car", x0 + 3.0f, 3.2f, x0 + 3.25f, 3.6f, 0, 0.14f, _m.Red);
            Piece("Football Poster", x0 + 4.91f, 1.2f, x0 + 4.92f, 2.2f, 1.2f, 1.9f, _m.Green, solid: false);
        }
        // Lamp does not add the floor height, so F is added here, with 0.75 for the desk top.
        Lamp(who + " Desk Lamp", new Vector3(deskX + 1.3f, F + 0.75f, 0.35f), 0.1f);
    }
}
