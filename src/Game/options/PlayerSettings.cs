namespace FamilyDay.Game;

/// <summary>How the window sits on the screen.</summary>
public enum DisplayMode { Windowed, Borderless, Fullscreen }

/// <summary>When the on-screen Run and Jump buttons and the movement pad are drawn.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden until the mouse (or a touch) is used on the play area.</summary>
    Automatic,
    /// <summary>Always drawn.</summary>
    On,
    /// <summary>Never drawn; the key hints show instead.</summary>
    Off,
}

/// <summary>The player's options: sound, window, look and keys. Kept apart from the saved progress.</summary>
public sealed class PlayerSettings
{
    /// <summary>Frame caps offered, 0 meaning no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 90, 120, 144, 0];
    /// <summary>Smallest and largest interface scale (above 1.15 the level grid no longer fits a wide window).</summary>
    public const float MinUiScale = 0.75f, MaxUiScale = 1.15f;
    /// <summary>Smallest and largest look speed.</summary>
    public const float MinSensitivity = 0.2f, MaxSensitivity = 5f;
    /// <summary>Smallest window the game keeps.</summary>
    public const int MinWindowWidth = 640, MinWindowHeight = 360;
    /// <summary>Largest window size the game accepts from the file.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Loudness of everything, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;
    /// <summary>Loudness of the background music, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 0.6f;
    /// <summary>Loudness of the sound effects, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>Windowed, borderless or fullscreen.</summary>
    public DisplayMode Display { get; set; } = DisplayMode.Windowed;
    /// <summary>Width of the window when windowed.</summary>
    public int WindowWidth { get; set; } = 1280;
    /// <summary>Height of the window when windowed.</summary>
    public int WindowHeight { get; set; } = 720;
    /// <summary>Size of the interface, 1 = as designed.</summary>
    public float UiScale { get; set; } = 1f;
    /// <summary>Wait for the screen's refresh.</summary>
    public bool VSync { get; set; } = true;
    /// <summary>Most frames a second, 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;
    /// <summary>Look speed: 1 turns a 100-pixel drag into a fifth of a right angle (see the look mapping).</summary>
    public float MouseSensitivity { get; set; } = 1f;
    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertY { get; set; }
    /// <summary>The mouse turns the camera without a button held, the cursor captured while the level plays.</summary>
    public bool MouseLook { get; set; }
    /// <summary>When the on-screen buttons show.</summary>
    public OnScreenControlsMode OnScreenControls { get; set; } = OnScreenControlsMode.Automatic;
    /// <summary>Open the pause pop-up when the window loses focus during play.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;
    /// <summary>Full-screen adverts and banners may show (the command line can still switch them off).</summary>
    public bool ShowAdverts { get; set; } = true;
    public KeyBindings Keys { get; private set; } = new();
    /// <summary>The gamepad's buttons.</summary>
    public PadBindings Pad => _pad;
    private PadBindings _pad = new();

    /// <summary>Effects as heard: master times effects.</summary>
    public float EffectsLoudness => Math.Clamp(MasterVolume, 0, 1) * Math.Clamp(EffectsVolume, 0, 1);
    /// <summary>Music as heard: master times music.</summary>
    public float MusicLoudness => Math.Clamp(MasterVolume, 0, 1) * Math.Clamp(MusicVolume, 0, 1);

    /// <summary>A deep copy.</summary>
    public PlayerSettings Clone()
    {
        var c = (PlayerSettings)MemberwiseClone();
        c.Keys = Keys.Clone();
        c._pad = _pad.Clone();
        return c;
    }

    /// <summary>The next frame cap in the list after the current one (wrapping).</summary>
    public static int NextFrameCap(int current, int step)
    {
        var i = Array.IndexOf(FrameCaps, current);
        if (i < 0) i = 1;
        return FrameCaps[((i + step) % FrameCaps.Length + FrameCaps.Length) % FrameCaps.Length];
    }
}
