using System.Numerics;

namespace FamilyDay.Desktop.Input;

/// <summary>What the keyboard and the pad pressed this frame that the menus answer to.</summary>
public struct MenuPresses
{
    /// <summary>An arrow key or a D-pad direction went down (x right, y down; zero for none).</summary>
    public Vector2 Move;
    /// <summary>Tab went down; with Shift held it steps back.</summary>
    public bool Tab, TabBack;
    /// <summary>Enter (or the keypad's Enter) went down.</summary>
    public bool Enter;
    /// <summary>Space went down.</summary>
    public bool Space;
    /// <summary>The pad's confirm button went down.</summary>
    public bool PadConfirm;
}
