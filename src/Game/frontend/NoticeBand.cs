using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The band that shows the notice board's notices (a store link nothing opens, a screenshot that could
/// not be saved), one at a time, each for a few seconds of real time, paused or not; it lives across scenes.
/// </summary>
public sealed class NoticeBand : Behaviour
{
    /// <summary>Seconds a notice stays.</summary>
    public const float ShowSeconds = 4f;
    /// <summary>Name of the band, shown only while a notice is up.</summary>
    public const string BarName = "NoticeBar";
    /// <summary>Name of the band's text.</summary>
    public const string TextName = "NoticeText";

    /// <summary>The band.</summary>
    public GameObject Bar = null!;
    /// <summary>Its text.</summary>
    public Label Text = null!;

    // A notice as long as a deep folder's name takes more than one line: the band grows for it. The
    // letters' width is guessed on the wide side, so the band is rather too tall than too short.
    private const float LetterWidth = 0.5f, LineSpacing = 1.2f;
    private const int MostLines = 3;

    private float _left;
    private float _oneLine;

    protected override void Update()
    {
        if (_left > 0 && (_left -= Time.UnscaledDeltaTime) <= 0) Bar.SetActive(false);
        // The next notice waits for the band to be free; one that only says again what is up just stays longer.
        var board = NoticeBoard.Of(World.Current);
        while (board.TryPeek(out var next) && (_left <= 0 || next == Text.Text))
        {
            board.TryTake(out _);
            Text.Text = next;
            Fit();
            Bar.SetActive(true);
            _left = ShowSeconds;
        }
    }

    private void Fit()
    {
        if (Bar.GetComponent<RectTransform>() is not { } band || band.AnchorMin.X != band.AnchorMax.X) return;
        if (_oneLine <= 0) _oneLine = band.SizeDelta.Y;
        var inset = Text.GetComponent<RectTransform>() is { } text ? -text.SizeDelta.X : 0;
        var perLine = Math.Max(1, (int)((band.SizeDelta.X - inset) / (Text.FontSize * LetterWidth)));
        var lines = Math.Clamp((Text.Text.Length + perLine - 1) / perLine, 1, MostLines);
        band.SizeDelta = band.SizeDelta with { Y = _oneLine + (lines - 1) * Text.FontSize * LineSpacing };
    }
}
