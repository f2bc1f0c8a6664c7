using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A label whose text names controls: written again whenever the bindings or the device in use change.</summary>
public sealed class PromptText : Behaviour
{
    /// <summary>The text with its marks (see <see cref="Prompts.Fill"/>).</summary>
    public string Template = "";

    private int _stamp = int.MinValue;

    protected override void OnEnable() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        if (!World.HasCurrent) return;
        var options = PlayerOptions.Of(World.Current);
        if (!force && options.PromptStamp == _stamp) return;
        _stamp = options.PromptStamp;
        var label = GetComponent<Engine.UI.Label>();
        if (label is not null) label.Text = Prompts.Fill(Template, options);
    }
}
