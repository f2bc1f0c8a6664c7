using System.Numerics;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.PhysicsTests;

public class StaticGridTests
{
    // A ground over a whole town is kept once, not in a list for every 4 m cell under it, and a query still
    // hands out what it meets in the order things went in, as the line casts and the mover expect.
    [Fact]
    public void A_wide_ground_takes_no_cells_and_queries_keep_the_order_things_went_in()
    {
        Collider[] made = [];
        HeadlessHost.ForScene(_ => made =
        [
            PhysicsFixture.Box("Kerb", new Vector3(1, 0.5f, 1), new Vector3(1, 1, 1)).GetComponent<BoxCollider>()!,
            PhysicsFixture.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)).GetComponent<BoxCollider>()!,
            PhysicsFixture.Box("Post", new Vector3(1.5f, 0.5f, 1.5f), new Vector3(0.2f, 1, 0.2f)).GetComponent<BoxCollider>()!,
            PhysicsFixture.Box("Wall", new Vector3(30, 0.5f, 1), new Vector3(1, 1, 1)).GetComponent<BoxCollider>()!,
        ], PhysicsFixture.Frame);
        var grid = new StaticGrid();
        foreach (var c in made) grid.Insert(c);
        var stamp = 0;
        List<string> Query(Vector3 min, Vector3 max)
        {
            var found = new List<Collider>();
            grid.Query(min, max, found, ++stamp);
            return found.ConvertAll(c => c.Name);
        }

        Assert.InRange(grid.CellCount, 1, 4);
        Assert.Equal(["Kerb", "Ground", "Post"], Query(new Vector3(0.5f, 0, 0.5f), new Vector3(2, 1, 2)));
        Assert.Equal(["Ground", "Wall"], Query(new Vector3(29, 0, 0), new Vector3(31, 1, 2)));
        Assert.Equal(["Ground"], Query(new Vector3(-100, 0, -100), new Vector3(-99, 1, -99)));

        // One that moves goes in again, after the others, as it did with the ground in every cell.
        made[0].Transform.Position = new Vector3(1.2f, 0.5f, 1);
        grid.Move(made[0]);
        Assert.Equal(["Ground", "Post", "Kerb"], Query(new Vector3(0.5f, 0, 0.5f), new Vector3(2, 1, 2)));
        grid.Remove(made[1]);
        Assert.Equal(["Post", "Kerb"], Query(new Vector3(0.5f, 0, 0.5f), new Vector3(2, 1, 2)));
    }
}
