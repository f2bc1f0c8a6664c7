using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The pictures and sounds the scenes use, by the role they play.</summary>
public static class Assets
{
    /// <summary>The click of buttons.</summary>
    public static AudioClip? ButtonClick => null;
    /// <summary>The typing click of the instruction.</summary>
    public static AudioClip? TypingClick => null;
    /// <summary>The padlock of locked levels.</summary>
    public static Sprite? LockMark => null;
    /// <summary>The picture of a level's button.</summary>
    public static Sprite? LevelIcon(int level) => null;
    /// <summary>The picture of a speaker in the dialogue box.</summary>
    public static Sprite? Portrait(string speaker) => null;
    /// <summary>The pause button's icon.</summary>
    public static Sprite? PauseIcon => null;
    /// <summary>The info button's icon.</summary>
    public static Sprite? InfoIcon => null;
    /// <summary>The hint button's icon.</summary>
    public static Sprite? HintIcon => null;
    /// <summary>The movement keys shown where the joystick sits.</summary>
    public static Sprite? MoveKeys => null;
    /// <summary>The picture shown with the success panel.</summary>
    public static Sprite? SuccessPicture => null;
    /// <summary>The arrow of the tutorial.</summary>
    public static Sprite? Arrow => null;
    /// <summary>A tutorial step's picture by its name.</summary>
    public static Sprite? TutorialPicture(string name) => null;
}
