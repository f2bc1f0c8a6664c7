/*
 * Checks when the on-screen jump and sprint buttons are drawn, when the key hints take their
 * place, and that the buttons work. Level builds a running level 6 with a given mode and a given
 * last input; the tests then feed presses, key play or pointer touches and step the host, because
 * the display is compared only after a step has passed.
 */
using System.Numerics;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Options;

[Trait("Speed", "Slow")]
public sealed class OnScreenButtonsTests
{
    /// <summary>
    /// The mode and the earlier press are set before the level loads, so the level comes up with
    /// them already in force.
    /// </summary>
    private static GameFixture Level(OnScreenControlsMode mode, bool pointerPlayed)
    {
        var game = new GameFixture();
        var options = PlayerOptions.Of(game.World);
        options.Settings.OnScreenControls = mode;
        // Only a press outside the interface counts as playing by pointer, hence overInterface is
        // false.
        if (pointerPlayed) options.PointerPressed(overInterface: false);
        game.Level(6);
        game.ConfirmInstruction();
        game.Host.Step();
        return game;
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Automatic, false, false)]
    [InlineData(OnScreenControlsMode.Automatic, true, true)]
    [InlineData(OnScreenControlsMode.On, false, true)]
    [InlineData(OnScreenControlsMode.Off, true, false)]
    public void The_buttons_or_the_key_hints_show_as_the_mode_says(OnScreenControlsMode mode, bool pointerPlayed, bool buttons)
    {
        var game = Level(mode, pointerPlayed);
        var shown = game.Host.ShownButtonNames();
        Assert.Equal(buttons, shown.Contains("JumpButton"));
        Assert.Equal(buttons, shown.Contains("SprintButton"));
        // Hints and buttons exclude each other: with the buttons drawn, both hints must be
        // inactive, and the other way round.
        Assert.Equal(!buttons, game.Active("KeyHints"));
        Assert.Equal(!buttons, game.Active("WalkHint"));
        Assert.True(game.Active("Joystick"), "hiding the pad must never withdraw it: that would stop the walking keys");
        // The key cap may sit in a hidden hint, so the label is looked up among inactive children
        // too.
        Assert.Equal("Space", game.Host.Require("JumpKey").GetComponentInChildren<Label>(includeInactive: true)!.Text);
        Assert.Contains("PauseButton", shown);
    }

    [Fact]
    public void Clicking_the_play_area_brings_the_automatic_buttons_back_clicking_a_panel_does_not_and_walking_by_keys_puts_them_away()
    {
        var game = Level(OnScreenControlsMode.Automatic, pointerPlayed: false);
        var options = PlayerOptions.Of(game.World);
        options.PointerPressed(overInterface: true);
        game.Host.Step();
        Assert.DoesNotContain("JumpButton", game.Host.ShownButtonNames());
        options.PointerPressed(overInterface: false);
        game.Host.Step();
        Assert.Contains("JumpButton", game.Host.ShownButtonNames());
        Assert.False(game.Active("KeyHints"));
        // Key play undoes the effect of the earlier press, so in Automatic the latest kind of
        // input decides.
        options.KeysPlayed();
        game.Host.Step();
        Assert.DoesNotContain("JumpButton", game.Host.ShownButtonNames());
        Assert.True(game.Active("KeyHints"));
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Automatic, true)]   // undrawn but there: the touch works and shows them
    [InlineData(OnScreenControlsMode.On, true)]
    [InlineData(OnScreenControlsMode.Off, false)]
    public void A_touch_on_the_run_button_sprints_unless_the_buttons_are_off(OnScreenControlsMode mode, bool sprints)
    {
        var game = Level(mode, pointerPlayed: false);
        var mother = game.GM.Mother.GetComponent<PlayerInputControllerC>()!;
        // She is already walking forward when the button is touched, and the axis stays held to
        // the end, so only the touch can change the sprint.
        game.Host.Input.SetAxis("Vertical", 1);
        game.Host.Step(10);
        var button = game.Host.Require("SprintButton").GetComponent<Button>()!;
        game.Host.Ui.Layout(game.World, game.Host.ScreenWidth, game.Host.ScreenHeight);
        // A button can own several drawn items, such as its caption; the image gives the area to
        // aim at.
        var item = game.Host.Ui.Items.First(i => i.Button == button && i.Kind == UiItemKind.Image);
        // An item at X 100 with width 40 has its centre at 120.
        var centre = new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2);
        // The pointer goes down and stays down for three steps, because sprinting lasts as long as
        // the touch; a full click would end it before the check.
        game.Host.Ui.Pointer(centre, down: true, up: false);
        game.Host.Step(3);
        Assert.Equal(sprints, mother.sprint);
        // In Automatic the touch itself brings the buttons out, so drawn and sprinting agree in
        // all three cases.
        Assert.Equal(sprints, game.Host.ShownButtonNames().Contains("SprintButton"));
        game.Host.Ui.Pointer(centre, down: false, up: true);
        game.Host.Step(3);
        Assert.False(mother.sprint);
    }

    [Fact]
    public void The_jump_button_still_jumps_when_shown()
    {
        var game = Level(OnScreenControlsMode.On, pointerPlayed: false);
        var mother = game.GM.Mother;
        // Gives her time to come to rest on the ground, so that y0 is a standing height.
        game.Host.Step(20);
        var y0 = mother.Transform.Position.Y;
        Assert.True(game.Host.Click("JumpButton"));
        var top = y0;
        // The highest point is kept from step to step, because she may be falling again by the
        // twentieth.
        for (var i = 0; i < 20; i++) { game.Host.Step(); top = MathF.Max(top, mother.Transform.Position.Y); }
        Assert.True(top > y0 + 0.2f, $"the jump rose only {top - y0:0.00}");
    }
}
