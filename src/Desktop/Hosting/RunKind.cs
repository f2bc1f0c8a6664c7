namespace FamilyDay.Desktop.Hosting;

/// <summary>How a run treats the player's window: what it plays beside, and what it keeps to itself.</summary>
public enum RunKind
{
    /// <summary>The player's hands at the keys: adverts on, the frame cap and the warm-up as set.</summary>
    Play,
    /// <summary>Scripted hands play the game: no adverts stand in their way.</summary>
    Scripted,
    /// <summary>A measurement: no adverts, no vertical sync, no frame cap and nothing warmed up beside it.</summary>
    Measured,
}
