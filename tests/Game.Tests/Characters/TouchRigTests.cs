/*
 * Checks the touch controls: an on-screen joystick that is switched off holds the movement axes at
 * zero, and an on-screen button taps its input button. Host registers a street with a stick and a
 * menu without one, sets the axes, then loads the street. Values go in through the host's input
 * and are read back through the static Input, so the tests see what the withholding leaves of
 * them.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Characters;

public sealed class TouchRigTests
{
    private static HeadlessHost Host(bool joystickLive, bool hideParentInstead = false)
    {
        var host = new HeadlessHost(w =>
        {
            w.Scenes.Register("Street", s => Build(() =>
            {
                var gui = s.Create("CharacterGUI");
                var stick = s.Create("Joystick");
                stick.Transform.SetParent(gui.Transform);
                stick.AddComponent<OnScreenJoystick>();
                if (!joystickLive)
                {
                    // Hiding the parent leaves the stick's own active flag on, so this case shows
                    // that the gate heeds the whole chain of parents.
                    if (hideParentInstead) gui.SetActive(false);
                    else stick.SetActive(false);
                }
            }));
            w.Scenes.Register("Menu", s => Build(() => s.Create("Title")));
        });
        host.Input.SetAxis("Horizontal", 0.7f);
        host.Input.SetAxis("Vertical", -0.45f);
        host.Input.SetAxis("Mouse X", 0.3f);
        host.Load("Street");
        host.Step();
        return host;
    }

    /// <summary>
    /// Turns a plain build action into the sequence a scene registration takes. As an iterator it
    /// does nothing when called; the objects are made once the loader starts to enumerate it.
    /// </summary>
    private static IEnumerable<float> Build(Action build)
    {
        build();
        yield return 1f;
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)] // the stick's panel hidden withdraws it too
    public void A_withdrawn_joystick_holds_the_movement_axes_at_zero(bool live, bool hideParent, bool withheld)
    {
        var host = Host(live, hideParent);
        Assert.Equal(withheld ? 0f : 0.7f, Input.GetAxis("Horizontal"));
        Assert.Equal(withheld ? 0f : -0.45f, Input.GetAxis("Vertical"));
        // Only the movement axes are held back; looking around still works with the stick
        // withdrawn.
        Assert.Equal(0.3f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_gate_follows_the_stick_and_the_scene_it_belongs_to()
    {
        var host = Host(joystickLive: false);
        var stick = host.Require("Joystick");
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        stick.SetActive(true);
        // No frame is stepped in between, so the gate must react to the switch itself and not wait
        // for an update.
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"));
        stick.SetActive(false);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        // A menu without a stick reads the keys as they are.
        host.Load("Menu");
        host.Step();
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"));
        // Leaving the street must also drop the withholding, or the menu would inherit zeroed axes
        // from a stick that is no longer there.
        Assert.Null(host.World.Input.Withheld);

        // Back in the street the fresh, withdrawn stick holds the axes again.
        host.Load("Street");
        host.Step();
        host.Require("Joystick").SetActive(false);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_withdrawn_joystick_keeps_the_member_standing()
    {
        GameObject member = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            FootScene.Ground(s);
            member = FootScene.Member(s, "Mother", new Vector3(1, 0, 2), yaw: 10);
            var stick = s.Create("Joystick");
            stick.AddComponent<OnScreenJoystick>();
            stick.SetActive(false);
        });
        FootScene.Settle(host, member);
        // Taken after settling, so the drop onto the ground does not count as movement. At the
        // walking speed of 6 seen in the sprint tests, half a second would carry her about 3
        // units, far over the 0.01 allowed.
        var start = member.Transform.Position;
        host.Input.SetAxis("Vertical", 1);
        host.StepSeconds(0.5);

        Assert.InRange(Vector3.Distance(start, member.Transform.Position), 0, 0.01f);
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("Sprint")]
    public void Clicking_an_on_screen_button_taps_its_input_button_for_one_frame(string name)
    {
        var host = new HeadlessHost(w => w.Scenes.Register("Hud", s => Build(() =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var go = s.Create(name + "Button");
            go.Transform.SetParent(canvas.Transform);
            go.AddComponent<RectTransform>().At(new Vector2(0.85f, 0.8f), Vector2.Zero, new Vector2(140, 140));
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.AddComponent<OnScreenButton>().ButtonName = name;
        })));
        host.Load("Hud");
        host.Step();

        // A click that misses the button fails here, before the input checks can mislead.
        Assert.True(host.Click(name + "Button"));
        host.Step();
        Assert.True(Input.GetButtonDown(name));
        Assert.True(Input.GetButton(name));
        // The tap lasts one frame: the step after the click shows the button down, and this one
        // shows it up with its release reported.
        host.Step();
        Assert.False(Input.GetButton(name));
        Assert.True(Input.GetButtonUp(name));
    }
}
