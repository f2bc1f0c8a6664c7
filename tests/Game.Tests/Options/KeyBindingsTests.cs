/*
 * Pins down the rules for key bindings, where each action has two slots, 0 and 1. Two actions may
 * share a key, which is reported as a clash and not refused, whereas an invalid key is refused and
 * changes nothing. Esc is kept apart: it cannot be bound, and it pauses whatever the slots hold.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Options;

public sealed class KeyBindingsTests
{
    [Fact]
    public void The_defaults_do_nothing_twice_and_cover_every_action()
    {
        var keys = new KeyBindings();
        Assert.False(keys.HasConflicts());
        foreach (var a in KeyBindings.Actions) Assert.NotEqual(Key.None, keys.Get(a, 0));
    }

    [Fact]
    public void A_key_taken_from_another_action_is_a_clash_on_both_until_one_moves()
    {
        var keys = new KeyBindings();
        // W is the default of Forward in slot 0. Set still returns true, and the clash is then
        // reported from both sides, each naming the other action.
        Assert.True(keys.Set(GameAction.Jump, 1, Key.W));
        Assert.Equal(new[] { GameAction.Forward }, keys.ConflictsOf(GameAction.Jump, 1));
        Assert.Equal(new[] { GameAction.Jump }, keys.ConflictsOf(GameAction.Forward, 0));
        Assert.Empty(keys.ConflictsOf(GameAction.Jump, 0));
        Assert.True(keys.HasConflicts());
        keys.Set(GameAction.Forward, 0, Key.I);
        Assert.False(keys.HasConflicts());
        keys.ResetToDefaults();
        Assert.Equal(Key.Space, keys.Get(GameAction.Jump, 0));
        Assert.Equal(Key.None, keys.Get(GameAction.Jump, 1));
    }

    [Fact]
    public void A_key_moved_within_an_action_swaps_and_never_clashes_with_itself()
    {
        var keys = new KeyBindings();
        // W already sits in slot 0 of Forward, so putting it in slot 1 sends that slot's Up back
        // to slot 0.
        keys.Set(GameAction.Forward, 1, Key.W);
        Assert.Equal(Key.Up, keys.Get(GameAction.Forward, 0));
        Assert.Equal(Key.W, keys.Get(GameAction.Forward, 1));
        Assert.False(keys.HasConflicts());
    }

    /// <summary>
    /// Count and -3 lie just past the end and below the start of the real keys.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Count)]
    [InlineData((Key)(-3))]
    public void Esc_and_keys_that_do_not_exist_cannot_be_bound(Key key)
    {
        var keys = new KeyBindings();
        var version = keys.Version;
        Assert.False(keys.Set(GameAction.Jump, 0, key));
        Assert.Equal(Key.Space, keys.Get(GameAction.Jump, 0));
        // A refused key must leave the version alone, so anyone comparing versions sees no change.
        Assert.Equal(version, keys.Version);
    }

    [Fact]
    public void Esc_always_pauses_even_with_the_pause_keys_moved()
    {
        var keys = new KeyBindings();
        keys.Set(GameAction.Pause, 0, Key.None);
        // The predicate plays a keyboard on which Esc alone is down: it counts as held for Pause
        // but not for Jump.
        Assert.True(keys.IsHeld(GameAction.Pause, k => k == Key.Escape));
        Assert.Equal("Esc", keys.KeysText(GameAction.Pause));
        Assert.False(keys.IsHeld(GameAction.Jump, k => k == Key.Escape));
    }
}
