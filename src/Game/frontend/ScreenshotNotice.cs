using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// A short band that says a screenshot could not be saved, and why; it goes by itself after a few
/// seconds of real time, paused or not. It lives across scenes.
/// </summary>
public sealed class ScreenshotNotice : Behaviour
{
    /// <summary>Name of the band, shown only for a while after a failed screenshot.</summary>
    public const string BarName = "ScreenshotNoticeBar";
    /// <summary>Real seconds the band stays.</summary>
    public const float ShownSeconds = 4f;

    /// <summary>The band.</summary>
    public GameObject Bar = null!;
    /// <summary>Its text.</summary>
    public Label Text = null!;

    private float _left;

    /// <summary>What the band says for a reason.</summary>
    public static string MessageFor(string reason) => $"The screenshot could not be saved: {reason}.";

    /// <summary>Shows the band of the current world for a reason (nothing happens without one).</summary>
    public static void Show(string reason)
    {
        var notice = World.Current.FindObjectOfType<ScreenshotNotice>();
        if (notice is null) return;
        notice.Text.Text = MessageFor(reason);
        notice.Bar.SetActive(true);
        notice._left = ShownSeconds;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) Bar.SetActive(false);
    }
}
