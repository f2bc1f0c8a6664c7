using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Waits until the family members walking into the store stand at their places (or have had long
/// enough to get there), then hides the waiting mark and shows what comes next.
/// </summary>
public sealed class FamilyInTheStore : Behaviour
{
    public GameObject?[] Walkers = [];
    public Transform?[] Spots = [];
    public GameObject? Waiting;
    public GameObject? Then;
    /// <summary>How near a walker must stand to their place; walkers stop a little short.</summary>
    public float Within = 2.2f;
    /// <summary>Seconds after which the finale comes on anyway, so a walker held up never blocks the level.</summary>
    public float GiveUp = 40;

    private float _t;

    protected override void OnEnable() => _t = 0;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        if (_t < GiveUp && !AllIn()) return;
        Waiting?.SetActive(false);
        Then?.SetActive(true);
        Enabled = false;
    }

    private bool AllIn()
    {
        for (var i = 0; i < Walkers.Length; i++)
        {
            var w = Walkers[i];
            var at = i < Spots.Length ? Spots[i] : null;
            if (w is null || at is null || !w.ActiveInHierarchy) return false;
            var d = (w.Transform.Position - at.Position) with { Y = 0 };
            if (d.Length() > Within) return false;
        }
        return true;
    }
}
