using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The pictures and sounds the scenes use, by the role they play.</summary>
public static class Assets
{
    /// <summary>The click of buttons.</summary>
    public static AudioClip ButtonClick => Sounds.ButtonClick;
    /// <summary>The typing click of the instruction.</summary>
    public static AudioClip TypingClick => Sounds.TypingClick;
    /// <summary>The padlock of locked levels.</summary>
    public static Sprite LockMark => Pictures.Lock;
    /// <summary>The picture of a level's button.</summary>
    public static Sprite LevelIcon(int level) => Pictures.LevelIcon(level);
    /// <summary>The picture of a speaker in the dialogue box.</summary>
    public static Sprite Portrait(string speaker) => speaker switch
    {
        "Mother" => Pictures.Mother,
        "Father" => Pictures.Father,
        "Son" => Pictures.Son,
        "Daughter" => Pictures.Daughter,
        "Friend" => Pictures.Friend,
        "Clerk" or "ShopWorker" => Pictures.ShopWorker,
        "Coach" => Pictures.Coach,
        "Neighbour" => Pictures.Neighbour,
        _ => throw new ArgumentOutOfRangeException(nameof(speaker), speaker, "No portrait for this speaker."),
    };
    /// <summary>The pause button's icon.</summary>
    public static Sprite PauseIcon => Pictures.Pause;
    /// <summary>The info button's icon.</summary>
    public static Sprite InfoIcon => Pictures.Info;
    /// <summary>The hint button's icon.</summary>
    public static Sprite HintIcon => Pictures.Hint;
    /// <summary>The movement keys shown where the joystick sits.</summary>
    public static Sprite MoveKeys => Pictures.TutorialMove;
    /// <summary>The picture shown with the success panel.</summary>
    public static Sprite SuccessPicture => Pictures.Star;
    /// <summary>The arrow of the tutorial.</summary>
    public static Sprite Arrow => Pictures.Arrow;
    /// <summary>A tutorial step's picture by its name.</summary>
    public static Sprite TutorialPicture(string name) => name switch
    {
        "Move" => Pictures.TutorialMove,
        "Look" => Pictures.TutorialCamera,
        "Sprint" => Pictures.TutorialSprint,
        "Jump" => Pictures.TutorialJump,
        "Pause" => Pictures.TutorialPause,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No tutorial picture of this name."),
    };
}
