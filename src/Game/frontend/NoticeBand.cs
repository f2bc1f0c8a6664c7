using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The band that shows the notice board's notices, each for a few seconds of real time; it lives across scenes.</summary>
public sealed class NoticeBand : Behaviour
{
    /// <summary>Seconds a notice stays.</summary>
    public const float ShowSeconds = 4f;

    /// <summary>The band.</summary>
    public GameObject Bar = null!;
    /// <summary>Its text.</summary>
    public Label Text = null!;

    private float _left;

    /// <inheritdoc />
    protected override void Update()
    {
        if (NoticeBoard.Of(World.Current).TryTake(out var text))
        {
            Text.Text = text;
            Bar.SetActive(true);
            _left = ShowSeconds;
            return;
        }
        if (_left > 0 && (_left -= Time.UnscaledDeltaTime) <= 0) Bar.SetActive(false);
    }
}
