using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Sends the family members the player does not control walking to their destinations for the
/// level, once for the life of the scene.
/// </summary>
public sealed class OtherDestinations : Behaviour
{
    /// <summary>Where each member walks to in one level; an empty field leaves that member alone.</summary>
    public sealed class OtherPos
    {
        /// <summary>Where the Son walks to.</summary>
        public GameObject? SonPosition;
        /// <summary>Where the Daughter walks to.</summary>
        public GameObject? DaughterPosition;
        /// <summary>Where the Mother walks to.</summary>
        public GameObject? MomPosition;
        /// <summary>Where the Father walks to.</summary>
        public GameObject? DadPosition;
    }

    /// <summary>One row per level, 0 to 19.</summary>
    public OtherPos[] otherPositions = [];
    /// <summary>The level context, found when the script becomes live.</summary>
    public GameManager? GM;
    /// <summary>Set once the destinations have been handed out; never cleared.</summary>
    public bool AssignPositions = false;

    /// <inheritdoc />
    protected override void Start()
    {
        GM = FindObjectOfType<GameManager>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (AssignPositions) return;
        SonPositionAssign();
        DaughterPositionAssign();
        FatherPositionAssign();
        MotherPositionAssign();
        AssignPositions = true;
    }

    /// <summary>Sends the Son walking for the current level.</summary>
    public void SonPositionAssign() { if (Row() is { } row) Send(GM!.Son, row.SonPosition); }
    /// <summary>Sends the Daughter walking for the current level.</summary>
    public void DaughterPositionAssign() { if (Row() is { } row) Send(GM!.Daughter, row.DaughterPosition); }
    /// <summary>Sends the Father walking for the current level.</summary>
    public void FatherPositionAssign() { if (Row() is { } row) Send(GM!.Father, row.DadPosition); }
    /// <summary>Sends the Mother walking for the current level.</summary>
    public void MotherPositionAssign() { if (Row() is { } row) Send(GM!.Mother, row.MomPosition); }

    private OtherPos? Row()
    {
        GM ??= FindObjectOfType<GameManager>();
        if (GM is null)
        {
            Log.Error("OtherDestinations found no GameManager; nobody is sent.");
            return null;
        }
        if (GM.Level < 0 || GM.Level >= otherPositions.Length || otherPositions[GM.Level] is null)
        {
            Log.Error($"OtherDestinations has no row for level {GM.Level}; nobody is sent.");
            return null;
        }
        return otherPositions[GM.Level];
    }

    private static void Send(GameObject? member, GameObject? spot)
    {
        if (spot is null || member is null) return;
        member.Tag = Tags.OtherPlayers;
        member.SetActive(true);
        var walker = member.GetComponent<NavMeshTest>();
        var agent = member.GetComponent<NavMeshAgent>();
        if (walker is null || agent is null)
        {
            Log.Error($"'{member.Name}' has no NavMeshTest walker with a navigation agent; it stays where it is.");
            return;
        }
        walker.Enabled = true;
        agent.Enabled = true;
        walker.Destination = spot.Transform;
    }
}
