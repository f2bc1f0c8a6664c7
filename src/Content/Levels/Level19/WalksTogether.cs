using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// From the helipad gate the family goes along with the Mother to the helicopter: each of those waiting
/// walks up to their own place in a row beside hers, before the helicopter. The talk there opens once
/// they stand in their places (or after <see cref="Patience"/> seconds), so everyone in it has stopped
/// walking (they stand still from then on) and turns to the others.
/// </summary>
public sealed class WalksTogether : Behaviour
{
    public GameObject[] Family = [];
    /// <summary>Where each of <see cref="Family"/> stands before the helicopter, in the same order.</summary>
    public Transform[] Places = [];
    /// <summary>The volume of the talk before the helicopter, held shut until the family is there.</summary>
    public Collider? Talk;
    public float Patience = 10;
    /// <summary>How near their place each must be.</summary>
    public float Near = 1.0f;

    private float _t;

    /// <summary>True once everyone stands in their place (or the wait is over) and the talk can open.</summary>
    public bool Gathered { get; private set; }

    protected override void OnEnable()
    {
        _t = 0;
        Gathered = false;
        if (Talk is not null) Talk.Enabled = false;
        for (var i = 0; i < Family.Length && i < Places.Length; i++)
        {
            if (Family[i].GetComponent<FollowPlayer>() is not { } follow) continue;
            follow.WaitAt = Places[i];
            follow.Enabled = true;
        }
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var there = true;
        for (var i = 0; i < Family.Length && i < Places.Length; i++)
            there &= ((Family[i].Transform.Position - Places[i].Position) with { Y = 0 }).Length() <= Near;
        if (!there && _t < Patience) return;
        Gathered = true;
        // Still now, so nothing turns them away from the talk once it has turned them to the others.
        foreach (var who in Family)
            if (who.GetComponent<FollowPlayer>() is { } follow) follow.Enabled = false;
        if (Talk is not null) Talk.Enabled = true;
        Enabled = false;
    }
}
