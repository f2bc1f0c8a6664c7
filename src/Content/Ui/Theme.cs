using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The colours of the game's interface.</summary>
public static class Theme
{
    /// <summary>Panel background.</summary>
    public static readonly Color Panel = new(255, 250, 240, 245);
    /// <summary>Panel border and headers.</summary>
    public static readonly Color PanelDark = new(54, 71, 110);
    /// <summary>Dimming behind pop-ups.</summary>
    public static readonly Color Dim = new(10, 16, 30, 150);
    /// <summary>Main button colour.</summary>
    public static readonly Color Primary = new(255, 140, 60);
    /// <summary>Second button colour.</summary>
    public static readonly Color Secondary = new(70, 140, 220);
    /// <summary>Green for go.</summary>
    public static readonly Color Good = new(80, 180, 90);
    /// <summary>Red for failure or quit.</summary>
    public static readonly Color Bad = new(220, 80, 70);
    /// <summary>Dark text.</summary>
    public static readonly Color Ink = new(40, 44, 60);
    /// <summary>Light text.</summary>
    public static readonly Color Light = new(255, 255, 255);
    /// <summary>Small round play buttons.</summary>
    public static readonly Color Hud = new(30, 40, 70, 190);
}
