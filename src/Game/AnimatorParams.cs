namespace FamilyDay.Game;

/// <summary>Animator parameters and states the figures and doors provide, spelled as the animators spell them.</summary>
public static class AnimatorParams
{
    /// <summary>Walking forward (also backward, with "back").</summary>
    public const string Walk = "walk";
    /// <summary>Walking backward.</summary>
    public const string Back = "back";
    /// <summary>Running.</summary>
    public const string Run = "run";
    /// <summary>The standing state.</summary>
    public const string Idle = "Idle";
    /// <summary>The seated state.</summary>
    public const string Sit = "Sit";
    /// <summary>The phone call state.</summary>
    public const string TalkingOnPhone = "Talking On Phone";
    /// <summary>A proximity door opens.</summary>
    public const string Open = "Open";
    /// <summary>A door swings open inwards.</summary>
    public const string OpenInside = "openInside";
    /// <summary>A door swings shut from inside.</summary>
    public const string CloseInside = "closeInside";
    /// <summary>A door swings open outwards.</summary>
    public const string OpenOutside = "openOutside";
    /// <summary>A door swings shut from outside.</summary>
    public const string CloseOutside = "closeOutside";
}
