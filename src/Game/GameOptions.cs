namespace FamilyDay.Game;

/// <summary>Options the player starts the game with.</summary>
public static class GameOptions
{
    /// <summary>Developer options are on (the win-by-holding-L shortcut among them).</summary>
    public static bool DeveloperMode { get => WorldState.Current.DeveloperMode; set => WorldState.Current.DeveloperMode = value; }
}
