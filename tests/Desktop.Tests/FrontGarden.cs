using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Level 12 played: the Son on foot in the front garden once the instruction is confirmed, with hands that
/// feed the keys as the window feeds them (the bindings, the forward ramp and the look mapping).
/// </summary>
internal sealed class FrontGarden
{
    public const float Frame = 0.02f;

    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly KeyboardPlay _play = new();
    private readonly KeyBindings _keys = new();
    private readonly PlayerSettings _settings = new();

    public FrontGarden()
    {
        Host = new HeadlessHost(GameContent.Register, frameTime: Frame);
        Host.World.Prefs.SetInt(PrefKeys.Level, 12);
        Host.Load(Scenes.Gameplay);
        Assert.True(Host.StepUntil(() => Host.Find<GameManager>() is { OkButton.ActiveInHierarchy: true }, 80), "the instruction's OK never came up");
        Assert.True(Host.Click("OkButton"));
        Host.Step();
        var gm = Host.Find<GameManager>()!;
        Son = gm.Son;
        Camera = gm.MainCamera.Transform;
        Assert.True(Son.GetComponent<PlayerMove>()!.Enabled);
    }

    public HeadlessHost Host { get; }
    public GameObject Son { get; }
    public Transform Camera { get; }

    public void Hold(Key key, bool held) => _held[(int)key] = held;

    /// <summary>Plays a while; a drag of so many pixels is spread evenly over its frames, as a hand moves.</summary>
    public void Play(double seconds, Vector2 drag = default)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            KeyRouting.Route(_held, _keys, capturing: false, Host.Input);
            _play.Feed(_held, _keys, capturing: false, Frame, Host.Input);
            var look = LookMapping.Look(drag / frames, Vector2.Zero, Frame, _settings.MouseSensitivity, _settings.InvertY);
            Host.Input.SetAxis(InputNames.MouseX, look.X);
            Host.Input.SetAxis(InputNames.MouseY, look.Y);
            Host.Step();
        }
        Host.Input.SetAxis(InputNames.MouseX, 0);
        Host.Input.SetAxis(InputNames.MouseY, 0);
    }
}
