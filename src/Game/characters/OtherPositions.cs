using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Puts the family members the player does not control at their places for the level,
/// once, when the level enables it.
/// </summary>
public sealed class OtherPositions : Behaviour
{
    /// <summary>Where each member stands in one level; an empty field leaves that member alone.</summary>
    public sealed class OtherPos
    {
        /// <summary>Where the Son stands.</summary>
        public GameObject? SonPosition;
        /// <summary>Where the Daughter stands.</summary>
        public GameObject? DaughterPosition;
        /// <summary>Where the Mother stands.</summary>
        public GameObject? MomPosition;
        /// <summary>Where the Father stands.</summary>
        public GameObject? DadPosition;
    }

    /// <summary>One row per level, 0 to 19.</summary>
    public OtherPos[] otherPositions = [];
    /// <summary>The level context, found when the script becomes live.</summary>
    public GameManager? GM;
    /// <summary>Carried.</summary>
    public bool AssignPositions;

    /// <inheritdoc />
    protected override void Start()
    {
        GM = FindObjectOfType<GameManager>();
        SonPositionAssign();
        DaughterPositionAssign();
        FatherPositionAssign();
        MotherPositionAssign();
    }

    /// <summary>Places the Son for the current level.</summary>
    public void SonPositionAssign() { if (Row() is { } row) Place(GM!.Son, row.SonPosition); }
    /// <summary>Places the Daughter for the current level.</summary>
    public void DaughterPositionAssign() { if (Row() is { } row) Place(GM!.Daughter, row.DaughterPosition); }
    /// <summary>Places the Father for the current level.</summary>
    public void FatherPositionAssign() { if (Row() is { } row) Place(GM!.Father, row.DadPosition); }
    /// <summary>Places the Mother for the current level.</summary>
    public void MotherPositionAssign() { if (Row() is { } row) Place(GM!.Mother, row.MomPosition); }

    private OtherPos? Row()
    {
        GM ??= FindObjectOfType<GameManager>();
        if (GM is null)
        {
            Log.Error("OtherPositions found no GameManager; nobody is placed.");
            return null;
        }
        if (GM.Level < 0 || GM.Level >= otherPositions.Length || otherPositions[GM.Level] is null)
        {
            Log.Error($"OtherPositions has no row for level {GM.Level}; nobody is placed.");
            return null;
        }
        return otherPositions[GM.Level];
    }

    private static void Place(GameObject? member, GameObject? spot)
    {
        if (spot is null || member is null) return;
        member.SetActive(true);
        member.Transform.Position = spot.Transform.Position;
        member.Transform.Rotation = spot.Transform.Rotation;
    }
}
