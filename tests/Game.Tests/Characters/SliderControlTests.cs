/*
 * Checks how PlayerControl turns the slider, the W and S keys and the static run flag into the
 * animator's walk, back and run flags and its speed. Scene builds a world, runs a first frame and
 * then writes a known pose by hand. A pose test changes the inputs, steps one frame and reads the
 * animator, so a value still equal to the pose was not written in that frame.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Characters;

public sealed class SliderControlTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose()
    {
        // xUnit disposes the test object after each case, so held keys are let go here; the host
        // is null if Scene never ran.
        _host?.Input.ReleaseAll();
    }

    private (PlayerControl Control, Slider Slider, Animator Animator) Scene()
    {
        PlayerControl control = null!;
        Slider slider = null!;
        Animator animator = null!;
        _host = HeadlessHost.ForScene(s =>
        {
            var figure = s.Create("Mother");
            animator = figure.AddComponent<Animator>();
            var go = s.Create("PlayerControl");
            slider = go.AddComponent<Slider>();
            control = go.AddComponent<PlayerControl>();
            control.CurrentPlayer = figure.Transform;
        });
        _host.Step();
        // A pose no rule writes, so untouched parameters show.
        animator.SetBool("walk", true);
        animator.SetBool("back", true);
        animator.SetBool("run", true);
        // The slider cases expect 1 or 1.6, so 0.7 afterwards means the speed was left alone.
        animator.Speed = 0.7f;
        return (control, slider, animator);
    }

    public enum Keys { None, PressS, PressW, ReleaseS, ReleaseW, PressBoth }

    /// <summary>
    /// At 0.8 with run on, the slider gives walk and run at speed 1.6; S then swaps the flags to
    /// back alone but leaves the 1.6. With the slider in the middle, the run flag decides whether W
    /// shows walk or run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, Keys.None, true, true, true, 0.7f)]      // the middle changes nothing
    [InlineData(0.3f, false, Keys.None, false, true, false, 0.7f)]
    [InlineData(0.8f, false, Keys.None, true, false, true, 1f)]
    [InlineData(0.8f, true, Keys.None, true, false, true, 1.6f)]
    [InlineData(0.5f, false, Keys.PressS, false, true, false, 0.7f)]
    [InlineData(0.5f, true, Keys.PressW, false, false, true, 0.7f)]
    [InlineData(0.5f, false, Keys.PressW, true, false, false, 0.7f)]
    [InlineData(0.5f, false, Keys.PressBoth, false, true, false, 0.7f)] // S wins over W
    [InlineData(0.8f, true, Keys.PressS, false, true, false, 1.6f)]   // keys come after the slider
    [InlineData(0.5f, false, Keys.ReleaseS, false, false, false, 0.7f)]
    [InlineData(0.5f, true, Keys.ReleaseW, false, false, false, 0.7f)]
    public void The_slider_and_the_W_and_S_keys_choose_the_pose(
        float value, bool run, Keys keys, bool walk, bool back, bool runs, float speed)
    {
        var (_, slider, animator) = Scene();
        var host = _host!;
        GameManager.Run = run;
        slider.Value = value;
        switch (keys)
        {
            case Keys.None: break;
            case Keys.PressS: host.Input.SetKey(Key.S, true); break;
            case Keys.PressW: host.Input.SetKey(Key.W, true); break;
            case Keys.PressBoth: host.Input.SetKey(Key.S, true); host.Input.SetKey(Key.W, true); break;
            // The press is over before the shared step below, so that step sees the key come up,
            // which clears all three flags.
            case Keys.ReleaseS: host.HoldKey(Key.S, 1); break;
            case Keys.ReleaseW: host.HoldKey(Key.W, 1); break;
            default: throw new ArgumentOutOfRangeException(nameof(keys));
        }
        host.Step();

        Assert.Equal(walk, animator.GetBool("walk"));
        Assert.Equal(back, animator.GetBool("back"));
        Assert.Equal(runs, animator.GetBool("run"));
        Assert.Equal(speed, animator.Speed);
    }

    [Fact]
    public void The_control_lock_freezes_the_slider_control()
    {
        var (_, slider, animator) = Scene();
        PlayerControl.stopControls = true;
        // Unlocked, a low slider would clear walk and run, and W would clear back, so either input
        // getting through breaks the pose.
        slider.Value = 0.1f;
        _host!.Input.SetKey(Key.W, true);
        _host.Step();

        Assert.True(animator.GetBool("walk") && animator.GetBool("back") && animator.GetBool("run"));
        Assert.Equal(0.7f, animator.Speed);
    }

    [Fact]
    public void The_run_button_flips_the_run_flag_each_press()
    {
        var (control, _, _) = Scene();
        // The first press must find the flag off, or the two checks would come out reversed.
        control.RunFast();
        Assert.True(GameManager.Run);
        control.RunFast();
        Assert.False(GameManager.Run);
    }
}
