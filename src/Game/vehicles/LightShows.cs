namespace FamilyDay.Game;

/// <summary>What a traffic light shows the drivers of one arm of its junction.</summary>
public enum LightShows
{
    /// <summary>Go.</summary>
    Green,
    /// <summary>Stop if you still can.</summary>
    Amber,
    /// <summary>Stop at the line.</summary>
    Red,
}
