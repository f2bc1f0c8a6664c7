using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// One place per family member the player does not control, one row per level: what placing them
/// and sending them walking share. The level's row is read through the level context.
/// </summary>
public abstract class FamilyPlaces : Behaviour
{
    /// <summary>Where each member goes in one level; an empty field leaves that member alone.</summary>
    public sealed class OtherPos
    {
        /// <summary>The Son's place.</summary>
        public GameObject? SonPosition;
        /// <summary>The Daughter's place.</summary>
        public GameObject? DaughterPosition;
        /// <summary>The Mother's place.</summary>
        public GameObject? MomPosition;
        /// <summary>The Father's place.</summary>
        public GameObject? DadPosition;
    }

    /// <summary>One row per level, 0 to 19.</summary>
    public OtherPos[] otherPositions = [];
    /// <summary>The level context, found when the script becomes live.</summary>
    public GameManager? GM;

    /// <summary>What the script does with a member, as the log says it: "placed", "sent".</summary>
    protected abstract string Does { get; }

    /// <summary>Takes one member to their place of this level.</summary>
    protected abstract void Go(GameObject? member, GameObject? spot);

    protected override void Awake() => GM = GameManager.Current;

    /// <summary>The Son goes to his place of the current level.</summary>
    public void SonPositionAssign() { if (Row() is { } row) Go(GM!.Son, row.SonPosition); }
    /// <summary>The Daughter goes to her place of the current level.</summary>
    public void DaughterPositionAssign() { if (Row() is { } row) Go(GM!.Daughter, row.DaughterPosition); }
    /// <summary>The Father goes to his place of the current level.</summary>
    public void FatherPositionAssign() { if (Row() is { } row) Go(GM!.Father, row.DadPosition); }
    /// <summary>The Mother goes to her place of the current level.</summary>
    public void MotherPositionAssign() { if (Row() is { } row) Go(GM!.Mother, row.MomPosition); }

    /// <summary>The Son, the Daughter, the Father and the Mother go, in that order.</summary>
    protected void AllGo()
    {
        SonPositionAssign();
        DaughterPositionAssign();
        FatherPositionAssign();
        MotherPositionAssign();
    }

    private OtherPos? Row()
    {
        var name = GetType().Name;
        if (GM is null)
        {
            Log.Error($"{name} found no GameManager; nobody is {Does}.");
            return null;
        }
        if (GM.Level < 0 || GM.Level >= otherPositions.Length || otherPositions[GM.Level] is null)
        {
            Log.Error($"{name} has no row for level {GM.Level}; nobody is {Does}.");
            return null;
        }
        return otherPositions[GM.Level];
    }
}
