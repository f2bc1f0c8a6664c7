using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The family answers the call to lunch: each one walks from where they are to their chair and
/// sits down at the table, while the Mother serves. Once all of them sit and lunch is on the table,
/// the Mother's own place is shown.
/// </summary>
public sealed class CallToLunch : Behaviour
{
    /// <summary>One of the family coming to the table: the walker, where it walks to, and the same one seated.</summary>
    public sealed class Comer
    {
        public GameObject? Walker;
        public Transform? To;
        public GameObject? Seated;
        internal bool Sits;
    }

    public Comer[] Family = [];
    /// <summary>Shown once the whole family is seated: the Mother's place at the table.</summary>
    public GameObject? Next;
    /// <summary>Shown by the last serving step: lunch is on the table. Its line says the family is still coming, while they are.</summary>
    public GameObject? Ready;
    /// <summary>How near the chair's side a walker sits down, metres.</summary>
    public float SitsWithin = 1.2f;
    /// <summary>However a walk goes (a door held shut, the Mother in the way), after this long they are at the table.</summary>
    public float AtTheTableAfter = 30;

    private float _since;

    protected override void OnEnable()
    {
        _since = 0;
        foreach (var comer in Family) Send(comer);
    }

    protected override void Update()
    {
        _since += Time.DeltaTime;
        var all = true;
        foreach (var comer in Family)
        {
            if (!comer.Sits && (Arrived(comer) || _since >= AtTheTableAfter)) Sit(comer);
            all &= comer.Sits;
        }
        if (!all || Ready is { ActiveSelf: false }) return;
        Ready?.SetActive(false);
        Next?.SetActive(true);
        GameObject.SetActive(false);
    }

    private static void Send(Comer comer)
    {
        comer.Sits = false;
        if (comer.Walker is not { } member || comer.To is null) return;
        member.Tag = Tags.OtherPlayers;
        member.SetActive(true);
        if (member.GetComponent<NavMeshTest>() is not { } walker || member.GetComponent<NavMeshAgent>() is not { } agent)
        {
            Log.Error($"Lunch: '{member.Name}' has no walker to come to the table with; they sit down at once.");
            return;
        }
        walker.Enabled = true;
        agent.Enabled = true;
        walker.Destination = comer.To;
    }

    private bool Arrived(Comer comer)
    {
        if (comer.Walker is not { ActiveInHierarchy: true } member || comer.To is null) return true;
        var d = member.Transform.Position - comer.To.Position;
        return new Vector2(d.X, d.Z).Length() <= SitsWithin;
    }

    // The walker steps out of the picture as the same one, seated, takes the chair.
    private static void Sit(Comer comer)
    {
        comer.Sits = true;
        if (comer.Walker is { } member)
        {
            if (member.GetComponent<NavMeshTest>() is { } walker) walker.Enabled = false;
            if (member.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            member.SetActive(false);
        }
        comer.Seated?.SetActive(true);
    }
}
