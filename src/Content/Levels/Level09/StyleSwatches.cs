using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The style garage's two rows of swatches: as the choice opens, the paint row takes the level's
/// palette and the trim row the deep one, each button showing its colour. A trim picked fits the
/// kit and paints it; the body's paint is then chosen again, so the paint stays the choice kept
/// for the levels to come (both choices keep their pick under one key).
/// </summary>
public sealed class StyleSwatches : Behaviour
{
    public CarColors? Paint;
    public CarModifier? Trim;
    public string[] PaintButtons = [];
    public string[] TrimButtons = [];
    /// <summary>The frames that mark the swatch picked in each row.</summary>
    public GameObject? PaintChosen, TrimChosen;
    /// <summary>The seat button; the focus moves on to it once a trim is picked, so Enter takes the seat.</summary>
    public Button? TakeSeat;

    protected override void OnEnable()
    {
        var gm = Paint?.GM ?? GameManager.Current;
        if (Paint is null || Trim is null || gm is null) return;
        if (Paint.mat.Length == 0) Paint.mat = gm.colorMat;
        if (Trim.mat.Length == 0) Trim.mat = gm.ColorModifier;
        Paint.LamboModel ??= gm.LamboBody;
        Colour(Paint, PaintButtons);
        Colour(Trim, TrimButtons);
        Mark(PaintChosen, Paint, PaintButtons, CurrentPaint());
    }

    /// <summary>Paints the body in paint <paramref name="index"/> and marks its swatch.</summary>
    public void PickPaint(int index)
    {
        if (Paint is null) return;
        Paint.ChangeMaterial(index);
        Mark(PaintChosen, Paint, PaintButtons, CurrentPaint());
    }

    // Puts the frame behind the swatch of that index (hidden for none).
    private static void Mark(GameObject? frame, PaintChoice choice, string[] buttons, int index)
    {
        if (frame is null) return;
        var swatch = index >= 0 && index < buttons.Length ? choice.Transform.Find(buttons[index])?.GameObject.GetComponent<RectTransform>() : null;
        frame.SetActive(swatch is not null);
        if (swatch is not null && frame.GetComponent<RectTransform>() is { } place) place.AnchoredPosition = swatch.AnchoredPosition;
    }

    private static void Colour(PaintChoice choice, string[] buttons)
    {
        for (var i = 0; i < buttons.Length && i < choice.mat.Length; i++)
            if (choice.Transform.Find(buttons[i])?.GameObject.GetComponent<Engine.UI.Image>() is { } image) image.Color = choice.mat[i].Color;
    }

    /// <summary>Fits the trim kit in trim <paramref name="index"/>, keeping the body's paint as the stored choice.</summary>
    public void PickTrim(int index)
    {
        if (Trim is null) return;
        if (index < 0 || index >= Trim.mat.Length)
        {
            Log.Warning($"Trim {index} is not in the style garage's palette of {Trim.mat.Length}.");
            return;
        }
        Trim.LamboModel?.SetActive(true);
        Trim.ChangeMaterial(index);
        Mark(TrimChosen, Trim, TrimButtons, index);
        var paint = CurrentPaint();
        if (paint >= 0) Paint!.ChangeMaterial(paint);
        TakeSeat?.RequestFocus();
    }

    // The paint the body shows now, as an index into the paint row's palette (-1 if it is none of them).
    private int CurrentPaint()
    {
        if (Paint?.LamboModel?.GetComponent<MeshRenderer>() is not { } body) return -1;
        var materials = body.GetMaterials();
        return materials.Length > PaintChoice.PaintSlot ? Array.IndexOf(Paint.mat, materials[PaintChoice.PaintSlot]) : -1;
    }
}
