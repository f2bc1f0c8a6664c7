namespace FamilyDay.Engine.TouchRig;

/// <summary>The names under which the touch-control rig delivers its axes and buttons.</summary>
public static class InputNames
{
    /// <summary>Stick left (-1) to right (1).</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Stick back (-1) to forward (1).</summary>
    public const string Vertical = "Vertical";
    /// <summary>Look movement sideways in this frame.</summary>
    public const string MouseX = "Mouse X";
    /// <summary>Look movement up and down in this frame.</summary>
    public const string MouseY = "Mouse Y";
    /// <summary>The jump button.</summary>
    public const string Jump = "Jump";
    /// <summary>The sprint button.</summary>
    public const string Sprint = "Sprint";
    /// <summary>The action button.</summary>
    public const string Fire1 = "Fire1";
}
