using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A yes-or-no dialog: the back key closes it, as its no button would, and does nothing else. The
/// press that opened it must be let go of first, so one press never opens and closes it.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    /// <summary>What the back key does; without it the dialog just closes.</summary>
    public Action? Back;

    private bool _armed;

    protected override void OnEnable() => _armed = !Input.GetKey(Key.Escape);

    protected override void Update()
    {
        if (!_armed)
        {
            _armed = !Input.GetKey(Key.Escape);
            return;
        }
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (Back is not null) Back();
        else GameObject.SetActive(false);
    }
}

/// <summary>
/// Keeps a menu's own back-key action away while one of its dialogs is open, and until the press
/// that closed the dialog has been let go, so one press never does two things. A press still held
/// from the scene before (the back key that left it) is let go of first, too.
/// </summary>
public sealed class BackKeyGuard
{
    private bool _blocked = true;

    /// <summary>True when the menu may act on the back key this frame.</summary>
    public bool Allows(bool dialogOpen)
    {
        if (dialogOpen) { _blocked = true; return false; }
        if (_blocked && Input.GetKey(Key.Escape)) return false;
        _blocked = false;
        return true;
    }
}
