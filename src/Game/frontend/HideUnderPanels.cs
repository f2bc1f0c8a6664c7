using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// Hides a piece of the play interface (the speed box) while a pop-up is open over it: the pause,
/// task, hint and end panels are read on their own, not with a gauge showing through their dimming.
/// </summary>
public sealed class HideUnderPanels : Behaviour
{
    /// <summary>The pop-ups' roots; while any is open the object is not drawn.</summary>
    public GameObject?[] Panels = Array.Empty<GameObject?>();

    protected override void LateUpdate()
    {
        var covered = false;
        foreach (var p in Panels) covered |= p is { ActiveInHierarchy: true };
        var group = GetComponent<UIGroup>() ?? GameObject.AddComponent<UIGroup>();
        group.Alpha = covered ? 0f : 1f;
        group.BlocksRaycasts = !covered;
    }
}
