using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public OptionsMenu Options = null!;
    public Label ControlsCard = null!;

    /// <summary>The options panel over the pause pop-up.</summary>
    private void BuildOptions()
    {
        Options = OptionsPanel.Build(_scene, 58);
        Options.Opener = _pauseOptions;
    }

    private Button? _pauseOptions;

    /// <summary>
    /// Key caps beside the actions on the play interface, and the script that shows them or the
    /// on-screen buttons. Call once the play interface and the pause panel are built.
    /// </summary>
    private void BuildControlHints()
    {
        // The play interface's buttons have keys of their own; the menu focus stays off them, so the
        // walking keys never wander over them while a talk or a pick-up button is up.
        var playButtons = new List<Button>();
        Hud.GetComponentsInChildren(playButtons, includeInactive: true);
        DashboardCanvas.GetComponentsInChildren(playButtons, includeInactive: true);
        foreach (var b in playButtons) b.Focusable = false;
        foreach (var board in new[] { CarInButton, LamboInButton })
            if (board.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
                caption.GameObject.AddComponent<PromptText>().Template = "Get in   [{getin}]";
        var hints = _scene.Create("ControlHints").AddComponent<ControlHints>();
        var jump = Child(CharacterGuiRoot, "JumpButton");
        var sprint = Child(CharacterGuiRoot, "SprintButton");
        hints.Pads = new[] { Joystick, jump, sprint }.Concat(Pedals.Select(p => p.GameObject)).ToArray();
        hints.PadButtons = new[] { jump.GetComponent<Button>()!, sprint.GetComponent<Button>()! }.Concat(Pedals).ToArray();
        hints.Joystick = Joystick;
        hints.Driving = CarGuiRoot;
        // The caption moves up to make room for the key under it.
        foreach (var b in new[] { jump, sprint })
            if (Child(b, "Caption").GetComponent<RectTransform>() is { } rt) Place.Fill(8).ApplyTo(rt);
        hints.JumpOnButton = Label(jump, "KeyOnButton", Place.BottomBand(40, -14), "", 26, new Color(255, 230, 180));
        hints.RunOnButton = Label(sprint, "KeyOnButton", Place.BottomBand(40, -14), "", 26, new Color(255, 230, 180));

        var footKeys = Node(CharacterGuiRoot, "KeyHints", Place.At(1, 1, -40, -40, 560, 84));
        hints.JumpKey = KeyCap(footKeys, "JumpKey", 0, "Jump");
        hints.RunKey = KeyCap(footKeys, "RunKey", 1, "Run");
        hints.KeyHints = new[] { footKeys };

        var walk = Panel(Hud, "WalkHint", Place.At(0, 1, 40, -40, 520, 84), Theme.Hud);
        walk.GetComponent<Image>()!.RaycastTarget = false;
        hints.WalkKeys = Label(walk, "Keys", Place.At(0, 0.5f, 18, 0, 230, 60), "", 34, new Color(255, 230, 180), TextAlign.Left);
        Label(walk, "Text", Place.At(1, 0.5f, -18, 0, 270, 60), "walk, right mouse: look", 26, Theme.Light, TextAlign.Right)
            .GameObject.AddComponent<PromptText>().Template = "walk, {lookshort}";
        hints.WalkHint = walk;

        hints.PauseKey = Label(Hud, "PauseKey", Place.At(1, 0, -30, 124, 96, 36), "", 26, Theme.Light, shadow: true);
        hints.DriveHint = Child(Child(CarGuiRoot, "DriveHintPlate"), "DriveHint").GetComponent<Label>();
        hints.Card = ControlsCard;
    }

    private static Label KeyCap(GameObject parent, string name, int index, string action)
    {
        // Caps line up leftwards from the right edge, 270 wide with a gap of 20. Index 1 starts at
        // -290, and two caps fill 560, the full width of their holder.
        var cap = Panel(parent, name, Place.At(1, 0.5f, -index * 290, 0, 270, 84), Theme.Hud);
        cap.GetComponent<Image>()!.RaycastTarget = false;
        var key = Label(cap, "Key", Place.At(0, 0.5f, 14, 0, 150, 60), "", 32, new Color(255, 230, 180), TextAlign.Left);
        Label(cap, "Action", Place.At(1, 0.5f, -16, 0, 100, 60), action, 32, Theme.Light, TextAlign.Right);
        return key;
    }

    /// <summary>
    /// Searches direct children only and returns the first match. A missing name throws, so a
    /// renamed control shows up while the scene is built.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var t = parent.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name) return t.GetChild(i).GameObject;
        throw new InvalidOperationException($"'{parent.Name}' has no child '{name}'.");
    }

    /// <summary>The controls card and the options button on the pause panel.</summary>
    private void BuildPauseExtras(AudioClip? click)
    {
        _pauseOptions = Button(Pause, "OptionsButton", Place.At(0.5f, 0, -300, 500, 420, 96), "Options", () => Options.Open(Pause), Theme.Secondary, click: click);
        var card = Image(Pause, "ControlsCard", Place.At(0.5f, 0, 270, 150, 580, 446), new Color(235, 240, 250), corner: 20);
        card.RaycastTarget = false;
        Label(card.GameObject, "Title", Place.TopBand(60, 10), "Controls", 40, Theme.PanelDark);
        ControlsCard = Label(card.GameObject, "Lines", new Place(new(0, 0), new(1, 1), new(0.5f, 0), new(0, 76), new(-48, -96)), "", 33, Theme.Ink, TextAlign.TopLeft);
    }
}
