/*
 * Checks how held keys reach the scripts through the player's bindings, and how pad buttons map to
 * the library's own. The Route helper builds a fresh world, marks the held keys in a table, has
 * KeyRouting.Route fill the world's input from it, runs one frame and returns the input to be
 * queried. The pad test reads the mapping alone and needs no world.
 */
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

public sealed class KeyRoutingTests
{
    private static World NewWorld() => new(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());

    private static InputState Route(KeyBindings keys, bool capturing, params Key[] held)
    {
        var world = NewWorld();
        // The table is indexed by the number of the key, so Key.Count has to be its length.
        var table = new bool[(int)Key.Count];
        foreach (var k in held) table[(int)k] = true;
        KeyRouting.Route(table, keys, capturing, world.Input);
        world.Frame(0.02f);
        return world.Input;
    }

    /// <summary>
    /// The first key is the one pressed, the second the one a script asks for. With Jump moved to
    /// J, pressing J reads as Space, and Space itself reads as nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.J, Key.Space, true)]        // the new jump key jumps
    [InlineData(Key.Space, Key.Space, false)]   // the old one does nothing now
    [InlineData(Key.I, Key.W, true)]            // walking forward on I
    [InlineData(Key.W, Key.W, false)]
    [InlineData(Key.Escape, Key.Escape, true)]  // Esc always pauses
    [InlineData(Key.P, Key.Escape, true)]
    [InlineData(Key.L, Key.L, true)]            // keys no action owns pass through
    [InlineData(Key.G, Key.E, true)]            // getting in on G
    [InlineData(Key.E, Key.E, false)]
    public void The_scripts_see_an_action_on_the_key_the_player_bound_to_it(Key pressed, Key seen, bool expected)
    {
        var keys = new KeyBindings();
        keys.Set(GameAction.Jump, 0, Key.J);
        keys.Set(GameAction.Forward, 0, Key.I);
        keys.Set(GameAction.GetIn, 0, Key.G);
        Assert.Equal(expected, Route(keys, capturing: false, pressed).GetKey(seen));
    }

    [Fact]
    public void While_a_key_is_being_bound_every_key_passes_through_as_it_is()
    {
        var keys = new KeyBindings();
        keys.Set(GameAction.Jump, 0, Key.J);
        // Jump is bound to J, yet the script must see J and not Space, so that the key being
        // chosen arrives as itself.
        var input = Route(keys, capturing: true, Key.J);
        Assert.True(input.GetKey(Key.J));
        Assert.False(input.GetKey(Key.Space));
    }

    [Fact]
    public void Every_pad_button_a_player_can_bind_is_a_button_of_its_own_on_the_pad()
    {
        var buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).Select(KeyMap.ToGamepad).ToList();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        // Two pad buttons sharing one library button could not be told apart, so the count must
        // survive removing duplicates.
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, KeyMap.ToGamepad(PadButton.A));
        Assert.False(PadBindings.CanBind(PadButton.B));                    // B always goes back
        Assert.False(PadBindings.CanBind(PadButton.LeftStick));            // and the left stick's press always runs
    }
}
