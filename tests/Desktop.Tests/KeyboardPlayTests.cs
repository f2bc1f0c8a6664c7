/*
 * Checks how held movement keys show in the Son's sprint flag, speed, position and animation
 * state. A test makes its own FrontGarden, holds or lets go of keys on it, plays some simulated
 * time and then reads the Son, mostly through Seen, so no key stays down from one case to the
 * next.
 */
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>The keyboard on foot, fed as the window feeds it (the bindings and the forward ramp), in a real level (see <see cref="FrontGarden"/>).</summary>
public sealed class KeyboardPlayTests
{
    private static (bool Sprint, float Speed, string State) Seen(GameObject member) =>
        (member.GetComponent<PlayerInputControllerC>()!.sprint, member.GetComponent<PlayerMove>()!.speed, member.GetComponent<Animator>()!.CurrentState);

    public enum Order { ShiftThenW, WThenShift }
    public enum LetGo { Shift, W }

    [Theory]
    [InlineData(Order.ShiftThenW, LetGo.Shift)]
    [InlineData(Order.ShiftThenW, LetGo.W)]
    [InlineData(Order.WThenShift, LetGo.Shift)]
    [InlineData(Order.WThenShift, LetGo.W)]
    public void Shift_and_W_held_in_either_order_sprint_in_the_run_cycle_until_either_is_let_go(Order order, LetGo letGo)
    {
        var keys = new FrontGarden();
        var son = keys.Son;
        var (first, second) = order == Order.ShiftThenW ? (Key.LeftShift, Key.W) : (Key.W, Key.LeftShift);
        keys.Hold(first, true);
        // The first key acts alone for half a second, so the two orders really differ before the
        // second key joins it.
        keys.Play(0.5);
        keys.Hold(second, true);
        keys.Play(1);
        Assert.Equal((true, 12f, "Run"), Seen(son));

        keys.Hold(letGo == LetGo.Shift ? Key.LeftShift : Key.W, false);
        keys.Play(0.5);
        var (sprint, speed, state) = Seen(son);
        Assert.False(sprint);
        // Speed is 6 in both cases, even with the Son standing, so only the animation state below
        // tells walking from standing.
        Assert.Equal(6f, speed);
        // Shift let go, W still walks; W let go, the Son stands.
        Assert.Equal(letGo == LetGo.Shift ? "Walk" : "Idle", state);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void Stepping_sideways_with_A_or_D_plays_the_walk(Key key)
    {
        var keys = new FrontGarden();
        var son = keys.Son;
        var start = son.Transform.Position;
        keys.Hold(key, true);
        keys.Play(1);
        Assert.True(System.Numerics.Vector3.Distance(start, son.Transform.Position) > 2, "the Son did not step sideways");
        Assert.Equal((false, "Walk"), (Seen(son).Sprint, Seen(son).State));
        keys.Hold(key, false);
        keys.Play(0.5);
        Assert.Equal("Idle", Seen(son).State);
    }
}
