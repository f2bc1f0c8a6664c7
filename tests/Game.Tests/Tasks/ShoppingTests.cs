/*
 * Walks the Son, tagged as the player, to a shelf and checks the pick button, the flash that
 * follows a pick, and what the place leaves behind. Shop builds the place with its button, flash,
 * optional next marker and dance buttons; the tests then call pickAllItems as the button would and
 * step frames until the flash has faded and the place is gone.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class ShoppingTests
{
    private static readonly Vector3 ShelfFront = new(4.3f, 1f, 2.6f);

    private sealed class PickFixture
    {
        public TownTaskScene T = null!;
        public FlashPicks Place = null!;
        public GameObject Button = null!, Dance = null!;
        public GameObject? Next;
        public UIGroup Flash = null!;
    }

    /// <summary>
    /// With withNext false the place gets no NextParticle, which covers a shelf with nothing after
    /// it. The flash value is the alpha the fade starts from.
    /// </summary>
    private static PickFixture Shop(int level, bool itemsStatus = false, bool withNext = true, float flash = 1f)
    {
        var f = new PickFixture();
        f.T = TownTaskScene.Start(level, (t, s) =>
        {
            f.Place = TownTaskScene.Volume<FlashPicks>(s, "Pick Place", ShelfFront, new Vector3(2, 2, 2));
            f.Button = s.Create("PickBtn");
            f.Button.SetActive(false);
            f.Place.PickBtn = f.Button;
            var image = s.Create("Flash");
            f.Place.FlashImage = image.AddComponent<Image>();
            f.Flash = image.AddComponent<UIGroup>();
            f.Flash.Alpha = flash;
            if (withNext)
            {
                f.Next = s.Create("Next Marker");
                f.Next.SetActive(false);
                f.Place.NextParticle = f.Next;
            }
            f.Place.ItemsStatus = itemsStatus;
            f.Dance = s.Create("DanceBtns");
            f.Dance.SetActive(false);
            t.GM.DanceBtns = f.Dance;
        });
        f.T.GM.Son.Tag = Tags.Player;
        return f;
    }

    /// <summary>
    /// Both spots are set relative to ShelfFront: one lies inside the 2 unit cube around it, the
    /// other 6 units back along Z and well outside.
    /// </summary>
    private static void Walk(PickFixture f, bool inside) =>
        f.T.GM.Son.Transform.Position = inside ? ShelfFront + new Vector3(0.2f, -0.1f, -0.3f) : ShelfFront + new Vector3(0, -0.1f, -6);

    [Fact]
    public void The_pick_button_follows_the_player_in_and_out_until_the_pick_is_made()
    {
        var f = Shop(5);
        var steps = new (bool Inside, bool Shown)[] { (false, false), (true, true), (false, false), (true, true) };
        foreach (var (inside, shown) in steps)
        {
            Walk(f, inside);
            f.T.Host.Step(3);
            Assert.Equal(shown, f.Button.ActiveSelf);
        }

        f.Place.pickAllItems();
        Assert.False(f.Button.ActiveSelf);
        Assert.False(f.T.GM.Joystick.ActiveSelf);
        // Standing on in the place, or coming back, no longer offers the button.
        Walk(f, false);
        f.T.Host.Step(2);
        Walk(f, true);
        f.T.Host.Step(2);
        Assert.False(f.Button.ActiveSelf);
    }

    /// <summary>
    /// The frame counts fit a step of about 0.03: 1 / 0.03 rounds up to 34 frames and 0.5 / 0.03 to
    /// 17. Removal takes one frame more, even when the flash is clear from the start.
    /// </summary>
    [Theory]
    [InlineData(1f, 34, 35)]
    [InlineData(0.5f, 17, 18)]
    [InlineData(0f, 0, 1)]
    public void The_flash_fades_a_step_a_frame_and_the_place_goes_the_frame_after_it_is_clear(float start, int clearAfter, int removedAfter)
    {
        var f = Shop(5, flash: start);
        f.T.Host.Step();
        f.Place.pickAllItems();
        // A flash that begins at zero is clear before any frame has run, and the loop would
        // otherwise record it as 1.
        int? clear = start <= 0 ? 0 : null;
        var frames = 0;
        while (f.Place.FlashImage!.GameObject.ActiveSelf && frames < 100)
        {
            f.T.Host.Step();
            frames++;
            if (clear is null && f.Flash.Alpha <= 0) clear = frames;
            // Next must stay hidden as long as the flash is up, so the marker cannot show through
            // the fade.
            if (f.Place.FlashImage.GameObject.ActiveSelf) Assert.False(f.Next!.ActiveSelf);
        }

        Assert.Equal(clearAfter, clear);
        Assert.Equal(removedAfter, frames);
        Assert.True(f.Place.IsDestroyed);
        Assert.True(f.Next!.ActiveSelf);
    }

    /// <summary>
    /// The dance buttons need both level 4 and ItemsStatus; either one alone is not enough. Whether
    /// there is a next marker makes no difference to them, and a place without one must still be
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(4, true, true, true)]
    [InlineData(4, false, true, false)]
    [InlineData(5, true, true, false)]
    [InlineData(4, true, false, true)]
    [InlineData(13, false, false, false)]
    public void Only_the_marked_place_of_the_mall_level_brings_up_the_dance_buttons(int level, bool itemsStatus, bool withNext, bool dance)
    {
        var f = Shop(level, itemsStatus, withNext);
        f.T.Host.Step();
        f.Place.pickAllItems();
        // A full flash needs 35 frames from pick to removal, so 40 leaves a few to spare.
        f.T.Host.Step(40);

        Assert.Equal(dance, f.Dance.ActiveSelf);
        Assert.True(f.Place.IsDestroyed);
        if (withNext) Assert.True(f.Next!.ActiveSelf);
    }
}
