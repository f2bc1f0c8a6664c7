using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The instruction line under the clock: the step to do now, from the first second of play. Each
/// live goal (a task spot, a beam, the car to board) puts its line on top as it comes on; when it
/// goes, the line falls back to the goal still live before it. Before any goal is live the level's
/// opening step shows, and a line stays up until the next goal has its own.
/// </summary>
public sealed class StepLine : Behaviour
{
    /// <summary>The level's first step, shown until a goal of the level says more.</summary>
    public string Opening = "";

    private readonly List<TaskGuide> _live = new();
    private string _last = "";

    /// <summary>The line shown now (empty only when the level gives none at all).</summary>
    public string Current { get; private set; } = "";

    /// <summary>The live goal whose words are shown now, or null while an earlier line or the opening stays up.</summary>
    public TaskGuide? Guide { get; private set; }

    /// <summary>The line on the label of a guide, added to it the first time it is asked for.</summary>
    public static StepLine? On(Label? label) =>
        label is null ? null : label.GameObject.GetComponent<StepLine>() ?? label.GameObject.AddComponent<StepLine>();

    /// <summary>A goal came on: its line goes on top.</summary>
    public void Show(TaskGuide guide)
    {
        _live.Remove(guide);
        _live.Add(guide);
        Refresh();
    }

    /// <summary>A goal went: the line falls back to the newest goal still live.</summary>
    public void Drop(TaskGuide guide)
    {
        if (_live.Remove(guide)) Refresh();
    }

    /// <summary>Puts the newest live goal's words on the label.</summary>
    public void Refresh()
    {
        // What the player is in the middle of (filling the tank) stays up over the goal that already
        // came on for afterwards, until it is done.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Busy) continue;
            _last = _live[i].Line;
            Guide = _live[i];
            Put(_last);
            return;
        }
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].Line.Length == 0) continue;
            _last = _live[i].Line;
            Guide = _live[i];
            Put(_last);
            return;
        }
        Guide = null;
        Put(_last.Length > 0 ? _last : Opening);
    }

    private void Put(string text)
    {
        Current = text;
        var label = GetComponent<Label>();
        if (label is null) return;
        label.Text = text;
        label.GameObject.SetActive(text.Length > 0);
        FitPlate(label, text);
    }

    /// <summary>Name of the plate behind the line, built just before it on the play interface.</summary>
    public const string PlateName = "TaskHintPlate";

    /// <summary>Room the plate leaves round the words, in reference pixels.</summary>
    public static readonly Vector2 PlatePadding = new(26, 12);

    private RectTransform? _plate;

    // A dark plate sized to the words, so the line reads over pale pavement and bright floors alike,
    // and no wider than they are: every pixel of it is drawn.
    private void FitPlate(Label label, string text)
    {
        _plate ??= label.Transform.Parent?.Children.FirstOrDefault(c => c.GameObject.Name == PlateName)?.GameObject.GetComponent<RectTransform>();
        if (_plate is null || label.GameObject.GetComponent<RectTransform>() is not { } place) return;
        _plate.GameObject.SetActive(text.Length > 0);
        if (text.Length == 0) return;
        // The words hang from the top of the line's place, so a second row grows down, away from the clock.
        label.Align = TextAlign.Top;
        var block = StepLineMeasure.Block(text, label.FontSize, place.SizeDelta.X);
        _plate.AnchorMin = _plate.AnchorMax = place.AnchorMin;
        _plate.Pivot = new Vector2(0.5f, 0);
        var top = place.AnchoredPosition - place.Pivot * place.SizeDelta;
        _plate.AnchoredPosition = top + new Vector2(place.SizeDelta.X / 2, -PlatePadding.Y);
        _plate.SizeDelta = block + 2 * PlatePadding;
    }
}
