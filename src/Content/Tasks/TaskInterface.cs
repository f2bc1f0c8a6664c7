using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

/// <summary>
/// The on-screen pieces of the town tasks: the pick button and its flash, the drill's pass buttons
/// with the coach's line, and the dance buttons. They sit on a canvas of their own, so hiding the
/// play interface around a scripted moment leaves them to their scripts.
/// </summary>
public static class TaskInterface
{
    public const string CanvasName = "TaskCanvas";
    public const string Daughter = "Pass to Daughter";
    public const string Son = "Pass to Son";
    public const string DaughterButton = "DaughterPassButton", SonButton = "SonPassButton";
    /// <summary>The keys that press the pass buttons, shown on them.</summary>
    public const Key DaughterKey = Key.Alpha1, SonKey = Key.Alpha2;

    /// <summary>The tasks' canvas of the scene, made on first use.</summary>
    public static GameObject Canvas(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.Name == CanvasName) return root;
        return UiBuilder.Canvas(scene, CanvasName, 12);
    }

    /// <summary>The white flash a pick shows; it starts hidden and clear.</summary>
    public static Image Flash(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "FlashCanvas", 65);
        var flash = Image(canvas, "PickFlash", Place.Fill(), Color.White, active: false);
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<UIGroup>().Alpha = 0;
        return flash;
    }

    /// <summary>
    /// The pick button of one pick-up place: pressed, it lights the flash, takes the goods off the
    /// shelf behind it and makes the pick. It starts hidden; the place shows it while the player stands there.
    /// </summary>
    public static Button PickButton(Scene scene, FlashPicks place, Image flash, AudioClip? click = null)
    {
        var button = Button(Canvas(scene), "PickBtn", Place.At(0.5f, 1, 0, -200, 420, 120), "Pick Up (Enter)", () =>
        {
            flash.GameObject.SetActive(true);
            var group = flash.GetComponent<UIGroup>();
            if (group is not null) group.Alpha = 1;
            foreach (var goods in place.PickProducts) goods?.SetActive(false);
            place.pickAllItems();
        }, Theme.Good, isDefault: true, fontSize: 44, active: false, click: click);
        // The key that presses it follows the device in use: Enter, or the pad's A.
        button.GetComponentInChildren<Label>(includeInactive: true)!.GameObject.AddComponent<PromptText>().Template = "Pick Up ({confirm})";
        place.PickBtn = button.GameObject;
        place.FlashImage = flash;
        return button;
    }

    /// <summary>The drill's pass buttons and the coach's line, hidden until the play zone shows them.</summary>
    public static GameObject PassControls(Scene scene, PlayGame zone, FootBall ball, AudioClip? click = null)
    {
        var controls = Node(Canvas(scene), "PassControls", Place.Fill(), active: false);
        var coach = Panel(controls, "Coach", Place.At(0.5f, 0, 0, 140, 1000, 110), Theme.Hud);
        ball.Ins = Label(coach, "Ins", Place.Fill(10), FootBall.ToDaughter, 48, Theme.Light);
        var daughter = Button(controls, DaughterButton, Place.At(0, 1, 60, -60, 460, 140), Daughter + "   [1]", ball.FatherToDaughter, Theme.Primary, fontSize: 42, click: click);
        daughter.GameObject.AddComponent<KeyPress>().key = DaughterKey;
        var son = Button(controls, SonButton, Place.At(1, 1, -60, -60, 460, 140), Son + "   [2]", ball.FatherToSon, Theme.Secondary, fontSize: 42, click: click);
        son.GameObject.AddComponent<KeyPress>().key = SonKey;
        zone.Controls = controls;
        return controls;
    }

    /// <summary>
    /// The dance buttons: a hidden group carrying the dance series, which offers its first button
    /// two seconds after the group is shown. Give the group to the level context as its dance buttons.
    /// </summary>
    public static DoTheDance DanceButtons(Scene scene, GameObject? dancer, AudioClip? click = null)
    {
        var group = Node(Canvas(scene), "DanceBtns", Place.Fill(), active: false);
        var series = group.AddComponent<DoTheDance>();
        series.Player = dancer;
        series.Anims = FamilyMoves.SeriesDances;
        var buttons = new GameObject?[FamilyMoves.SeriesDances.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var caption = $"Dance {i + 1} of {buttons.Length}: {FamilyMoves.SeriesDances[i]["Dance ".Length..]} (Enter)";
            buttons[i] = Button(group, "DanceButton" + (i + 1), Place.At(0.5f, 1, 0, -60, 700, 140), caption, series.Dance, Theme.Primary, isDefault: true, fontSize: 44, active: false, click: click).GameObject;
        }
        series.DanceButtons = buttons;
        return series;
    }
}
