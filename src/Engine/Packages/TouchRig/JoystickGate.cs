using System.Runtime.CompilerServices;

namespace FamilyDay.Engine.TouchRig;

/// <summary>
/// Withholds the movement axes of one world while one of its joysticks is withdrawn. It hooks the
/// input once per world, chains whatever withholding was there before, and lets go again once a
/// scene activation leaves it no joystick to watch, so a scene load never leaves a stale gate behind.
/// </summary>
internal sealed class JoystickGate
{
    private static readonly ConditionalWeakTable<World, JoystickGate> Gates = new();

    private readonly World _world;
    private readonly List<OnScreenJoystick> _sticks = new();
    private readonly Func<string, bool> _withheld;
    private Func<string, bool>? _previous;
    private bool _installed;

    private JoystickGate(World world)
    {
        _world = world;
        _withheld = Withheld;
        world.SceneActivated += _ => Prune();
    }

    public static JoystickGate For(World world) => Gates.GetValue(world, w => new JoystickGate(w));

    public void Track(OnScreenJoystick stick)
    {
        _sticks.Add(stick);
        Install();
    }

    private void Install()
    {
        if (_installed && _world.Input.Withheld == _withheld) return;
        _previous = _world.Input.Withheld;
        _world.Input.Withheld = _withheld;
        _installed = true;
    }

    private void Prune()
    {
        // Unloading a scene destroys its sticks; a stick of a scene still being built stays known.
        _sticks.RemoveAll(s => s.GameObject is null || s.IsDestroyed);
        if (_sticks.Count > 0) { Install(); return; }
        if (_installed && _world.Input.Withheld == _withheld) _world.Input.Withheld = _previous;
        _installed = false;
        _previous = null;
    }

    private bool Withheld(string axis)
    {
        if (_previous is not null && _previous(axis)) return true;
        if (axis != InputNames.Horizontal && axis != InputNames.Vertical) return false;
        for (var i = 0; i < _sticks.Count; i++)
            if (_sticks[i].IsWithdrawn) return true;
        return false;
    }
}
