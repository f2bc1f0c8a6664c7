using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Opens a split view once one gate is passed, and closes it once a later one is.</summary>
public sealed class SplitViewCue : Behaviour
{
    public GameObject? Opens, Closes;
    public HalfCamView? View;

    private bool _opened, _closed;

    protected override void Update()
    {
        if (View is null || _closed) return;
        // A gate is gone once the car has driven through it.
        if (!_opened && Opens is { IsDestroyed: true })
        {
            _opened = true;
            View.GameObject.SetActive(true);
        }
        if (_opened && Closes is { IsDestroyed: true })
        {
            _closed = true;
            View.HalfCamOff();
        }
    }
}
