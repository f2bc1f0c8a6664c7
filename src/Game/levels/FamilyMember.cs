namespace FamilyDay.Game;

/// <summary>The four members of the family: who a level is played as, who rides, who stands at a spot.</summary>
public enum FamilyMember
{
    /// <summary>The Mother, the one played most.</summary>
    Mother,
    /// <summary>The Father.</summary>
    Father,
    /// <summary>The Son.</summary>
    Son,
    /// <summary>The Daughter, the youngest.</summary>
    Daughter,
}
