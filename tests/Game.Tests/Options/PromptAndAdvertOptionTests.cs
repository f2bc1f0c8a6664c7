/*
 * Checks that the wording on screen keeps up with the player's bindings and the device in use, and
 * that turning adverts off silences them everywhere tested. The prompt tests change the live
 * settings or report a device to PlayerOptions, step the host, then read the labels again. The
 * advert tests use AdsFixture for a working advert service, so that a missing advert comes from
 * the setting and not from being offline.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Front;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Options;

/// <summary>Prompts that follow the bindings and the device in use, pad rebinding, and the "Show adverts" option.</summary>
[Trait("Speed", "Slow")]
public sealed class PromptAndAdvertOptionTests
{
    private static PlayerOptions Options(GameFixture game) => PlayerOptions.Of(game.World);
    private static string Text(GameFixture game, string name) => game.Host.Require(name).GetComponent<Label>()!.Text;

    [Fact]
    public void The_tutorial_names_the_bound_keys_and_the_pads_buttons_once_the_pad_is_used()
    {
        var game = new GameFixture().Level(1);
        // The caption appears only some time into the level, so the host is stepped until it is
        // active, with a limit that makes a missing tutorial fail instead of hang.
        Assert.True(game.Host.StepUntil(() => game.Active("Caption Move"), 60), "the tutorial's first step never showed");
        Assert.Equal("Walk with W, A, S, D or the arrow keys. You walk the way the camera looks.", Text(game, "Caption Move"));
        var picture = game.Host.Require("Picture Move").GetComponent<Image>()!;
        // Kept to compare by reference later: a new sprite object proves the picture was made
        // again.
        var drawn = picture.Sprite;

        var keys = Options(game).Settings.Keys;
        keys.Set(GameAction.Forward, 0, Key.I);
        keys.Set(GameAction.Forward, 1, Key.Alpha8);
        game.Host.Step();
        Assert.Equal("Walk with I, A, S, D or 8, Left, Down, Right. You walk the way the camera looks.", Text(game, "Caption Move"));
        Assert.NotSame(drawn, picture.Sprite);                           // the key caps are drawn again

        // The device reported last decides the wording, so reporting the keyboard again brings
        // back the rebound keys, not the default ones.
        Options(game).DeviceUsed(pad: true);
        game.Host.Step();
        Assert.Equal("Walk with the left stick. You walk the way the camera looks.", Text(game, "Caption Move"));
        Assert.Equal("Left stick", Text(game, "Keys"));                  // the walk hint beside the pad
        Options(game).DeviceUsed(pad: false);
        game.Host.Step();
        Assert.StartsWith("Walk with I, A", Text(game, "Caption Move"));
    }

    [Theory]
    [InlineData(false, "Press J to jump.", "Get in   [G]")]
    [InlineData(true, "Press X to jump.", "Get in   [Y]")]
    public void Every_prompt_follows_a_moved_key_or_pad_button(bool pad, string jumpLine, string getIn)
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        var settings = Options(game).Settings;
        // Keys and pad are both rebound in either case, so only the device reported below decides
        // which names appear. Getting in keeps its pad button, Y.
        settings.Keys.Set(GameAction.Jump, 0, Key.J);
        settings.Keys.Set(GameAction.GetIn, 0, Key.G);
        settings.Pad.Set(GameAction.Jump, PadButton.X);
        Options(game).DeviceUsed(pad);
        game.Host.Step();
        Assert.Contains(jumpLine, Prompts.Fill("Hold {run} while walking forward to run. Press {jump} to jump.", Options(game)));
        var board = game.Host.Require("CarInButton");
        // The board is inactive until a car is near, so it is switched on by hand; its label must
        // pick up the current binding on the next step.
        board.SetActive(true);                                            // as it comes up beside the car door
        game.Host.Step();
        Assert.Equal(getIn, board.GetComponentInChildren<Label>()!.Text);
        var hints = game.Host.Find<ControlHints>()!;
        Assert.Equal(pad ? "X" : "J", hints.JumpKey!.Text);
        var walkHint = new List<Label>();
        game.Host.Require("WalkHint").GetComponentsInChildren(walkHint);
        Assert.Contains(walkHint, l => l.Text == (pad ? "walk, right stick: look" : "walk, right mouse: look"));
        Assert.Contains(pad ? "Jump: X   Get in: Y" : "Jump: J   Get in: G", hints.Card!.Text);
    }

    [Fact]
    public void Mouse_look_switched_on_in_the_controls_tab_is_what_the_walk_hint_the_card_and_the_prompts_say()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        var hints = game.Host.Find<ControlHints>()!;
        var walkHint = new List<Label>();
        // The labels are collected once and read again after the change, so the hint has to
        // rewrite them in place.
        game.Host.Require("WalkHint").GetComponentsInChildren(walkHint);
        Assert.Contains(walkHint, l => l.Text == "walk, right mouse: look");
        Assert.False(Options(game).Settings.MouseLook);                   // off until the player asks for it

        Options(game).Settings.MouseLook = true;
        // Writing the setting alone tells nobody; Change announces it, and the step lets the hints
        // follow.
        Options(game).Change();
        game.Host.Step();
        Assert.Contains(walkHint, l => l.Text == "walk, mouse: look");
        Assert.Contains("Look: move the mouse", hints.Card!.Text);
        Assert.Equal("Move the mouse to look.", Prompts.Fill("{look} to look.", Options(game)));
    }

    [Fact]
    public void The_keys_tab_lists_getting_in_and_rebinds_the_pads_buttons_without_two_doing_one_thing()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.2);
        Assert.True(game.Host.Click("OptionsButton"));
        Assert.True(game.Host.Click("TabKeys"));
        game.Host.Step();
        Assert.Equal("Get in or out of a car", Text(game, "ActionGetIn"));
        Assert.Equal("E", game.Host.Require("KeyGetIn0").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("left stick", Text(game, "PadForward"));

        Assert.True(game.Host.Click("PadJump"));
        Assert.True(Options(game).CapturingPad);
        // The button is reported as pressed, then as None, which stands for letting go, with a
        // step between them for the panel to act on the press.
        Options(game).PadPressed(PadButton.Y);
        game.Host.Step();
        Options(game).PadPressed(PadButton.None);
        var pad = Options(game).Settings.Pad;
        // Jump had A and getting in had Y. Giving Y to Jump hands A to getting in, so the two swap
        // and no clash arises, unlike with keys, where both actions keep the shared one.
        Assert.Equal(PadButton.Y, pad.Get(GameAction.Jump));
        Assert.Equal(PadButton.A, pad.Get(GameAction.GetIn));            // it took Jump's old button
        Assert.False(Options(game).CapturingPad);
        Assert.Equal("Y", game.Host.Require("PadJump").GetComponentInChildren<Label>()!.Text);

        // B always goes back: it cancels, and is never bound.
        Assert.True(game.Host.Click("PadRun"));
        Options(game).PadPressed(PadButton.B);
        game.Host.Step();
        Options(game).PadPressed(PadButton.None);
        // The pad is still set as before, and B ended only the capture: the options panel stays
        // open.
        Assert.Equal(PadButton.RightBumper, pad.Get(GameAction.Run));
        Assert.False(Options(game).CapturingPad);
        Assert.True(game.Active("OptionsCanvas"));

        Assert.True(game.Host.Click("KeysReset"));
        Assert.Equal(PadButton.A, pad.Get(GameAction.Jump));
    }

    [Fact]
    public void With_show_adverts_off_no_banner_or_full_screen_advert_shows_and_on_again_the_banner_returns()
    {
        var (host, manager, ads) = AdsFixture.Started();
        Assert.True(manager.topBanner!.IsOnScreen);
        var settings = PlayerOptions.Of(host.World).Settings;
        settings.ShowAdverts = false;
        host.Step();
        Assert.False(manager.topBanner.IsOnScreen);
        Assert.False(manager.AdvertsOn);
        // Asking for a banner while adverts are off must have no effect, even when the request
        // comes straight from other code.
        manager.LevelManagerBanner!.Show();                               // as the success pop-up does
        Assert.False(manager.LevelManagerBanner.IsOnScreen);
        // Runs through the manager's advert moments one by one; a step after each gives a delayed
        // advert the chance to appear and fail the check.
        foreach (var moment in new Action[] { manager.MainStart, manager.MainExit, manager.MainMenu, manager.Restart, manager.StartInstuctions, manager.Combination1, manager.Combination2 })
        {
            moment();
            host.Step();
            Assert.False(ads.Covering);
        }
        Assert.Empty(manager.Shown);
        Assert.False(ads.Video.IsReady());

        // Nobody asks for the banner again here: switching the setting back on and stepping once
        // is enough to restore it.
        settings.ShowAdverts = true;
        host.Step();
        Assert.True(manager.topBanner.IsOnScreen);
        manager.MainStart();
        Assert.True(ads.Covering);
    }

    [Fact]
    public void With_show_adverts_off_the_level_twelve_hint_offers_the_map_directly()
    {
        var game = new GameFixture();
        // Adverts are available, so the free offer can only come from the setting, which is
        // switched off before the level loads.
        AdsFixture.Online(game.World);
        Options(game).Settings.ShowAdverts = false;
        game.Level(12);
        game.ConfirmInstruction();
        Assert.True(game.Host.Click("HintButton"));
        game.Host.Step();
        Assert.Equal(HintOffer.FreeOffer, Text(game, "Offer"));
        // The same button that would start an advert now opens the map at once and closes the
        // pop-up, with nothing covering the screen.
        Assert.True(game.Host.Click("WatchButton"));
        Assert.True(game.GM.Map.ActiveSelf);
        Assert.False(game.GM.HintPopUp.ActiveInHierarchy);
        Assert.False(AdvertisementManager.instance!.Services.Covering);
    }
}
