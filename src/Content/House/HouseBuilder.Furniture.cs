using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private const float F = FloorTop;

    private void Furniture()
    {
        ParentsBedroom();
        ChildRoom("Son", 6, _m.Green, _m.Orange, bedAtLeft: true);
        ChildRoom("Daughter", 11, _m.Pink, _m.Yellow, bedAtLeft: false);
        Kitchen();
        LivingRoom();
        HallAndGarage();
        CeilingLamps();
    }

    /// <summary>A piece of furniture: a solid box resting on the floor, given by its footprint and height.</summary>
    private GameObject Piece(string name, float x0, float z0, float x1, float z1, float bottom, float top, Material mat, bool solid = true) =>
        Box(_furniture, name, new Vector3((x0 + x1) / 2, F + (bottom + top) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, top - bottom, z1 - z0), mat, solid);

    private void Lamp(string name, Vector3 at, float radius)
    {
        var shade = new MeshBuilder().Cylinder(Vector3.Zero, radius, radius * 0.7f, radius * 0.9f, 10).Build("Shade");
        Shape(_furniture, name, at, shade, new[] { _m.Lamp });
    }

    private void Bed(string name, float x0, float z0, float width, float length, Material blanket, bool pillows2)
    {
        float x1 = x0 + width, z1 = z0 + length;
        Piece(name, x0, z0, x1, z1, 0, 0.55f, _m.Furniture);                                  // frame and mattress: one solid block
        Piece(name + " Mattress", x0 + 0.04f, z0 + 0.05f, x1 - 0.04f, z1 - 0.04f, 0.3f, 0.553f, _m.Linen, solid: false);
        Piece(name + " Blanket", x0 + 0.02f, z0 + 0.75f, x1 - 0.02f, z1 - 0.02f, 0.35f, 0.56f, blanket, solid: false);
        Piece(name + " Headboard", x0 - 0.02f, z0, x1 + 0.02f, z0 + 0.08f, 0, 1.05f, _m.Furniture);
        if (pillows2)
        {
            Piece(name + " Pillow", x0 + 0.1f, z0 + 0.12f, x0 + width / 2 - 0.05f, z0 + 0.55f, 0.55f, 0.65f, _m.Linen, solid: false);
            Piece(name + " Pillow", x0 + width / 2 + 0.05f, z0 + 0.12f, x1 - 0.1f, z0 + 0.55f, 0.55f, 0.65f, _m.Linen, solid: false);
        }
        else Piece(name + " Pillow", x0 + 0.12f, z0 + 0.12f, x1 - 0.12f, z0 + 0.5f, 0.55f, 0.65f, _m.Linen, solid: false);
    }

    private void ParentsBedroom()
    {
        Bed("Bed Double", 2.1f, 0.08f, 1.8f, 2.15f, _m.Blanket, pillows2: true);
        foreach (var x in new[] { 1.45f, 3.95f })
        {
            Piece("Bedside Table", x, 0.1f, x + 0.5f, 0.55f, 0, 0.5f, _m.LightWood);
            Lamp("Bedside Lamp", new Vector3(x + 0.25f, F + 0.5f, 0.33f), 0.14f);
        }
        Piece("Wardrobe", 0.08f, 2.9f, 0.7f, 4.85f, 0, 2.1f, _m.Furniture);
        Piece("Dresser", 4.6f, 0.08f, 5.9f, 0.55f, 0, 0.8f, _m.LightWood);
        Piece("Bedroom Rug", 1.4f, 2.5f, 4.6f, 3.9f, 0, 0.01f, _m.Parents, solid: false);
    }

    private void ChildRoom(string who, float x0, Material main, Material second, bool bedAtLeft)
    {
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
        var shelfX = bedAtLeft ? x0 + 4.71f : x0 + 0.29f;
        for (var i = 0; i < 4; i++) toys.Box(new Vector3(shelfX, F + 1.4f + 0.08f, 2.8f + i * 0.4f), new Vector3(0.16f, 0.16f, 0.16f));
        toys.NextSubMesh();
        for (var i = 0; i < 3; i++) toys.Box(new Vector3(shelfX, F + 0.9f, 3.0f + i * 0.45f), new Vector3(0.22f, 0.14f, 0.2f));
        Shape(_furniture, who + " Toys", Vector3.Zero, toys.Build(who + " Toys"), new[] { main, second });
        var ball = new MeshBuilder().Sphere(Vector3.Zero, 0.13f, 12, 8).Build("Ball");
        Shape(_furniture, who + " Ball", new Vector3(x0 + 2.2f, F + 0.13f, 3.3f), ball, new[] { who == "Son" ? _m.Orange : _m.Pink },
            (Vector3.Zero, new Vector3(0.26f)));
        if (who == "Daughter")
        {
            // A doll's house and a teddy bear.
            Piece("Doll House", x0 + 3.6f, 4.2f, x0 + 4.5f, 4.85f, 0, 0.6f, _m.Pink);
            Piece("Doll House Roof", x0 + 3.55f, 4.15f, x0 + 4.55f, 4.9f, 0.6f, 0.7f, _m.Yellow);
            var bear = new MeshBuilder().Sphere(new Vector3(0, 0.14f, 0), 0.14f, 10, 6).NextSubMesh().Sphere(new Vector3(0, 0.36f, 0), 0.1f, 10, 6).Build("Bear");
            Shape(_furniture, "Teddy Bear", new Vector3(bedX + 0.7f, F + 0.56f, 1.85f), bear, new[] { _m.Furniture, _m.LightWood });
        }
        else
        {
            // A goal net and a toy car.
            Piece("Toy Car", x0 + 3.0f, 3.2f, x0 + 3.25f, 3.6f, 0, 0.14f, _m.Red);
            Piece("Football Poster", x0 + 4.91f, 1.2f, x0 + 4.92f, 2.2f, 1.2f, 1.9f, _m.Green, solid: false);
        }
        Lamp(who + " Desk Lamp", new Vector3(deskX + 1.3f, F + 0.75f, 0.35f), 0.1f);
    }

    private void Kitchen()
    {
        var m = _m;
        // Counter along the garage wall, the stove in it, the fridge at its end.
        Piece("Kitchen Counter", 15.3f, 6.6f, 15.92f, 8.3f, 0, 0.9f, m.White);
        Piece("Stove", 15.3f, 8.3f, 15.92f, 9.1f, 0, 0.9f, m.Metal);
        Piece("Kitchen Counter", 15.3f, 9.1f, 15.92f, 10.5f, 0, 0.9f, m.White);
        Piece("Worktop", 15.25f, 6.6f, 15.92f, 10.5f, 0.9f, 0.94f, m.Dark, solid: false);
        var burners = new MeshBuilder();
        foreach (var (dx, dz) in new[] { (0.15f, 0.2f), (0.15f, 0.6f), (0.45f, 0.2f), (0.45f, 0.6f) })
            burners.Cylinder(new Vector3(15.3f + dx, F + 0.94f, 8.3f + dz), 0.09f, 0.09f, 0.01f, 10);
        Shape(_furniture, "Burners", Vector3.Zero, burners.Build("Burners"), new[] { m.Red });
        Piece("Oven Door", 15.27f, 8.4f, 15.3f, 9.0f, 0.15f, 0.75f, m.Dark, solid: false);
        Piece("Fridge", 15.2f, 10.6f, 15.92f, 11.45f, 0, 1.9f, m.Metal);
        Piece("Wall Cupboards", 15.55f, 6.6f, 15.92f, 10.5f, 1.5f, 2.2f, m.White);
        Piece("Kitchen Counter", 10.08f, 11.35f, 12.2f, 11.92f, 0, 0.9f, m.White);
        // Dining table with four chairs.
        Piece("Dining Table", 11.6f, 8.6f, 13.6f, 10.0f, 0.7f, 0.76f, m.LightWood);
        foreach (var (x, z) in new[] { (11.7f, 8.7f), (13.5f, 8.7f), (11.7f, 9.9f), (13.5f, 9.9f) })
            Piece("Table Leg", x - 0.04f, z - 0.04f, x + 0.04f, z + 0.04f, 0, 0.7f, m.LightWood);
        foreach (var (x, south) in new[] { (12.1f, true), (13.1f, true), (12.1f, false), (13.1f, false) })
        {
            var z0 = south ? 7.74f : 10.5f;
            Piece("Dining Chair", x - 0.22f, z0, x + 0.22f, z0 + 0.46f, 0, FamilyFigures.SeatHeight, m.Furniture);
            var bz = south ? z0 : z0 + 0.4f;
            Piece("Dining Chair Back", x - 0.22f, bz, x + 0.22f, bz + 0.06f, FamilyFigures.SeatHeight, 0.95f, m.Furniture);
        }
    }

    private void LivingRoom()
    {
        var m = _m;
        // The sofa faces the TV on the left wall, across a rug and a low table.
        Piece("Sofa", 3.62f, 8.0f, 4.25f, 10.6f, 0, FamilyFigures.SeatHeight, m.Fabric);
        Piece("Sofa Back", 4.25f, 8.0f, 4.55f, 10.6f, 0, 0.9f, m.Fabric);
        Piece("Sofa Arm", 3.62f, 7.78f, 4.55f, 8.0f, 0, 0.62f, m.Fabric);
        Piece("Sofa Arm", 3.62f, 10.6f, 4.55f, 10.82f, 0, 0.62f, m.Fabric);
        Piece("Coffee Table", 1.9f, 8.7f, 2.7f, 9.9f, 0, 0.42f, m.LightWood);
        Piece("Living Rug", 1.3f, 7.9f, 3.55f, 10.7f, 0, 0.01f, m.Red, solid: false);
        Piece("TV Stand", 0.08f, 8.4f, 0.55f, 10.2f, 0, 0.5f, m.Furniture);
        Piece("TV", 0.2f, 8.6f, 0.28f, 10.0f, 0.55f, 1.35f, m.Dark);
        Piece("TV Screen", 0.28f, 8.66f, 0.29f, 9.94f, 0.6f, 1.3f, m.Screen, solid: false);
        Piece("Bookcase", 0.08f, 11.0f, 1.2f, 11.92f, 0, 1.9f, m.Furniture);
        Piece("Floor Lamp Stand", 5.55f, 11.45f, 5.65f, 11.55f, 0, 1.5f, m.Metal);
        Lamp("Floor Lamp", new Vector3(5.6f, F + 1.5f, 11.5f), 0.2f);
        var plant = new MeshBuilder().Cylinder(Vector3.Zero, 0.16f, 0.2f, 0.35f, 10).NextSubMesh().Sphere(new Vector3(0, 0.6f, 0), 0.3f, 10, 7).Build("Plant");
        Shape(_furniture, "House Plant", new Vector3(0.42f, F, 7.0f), plant, new[] { m.Red, m.Leaves }, (new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f)));
    }

    private void HallAndGarage()
    {
        var m = _m;
        Piece("Door Mat", 7.4f, 11.2f, 8.6f, 11.9f, 0, 0.01f, m.Soil, solid: false);
        Piece("Shoe Cabinet", 9.45f, 10.6f, 9.92f, 11.9f, 0, 0.9f, m.White);
        Piece("Coat Rack", 6.1f, 11.4f, 6.4f, 11.9f, 0, 1.8f, m.Furniture);
        Piece("Hall Rug", 7.2f, 7.2f, 8.8f, 10.4f, 0, 0.01f, m.Blanket, solid: false);
        // The garage keeps its two car slots free; shelves along the back wall.
        Piece("Garage Shelf", 19.0f, 4.1f, 23.7f, 4.6f, 0, 1.8f, m.Metal);
        Piece("Work Bench", 22.9f, 4.65f, 23.7f, 5.8f, 0, 0.9f, m.LightWood);
        Piece("Parking Line", 19.85f, 6.0f, 19.95f, 11.8f, 0, 0.005f, m.Lines, solid: false);
    }

    private void CeilingLamps()
    {
        foreach (var (name, x, z) in new[]
                 {
                     ("Bedroom", 3f, 2.5f), ("SonRoom", 8.5f, 2.5f), ("DaughterRoom", 13.5f, 2.5f), ("Corridor", 3f, 5.75f), ("Corridor", 13f, 5.75f),
                     ("LivingRoom", 3f, 9.25f), ("Hall", 8f, 9f), ("Kitchen", 13f, 9.3f), ("Garage", 18f, 8f), ("Garage", 21.8f, 8f),
                 })
        {
            var disc = new MeshBuilder().Cylinder(Vector3.Zero, 0.28f, 0.22f, 0.08f, 12).Build("Ceiling Lamp");
            Shape(_furniture, name + " Ceiling Lamp", new Vector3(x, Ceiling - 0.08f, z), disc, new[] { _m.Lamp });
        }
    }
}
