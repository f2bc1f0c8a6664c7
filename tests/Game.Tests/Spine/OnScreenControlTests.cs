/*
 * Covers the on-screen controls: the run button held or clicked, input while the play interface is
 * hidden, and which buttons are shown on foot and at the wheel. The first class feeds axes and
 * pointer events and reads the movement components after some frames. The second turns the
 * on-screen pads on before loading the level, then reads the names of the buttons shown.
 */
using System.Numerics;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class OnScreenControlTests
{
    [Fact]
    public void Holding_the_on_screen_run_button_sprints_for_as_long_as_it_is_held()
    {
        var game = new GameFixture().Level(6);
        game.ConfirmInstruction();
        var mother = game.GM.Mother.GetComponent<PlayerInputControllerC>()!;
        game.Host.Input.SetAxis("Vertical", 1);
        game.Host.Step(10);
        Assert.False(mother.sprint);

        var button = game.Host.Require("SprintButton").GetComponent<Button>()!;
        // The layout is refreshed first, since the button's rectangle is read from the resulting
        // items to place the pointer at its centre.
        game.Host.Ui.Layout(game.World, game.Host.ScreenWidth, game.Host.ScreenHeight);
        var item = game.Host.Ui.Items.First(i => i.Button == button && i.Kind == UiItemKind.Image);
        var centre = new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2);
        // The press is sent once and not repeated. Sprint still being on 33 frames later shows
        // that the hold lasts until the release.
        game.Host.Ui.Pointer(centre, down: true, up: false);
        game.Host.Step(3);
        Assert.True(mother.sprint);
        game.Host.Step(30);
        Assert.True(mother.sprint);
        Assert.Equal(mother.sprintSpeed, game.GM.Mother.GetComponent<PlayerMove>()!.speed);

        game.Host.Ui.Pointer(centre, down: false, up: true);
        game.Host.Step(3);
        Assert.False(mother.sprint);
    }

    [Fact]
    public void While_the_play_interface_is_hidden_the_movement_keys_do_nothing()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        // The opening talk hides the play interface, and with it the joystick.
        var start = game.GM.Mother.Transform.Position;
        game.Host.Input.SetAxis("Vertical", 1);
        game.Host.Step(60);
        // Sixty frames are 1.2 seconds of forward input; the small tolerance only allows for
        // settling, not for a step.
        Assert.True(Vector3.Distance(start, game.GM.Mother.Transform.Position) < 0.05f);
    }
}

/// <summary>
/// Checks the swap between foot and driving controls, and the run flag behind the sprint button.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class ControlSetTests
{
    private static readonly string[] OnFoot = { "JumpButton", "SprintButton" };

    // The on-screen pads are asked for, as a mouse player would, so that "shown" means drawn.
    private static GameFixture Level(int level)
    {
        var game = new GameFixture();
        // Set before the level loads, so the very first frame already runs with this option.
        PlayerOptions.Of(game.World).Settings.OnScreenControls = OnScreenControlsMode.On;
        return game.Level(level);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    public void Only_the_controls_of_what_is_being_moved_are_shown(int level, bool driving)
    {
        var game = Level(level);
        game.ConfirmInstruction();
        var shown = game.Host.ShownButtonNames();
        foreach (var name in OnFoot)
            Assert.Equal(!driving, shown.Contains(name));
        Assert.Equal(driving, game.Active("DriveHint"));
    }

    [Fact]
    public void Getting_out_and_back_in_swaps_the_control_sets()
    {
        var game = Level(8);
        game.ConfirmInstruction();
        // The switch methods are called directly, so the swap is tested without walking to or from
        // the car.
        game.GM.CharacterControls();
        Assert.Contains("JumpButton", game.Host.ShownButtonNames());
        Assert.False(game.Active("DriveHint"));
        Assert.False(game.GM.DashboardCanvas!.ActiveSelf);

        game.GM.CarControls();
        Assert.DoesNotContain("JumpButton", game.Host.ShownButtonNames());
        Assert.True(game.Active("DriveHint"));
    }

    [Fact]
    public void Each_click_of_the_on_screen_run_button_flips_the_run_flag()
    {
        var game = Level(6);
        game.ConfirmInstruction();
        Assert.False(GameManager.Run);
        Assert.True(game.Host.Click("SprintButton"));
        // The flag is static and toggles on a click, with no hold needed: the first click sets it
        // and the second clears it.
        Assert.True(GameManager.Run);
        game.Host.Step();
        Assert.True(game.Host.Click("SprintButton"));
        Assert.False(GameManager.Run);
    }
}
