using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A goal line that tells the player there is no map: once the hint gives the map back, the line
/// says so instead, on the place's guide and on screen.
/// </summary>
public sealed class MapBackLine : Behaviour
{
    /// <summary>The line once the map is back.</summary>
    public string WithMap = "";

    protected override void LateUpdate()
    {
        if (GameManager.Current?.Map is not { ActiveInHierarchy: true } || GetComponent<TaskGuide>() is not { } guide || guide.Goal == WithMap) return;
        if (guide.Hint is { } hint && hint.Text == guide.Goal) hint.Text = WithMap;
        guide.Goal = WithMap;
    }
}
