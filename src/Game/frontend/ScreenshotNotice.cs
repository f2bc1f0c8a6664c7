using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Says on the notice band that a screenshot could not be saved, and why.</summary>
public static class ScreenshotNotice
{
    /// <summary>What the band says for a reason.</summary>
    public static string MessageFor(string reason) => $"The screenshot could not be saved: {reason}.";

    /// <summary>Puts the notice up in the current world.</summary>
    public static void Show(string reason) => NoticeBoard.Of(World.Current).Post(MessageFor(reason));
}
