/*
 * Checks how pad buttons, through the player's bindings, become the keys that scripts read and the
 * held jump and run actions. Route does the work for both tests: it sends a set of pressed buttons
 * through PadRouting into a new world's input and returns that input with the held actions.
 */
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

public sealed class PadRoutingTests
{
    /// <summary>
    /// The world is new on each call, so no button carries over. Its frame runs after the routing,
    /// so GetKey is read once the world has taken the keys in.
    /// </summary>
    private static (InputState Input, PadRouting.Held Held) Route(PadBindings pad, bool menuTookConfirm, params PadButton[] down)
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        var held = PadRouting.Route(pad, b => down.Contains(b), menuTookConfirm, world.Input);
        world.Frame(0.02f);
        return (world.Input, held);
    }

    [Theory]
    [InlineData(PadButton.B, Key.Escape, true)]          // B always goes back
    [InlineData(PadButton.Start, Key.Escape, false)]     // Pause moved off Start
    [InlineData(PadButton.Select, Key.Escape, true)]     // ...onto Back
    [InlineData(PadButton.X, Key.E, true)]               // Get in moved onto X
    [InlineData(PadButton.Y, Key.E, false)]
    public void The_scripts_see_a_pad_action_on_the_button_the_player_bound_to_it(PadButton pressed, Key seen, bool expected)
    {
        // Only Pause and GetIn are moved, so Start and Y must stop giving their keys while B keeps
        // its own.
        var pad = new PadBindings();
        pad.Set(GameAction.Pause, PadButton.Select);
        pad.Set(GameAction.GetIn, PadButton.X);
        Assert.Equal(expected, Route(pad, false, pressed).Input.GetKey(seen));
    }

    [Fact]
    public void Jump_and_run_follow_their_buttons_and_a_confirm_taken_by_a_menu_is_no_jump()
    {
        var pad = new PadBindings();
        Assert.True(Route(pad, false, PadButton.A).Held.Jump);
        Assert.False(Route(pad, true, PadButton.A).Held.Jump);            // A pressed the menu's button
        // Run is not rebound here: either of its two buttons is enough.
        Assert.True(Route(pad, false, PadButton.RightBumper).Held.Run);
        Assert.True(Route(pad, false, PadButton.LeftStick).Held.Run);
        pad.Set(GameAction.Jump, PadButton.X);
        Assert.False(Route(pad, false, PadButton.A).Held.Jump);
        Assert.True(Route(pad, true, PadButton.X).Held.Jump);             // X never confirms a menu
    }
}
