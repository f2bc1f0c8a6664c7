using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A picture that shows controls: drawn again whenever the bindings or the device in use change.</summary>
public sealed class PromptPicture : Behaviour
{
    /// <summary>Draws the picture for the options in force.</summary>
    public Func<PlayerOptions, Sprite?>? Draw;

    private int _stamp = int.MinValue;

    protected override void OnEnable() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        if (!World.HasCurrent || Draw is null) return;
        var options = PlayerOptions.Of(World.Current);
        if (!force && options.PromptStamp == _stamp) return;
        _stamp = options.PromptStamp;
        var image = GetComponent<Engine.UI.Image>();
        if (image is not null && Draw(options) is { } sprite) image.Sprite = sprite;
    }
}
