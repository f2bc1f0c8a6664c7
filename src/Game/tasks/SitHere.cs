using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A seat: the player who reaches it is replaced by a seated copy, and the next stage follows a second later.</summary>
public sealed class SitHere : Behaviour
{
    /// <summary>The seated clip; carried for the scene content.</summary>
    public string? anim;
    public GameObject? Next;
    public GameObject? Duplicate;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        other.SetActive(false);
        Duplicate?.SetActive(true);
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        Invoke(nameof(SitNow), 1);
    }

    /// <summary>Brings on the next stage once the player is seated.</summary>
    public void SitNow() => Next?.SetActive(true);
}
