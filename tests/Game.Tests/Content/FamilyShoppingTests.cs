/*
 * Tests ChangePlayer, which puts new textures on the family's outfits, and FamilyInTheStore, which
 * holds back a finale until the walkers are at their spots or a time limit runs out. Both tests
 * build a small scene by hand and set the components' fields before using them. The outfit change
 * is called directly, while the wait depends on the seconds the host is stepped through.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Game.Tests.Content;

public sealed class FamilyShoppingTests
{
    // The finale dresses rows 0 and 2 in a part's second material and rows 1 and 3 in its first:
    // each member, in the order the shop dresses them, must wear something in their row's place.
    [Fact]
    public void Each_member_in_the_shops_order_gets_a_new_outfit_of_their_own()
    {
        var order = OutfitParts.ShopOrder;
        var figures = new GameObject[4];
        var twin = (GameObject)null!;
        var change = (ChangePlayer)null!;
        var host = HeadlessHost.ForScene(s =>
        {
            for (var i = 0; i < 4; i++) figures[i] = FamilyFigures.Build(s, order[i], order[i].ToString());
            // A second Son shares the first one's materials: his clothes must stay as they were.
            twin = FamilyFigures.Build(s, FamilyMember.Son, "Other Son");
            change = s.Create("Shop").AddComponent<ChangePlayer>();
        });
        var rows = new ChangePlayer.ChangeTexture[4];
        for (var r = 0; r < 4; r++)
        {
            // Wearing is asked for the part that uses the material place this row dresses: 1 for
            // rows 0 and 2, 0 for rows 1 and 3. A null here means the row would have nothing to
            // change.
            var part = OutfitParts.Wearing(figures[r], r % 2 == 0 ? 1 : 0);
            Assert.True(part is not null, $"the {order[r]} wears nothing in the place row {r} dresses");
            rows[r] = new ChangePlayer.ChangeTexture { Model = part, ChangedTexture = new Texture("Outfit " + r, 2, 2) };
        }
        change.SuitsChange = rows;
        var twinPart = OutfitParts.Wearing(twin, 0)!;
        // Taken before the change, so the check at the end can tell whether the twin's texture was
        // touched.
        var before = twinPart.GetComponent<MeshRenderer>()!.GetMaterials()[0].MainTexture;

        change.fun();

        for (var r = 0; r < 4; r++)
            Assert.Same(rows[r].ChangedTexture, rows[r].Model!.GetComponent<MeshRenderer>()!.GetMaterials()[r % 2 == 0 ? 1 : 0].MainTexture);
        // Assert.Same compares references, so even an identical copy of the texture would fail.
        Assert.Same(before, twinPart.GetComponent<MeshRenderer>()!.GetMaterials()[0].MainTexture);
        host.Step(1);
    }

    // (walkers in, seconds waited, finale shown)
    [Theory]
    [InlineData(3, 1.0, true)]
    [InlineData(2, 1.0, false)]
    [InlineData(2, 41.0, true)]
    [InlineData(0, 41.0, true)]
    public void The_finale_waits_for_the_family_in_the_store_but_not_for_ever(int walkersIn, double seconds, bool shown)
    {
        GameObject waiting = null!, finale = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            var wait = s.Create("Family In The Store").AddComponent<FamilyInTheStore>();
            var walkers = new GameObject?[3];
            var spots = new Transform?[3];
            for (var i = 0; i < 3; i++)
            {
                var spot = s.Create("Spot " + i);
                spot.Transform.Position = new Vector3(i * 1.5f, 0, 20);
                spots[i] = spot.Transform;
                // A walker who is in stands about 0.94 m from the spot, near it but not on it. The
                // others are some 30 m away, and nothing in this scene moves them.
                var walker = s.Create("Walker " + i);
                // Those not in yet are still out by the car.
                walker.Transform.Position = i < walkersIn ? spot.Transform.Position + new Vector3(0.5f, 0, 0.8f) : new Vector3(i, 0, -10);
                walkers[i] = walker;
            }
            waiting = s.Create("Waiting Mark");
            finale = s.Create("Finale");
            // The finale starts hidden, so it can only be showing at the end if the wait switched
            // it on.
            finale.SetActive(false);
            wait.Walkers = walkers;
            wait.Spots = spots;
            wait.Waiting = waiting;
            wait.Then = finale;
            // With a limit of 40, the cases of 41 seconds end the wait even with nobody in, while
            // one second with two of three walkers in does not.
            wait.GiveUp = 40;
        });
        host.StepSeconds(seconds);
        Assert.Equal(shown, finale.ActiveSelf);
        // The waiting mark must be the exact opposite of the finale, so the two are never both
        // shown or both hidden at the moment of checking.
        Assert.Equal(!shown, waiting.ActiveSelf);
    }
}
