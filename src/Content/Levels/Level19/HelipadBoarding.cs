using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The family boards as the closing shot of the trip opens: those waiting at the gate and the Mother go
/// aboard and are no longer drawn on the apron, so the shot shows the helicopter lifting off with them.
/// </summary>
public sealed class HelipadBoarding : Behaviour
{
    /// <summary>The family waiting by the gate.</summary>
    public GameObject[] Family = [];

    protected override void OnEnable()
    {
        foreach (var who in Family) Aboard(who);
        var gm = GameManager.Current;
        if (gm?.Player is { } player) Aboard(player);
        // This shot is the trip's success view: "The End" shows over the lift-off, so the celebration
        // camera of the end panel, which would look down on the street where the car was left, stays off.
        if (gm?.WinEnd.GetComponentInChildren<Success>(includeInactive: true)?.GetComponent<Camera>() is { } celebration) celebration.Enabled = false;
    }

    // Aboard, out of sight: the figure stays in the world (the level's end still finds the Mother where she was), undrawn.
    private static void Aboard(GameObject who)
    {
        if (who.GetComponent<FollowPlayer>() is { } follow) follow.Enabled = false;
        // Their shadows go with them: a shadow shows itself again wherever it finds ground.
        var shadows = new List<GroundShadow>();
        who.GetComponentsInChildren(shadows);
        foreach (var shadow in shadows) shadow.GameObject.SetActive(false);
        var drawn = new List<MeshRenderer>();
        who.GetComponentsInChildren(drawn);
        foreach (var r in drawn) r.Enabled = false;
    }
}
