namespace FamilyDay.Game;

/// <summary>How a level opens before play.</summary>
public enum LevelOpening
{
    /// <summary>The two camera shots, then the instruction.</summary>
    CutScene,
    /// <summary>The tutorial panel, then the instruction.</summary>
    Tutorial,
    /// <summary>The typed instruction at once.</summary>
    Instruction,
}

/// <summary>How the controlled member starts the level.</summary>
public enum LevelStart
{
    /// <summary>On foot at the start spot.</summary>
    Standing,
    /// <summary>Seated at the start spot (the animator plays "Sit").</summary>
    Seated,
    /// <summary>At the wheel of the family car once the instruction is confirmed.</summary>
    AtTheWheel,
}

/// <summary>Which paints the sports car takes.</summary>
public enum LevelPalette
{
    /// <summary>The first palette (<c>colorMat</c>).</summary>
    First,
    /// <summary>The second palette (<c>ColorModifier</c>).</summary>
    Second,
}

/// <summary>What boarding a car does in a level: the next stage shown and who leaves the walking scene.</summary>
public sealed class BoardingRow
{
    /// <summary>The name of the next-stage marker activated at boarding.</summary>
    public string Shown = "";
    /// <summary>Who leaves the walking scene while the car is driven: "Son", "Father", "Daughter", "Mother" or "FamilyCar".</summary>
    public string[] Leave = [];
    /// <summary>The instruction line while the car waits to be boarded; empty for the plain one.</summary>
    public string Line = "";
}

/// <summary>Where each member other than the controlled one stands or walks to; an empty name leaves that member alone.</summary>
public sealed class FamilySpots
{
    /// <summary>The Son's spot.</summary>
    public string? Son;
    /// <summary>The Daughter's spot.</summary>
    public string? Daughter;
    /// <summary>The Mother's spot.</summary>
    public string? Mother;
    /// <summary>The Father's spot.</summary>
    public string? Father;

    /// <summary>True when no member is given a spot.</summary>
    public bool IsEmpty => Son is null && Daughter is null && Mother is null && Father is null;
}

/// <summary>
/// What the code fixes for one level, in one row: who is played and how they start, how the level
/// opens, whether a talk opens play, the countdown, the family's places, the palette, the boarding
/// rows and whether the minimap is shown. The content fills one row per level from its data.
/// </summary>
public sealed class LevelRow
{
    /// <summary>The member the player controls.</summary>
    public FamilyMember Member = FamilyMember.Mother;
    /// <summary>How that member starts.</summary>
    public LevelStart StartPose = LevelStart.Standing;
    /// <summary>The name of the spot the controlled member starts at.</summary>
    public string Start = "";
    /// <summary>The instruction line from the first second of play, until the level's first goal says more.</summary>
    public string FirstStep = "";
    /// <summary>How the level opens.</summary>
    public LevelOpening Opening = LevelOpening.Instruction;
    /// <summary>True when the instruction's OK opens the level's first talk.</summary>
    public bool TalkAtOk;
    /// <summary>Seconds on the countdown.</summary>
    public float Countdown = 320;
    /// <summary>Where the other members are placed at the start; null when nobody is placed.</summary>
    public FamilySpots? Placements;
    /// <summary>Where the other members walk to at the start; null when nobody walks.</summary>
    public FamilySpots? Destinations;
    /// <summary>The sports car's palette.</summary>
    public LevelPalette Palette = LevelPalette.First;
    /// <summary>What boarding the family car does; null when it is not boarded in this level.</summary>
    public BoardingRow? CarBoarding;
    /// <summary>What boarding the sports car does; null when it is not boarded in this level.</summary>
    public BoardingRow? SportsCarBoarding;
    /// <summary>False when the minimap is hidden at the start of play and the hint brings it back.</summary>
    public bool Minimap = true;
    /// <summary>False when the family car no longer sets off the "Player" volumes.</summary>
    public bool CarTriggersVolumes = true;
    /// <summary>The talk after which the Father, up from bed, takes a phone call; 0 for none.</summary>
    public int PhoneCallAfterTalk;
    /// <summary>The talk after which the closing camera watches the helicopter lift off and the level ends; 0 for none.</summary>
    public int EndingAfterTalk;
    /// <summary>True for the last level: success shows the closing panel and no level-end advert.</summary>
    public bool TheEnd;

    /// <summary>True when the other members are placed at the start.</summary>
    public bool PlacesFamily => Placements is { IsEmpty: false };

    /// <summary>True when the other members walk at the start.</summary>
    public bool SendsFamily => Destinations is { IsEmpty: false };
}
