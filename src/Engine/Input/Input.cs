namespace FamilyDay.Engine;

/// <summary>The current world's input, for scripts.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    /// <summary>An axis, -1 to 1 ("Mouse X"/"Mouse Y": the look movement of this frame).</summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    /// <summary>True while the axis is withheld (the on-screen joystick is withdrawn).</summary>
    public static bool IsWithheld(string name) => S.Withheld?.Invoke(name) == true;
    /// <summary>A named button held.</summary>
    public static bool GetButton(string name) => S.GetButton(name);
    /// <summary>A named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    /// <summary>A named button went up this frame.</summary>
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    /// <summary>A key held.</summary>
    public static bool GetKey(Key key) => S.GetKey(key);
    /// <summary>A key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    /// <summary>A key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    /// <summary>Pointer position in window pixels.</summary>
    public static System.Numerics.Vector2 MousePosition => S.MousePosition;
}

