using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// Tells the player what a goal wants: its line on screen while the goal is live, and what is
/// going on once the player stands in it. The instruction line keeps the newest live goal's words,
/// so the next goal shown in the same moment stays up when this one goes.
/// </summary>
public sealed class TaskGuide : Behaviour
{
    public Label? Hint;
    public string Goal = "";
    public string Doing = "";
    /// <summary>Turns the player to the work (the spot's own facing) as the task begins.</summary>
    public bool FaceTheWork;

    private bool _doing;

    /// <summary>What this goal says now: its goal, or what is going on once the player is in it.</summary>
    public string Line => Busy ? Doing : Goal;

    /// <summary>True while the player is at this goal's work and it says what is going on.</summary>
    public bool Busy => _doing && Doing.Length > 0;

    protected override void OnEnable()
    {
        _doing = false;
        StepLine.On(Hint)?.Show(this);
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        if (Doing.Length > 0)
        {
            _doing = true;
            StepLine.On(Hint)?.Show(this);
        }
        if (FaceTheWork) other.Transform.Rotation = Transform.Rotation;
    }

    protected override void OnDisable() => StepLine.On(Hint)?.Drop(this);
}
/// <summary>A spot's beacon: turns and bobs gently so it catches the eye from across the room.</summary>
public sealed class SpotBeacon : Behaviour
{
    private float _baseY;

    protected override void OnEnable() => _baseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _baseY + 0.12f * MathF.Sin(t * 2.4f) };
        Transform.LocalRotation = MathUtil.Euler(0, t * 90f % 360f, 0);
    }
}
