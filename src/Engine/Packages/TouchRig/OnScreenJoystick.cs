namespace FamilyDay.Engine.TouchRig;

/// <summary>
/// The on-screen movement stick. On the desktop the keys feed the axes, so the stick itself only
/// gates them: while a live scene holds a joystick whose object is not live (withdrawn by the
/// level, as during a task), <see cref="InputNames.Horizontal"/> and <see cref="InputNames.Vertical"/> read 0. Scenes without a joystick, such
/// as the menus, are unaffected.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    /// <summary>Creates the stick and lets the current world's input know about it.</summary>
    public OnScreenJoystick()
    {
        if (World.HasCurrent) JoystickGate.For(World.Current).Track(this);
    }

    /// <summary>True while the stick is withdrawn: it sits in a live scene but its object is not live.</summary>
    public bool IsWithdrawn
    {
        get
        {
            var go = GameObject;
            if (go is null || IsDestroyed || !go.Scene.IsLoaded) return false;
            return !go.ActiveInHierarchy;
        }
    }
}
