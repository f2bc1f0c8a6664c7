using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Spine;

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
        game.Host.Ui.Layout(game.World, game.Host.ScreenWidth, game.Host.ScreenHeight);
        var item = game.Host.Ui.Items.First(i => i.Button == button && i.Kind == UiItemKind.Image);
        var centre = new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2);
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
        Assert.True(Vector3.Distance(start, game.GM.Mother.Transform.Position) < 0.05f);
    }
}
