using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>The keyboard on foot, fed as the window feeds it (the bindings and the forward ramp), in a real level.</summary>
public sealed class KeyboardPlayTests
{
    private const float Frame = 0.02f;

    private sealed class Keyboard(HeadlessHost host)
    {
        private readonly bool[] _held = new bool[(int)Key.Count];
        private readonly KeyboardPlay _play = new();
        private readonly KeyBindings _keys = new();

        public void Hold(Key key, bool held) => _held[(int)key] = held;

        public void Play(double seconds)
        {
            for (var t = 0.0; t < seconds - 1e-6; t += Frame)
            {
                KeyRouting.Route(_held, _keys, capturing: false, host.Input);
                _play.Feed(_held, _keys, capturing: false, Frame, host.Input);
                host.Step();
            }
        }
    }

    /// <summary>Level 12 played: the Son on foot in the front garden once the instruction is confirmed.</summary>
    private static (HeadlessHost Host, Keyboard Keys, GameObject Son) OnFoot()
    {
        var host = new HeadlessHost(GameContent.Register, frameTime: Frame);
        host.World.Prefs.SetInt(PrefKeys.Level, 12);
        host.Load(Scenes.Gameplay);
        Assert.True(host.StepUntil(() => host.Find<GameManager>() is { OkButton.ActiveInHierarchy: true }, 80), "the instruction's OK never came up");
        Assert.True(host.Click("OkButton"));
        host.Step();
        var son = host.Find<GameManager>()!.Son;
        Assert.True(son.GetComponent<PlayerMove>()!.Enabled);
        return (host, new Keyboard(host), son);
    }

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
        var (_, keys, son) = OnFoot();
        var (first, second) = order == Order.ShiftThenW ? (Key.LeftShift, Key.W) : (Key.W, Key.LeftShift);
        keys.Hold(first, true);
        keys.Play(0.5);
        keys.Hold(second, true);
        keys.Play(1);
        Assert.Equal((true, 12f, "Run"), Seen(son));

        keys.Hold(letGo == LetGo.Shift ? Key.LeftShift : Key.W, false);
        keys.Play(0.5);
        var (sprint, speed, state) = Seen(son);
        Assert.False(sprint);
        Assert.Equal(6f, speed);
        // Shift let go, W still walks; W let go, the Son stands.
        Assert.Equal(letGo == LetGo.Shift ? "Walk" : "Idle", state);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void Stepping_sideways_with_A_or_D_plays_the_walk(Key key)
    {
        var (_, keys, son) = OnFoot();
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
