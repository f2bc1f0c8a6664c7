using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

// A level lost by a move the player got wrong, not by the clock.
public sealed partial class GameManager
{
    /// <summary>The failure panel's title, changed when a level is lost other than by the clock.</summary>
    public Label? LooseTitle;
    /// <summary>The failure panel's message, changed when a level is lost other than by the clock.</summary>
    public Label? LooseMessage;

    /// <summary>The title the failure panel shows when a task, not the clock, lost the level.</summary>
    public const string TaskLostTitle = "Try Again!";

    /// <summary>
    /// Loses the level at once through the failure sequence, with the reason on the failure panel.
    /// Nothing happens once the level is already ending (won, or lost to the clock).
    /// </summary>
    public void LevelLost(string message)
    {
        if (_ending) return;
        BeginEnding();
        LevelFail = true;
        if (LooseTitle is not null) LooseTitle.Text = TaskLostTitle;
        if (LooseMessage is not null) LooseMessage.Text = message;
        StartCoroutine(LevelFailed());
    }
}
