namespace FamilyDay.Game;

/// <summary>The tags the game tests, spelled as the scenes spell them.</summary>
public static class Tags
{
    /// <summary>The body under the player's control.</summary>
    public const string Player = "Player";
    /// <summary>A family member walking on their own.</summary>
    public const string OtherPlayers = "OtherPlayers";
    /// <summary>A cut-scene camera rig.</summary>
    public const string TCam = "TCam";
    /// <summary>No tag; used to take the family car out of the "Player" tests.</summary>
    public const string Untagged = "Untagged";
    /// <summary>Scenery that pulls the follow camera in front of it.</summary>
    public const string Env = "Env";
    /// <summary>The football drill's ball.</summary>
    public const string FootBall = "FootBall";
    /// <summary>The dog's walk places.</summary>
    public const string DogWalk = "DogWalk";
}
