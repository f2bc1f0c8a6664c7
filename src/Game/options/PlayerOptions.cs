using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The player's options as the running game sees them. The window host hands in the settings it
/// loaded and how to store them; the options panel changes them here and the host applies them.
/// Headless, the settings live in memory.
/// </summary>
public sealed class PlayerOptions : IWorldSystem
{
    private Action<PlayerSettings>? _store;

    /// <summary>The options of a world.</summary>
    public static PlayerOptions Of(World world) => world.GetSystem<PlayerOptions>();

    /// <summary>The settings in force.</summary>
    public PlayerSettings Settings { get; private set; } = new();

    /// <summary>The options panel is waiting for a key to bind: the host passes keys through as they are.</summary>
    public bool CapturingKey { get; set; }

    /// <summary>The mouse or a touch was last used on the play area, not the movement keys (the automatic on-screen buttons show).</summary>
    public bool PointerPlayed { get; private set; }

    /// <summary>The pad was used last, not the keyboard: the prompts name the pad's buttons.</summary>
    public bool PadPlayed { get; private set; }

    /// <summary>The options panel is waiting for a pad button to bind.</summary>
    public bool CapturingPad { get; set; }

    /// <summary>The pad button pressed this frame while <see cref="CapturingPad"/> is set, for the options to take.</summary>
    public PadButton PadPress { get; private set; }

    /// <summary>Changes whenever a prompt would read differently: a key or pad button moved, or the other device taken up.</summary>
    public int PromptStamp => HashCode.Combine(Settings.Keys.Version, Settings.Pad.Version, PadPlayed, Settings, Settings.MouseLook);

    /// <summary>The pad (true) or the keyboard and mouse (false) was just used.</summary>
    public void DeviceUsed(bool pad) => PadPlayed = pad;

    /// <summary>The host reports the pad button that went down this frame (None for none).</summary>
    public void PadPressed(PadButton button) => PadPress = button;

    /// <summary>Times the settings were stored.</summary>
    public int StoreCount { get; private set; }

    /// <summary>Raised after a change, for the host to apply (window, audio).</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>Takes the settings loaded by the host and how to store them.</summary>
    public void Use(PlayerSettings settings, Action<PlayerSettings>? store)
    {
        Settings = settings;
        _store = store;
    }

    /// <summary>Tells the host a setting changed; stores the settings unless a slider is still moving.</summary>
    public void Change(bool store = true)
    {
        Changed?.Invoke(Settings);
        if (store) Store();
    }

    /// <summary>Writes the settings out.</summary>
    public void Store()
    {
        StoreCount++;
        _store?.Invoke(Settings);
    }

    /// <summary>A left press or touch: one that lands on no part of the interface counts as playing with the pointer.</summary>
    public void PointerPressed(bool overInterface)
    {
        if (!overInterface) PointerPlayed = true;
    }

    /// <summary>The movement keys are in use: the automatic on-screen buttons go away until the pointer plays again.</summary>
    public void KeysPlayed() => PointerPlayed = false;

    /// <summary>The window lost focus: pauses a level in play when the player wants that.</summary>
    public void FocusLost(World world)
    {
        if (!Settings.PauseOnFocusLoss) return;
        GameManager.Of(world)?.PauseIfPlaying();
    }

    public void FixedStep(float deltaTime) { }
}
