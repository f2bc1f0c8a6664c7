using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// Tells the player what a spot wants: its goal on screen while the spot is live, and what is
/// going on once the player stands in it. It clears only its own words, so the next spot's goal
/// shown in the same moment stays up.
/// </summary>
public sealed class TaskGuide : Behaviour
{
    public Label? Hint;
    public string Goal = "";
    public string Doing = "";
    /// <summary>Turns the player to the work (the spot's own facing) as the task begins.</summary>
    public bool FaceTheWork;

    /// <inheritdoc />
    protected override void OnEnable() => Show(Goal);

    /// <inheritdoc />
    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        if (Doing.Length > 0) Show(Doing);
        if (FaceTheWork) other.Transform.Rotation = Transform.Rotation;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Hint is not null && (Hint.Text == Goal || Hint.Text == Doing)) Show("");
    }

    private void Show(string text)
    {
        if (Hint is null) return;
        Hint.Text = text;
        Hint.GameObject.SetActive(text.Length > 0);
    }
}

/// <summary>A spot's beacon: turns and bobs gently so it catches the eye from across the room.</summary>
public sealed class SpotBeacon : Behaviour
{
    private float _baseY;

    /// <inheritdoc />
    protected override void OnEnable() => _baseY = Transform.LocalPosition.Y;

    /// <inheritdoc />
    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _baseY + 0.12f * MathF.Sin(t * 2.4f) };
        Transform.LocalRotation = MathUtil.Euler(0, t * 90f % 360f, 0);
    }
}
