namespace FamilyDay.Content;

/// <summary>The four members of the family.</summary>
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
