namespace FamilyDay.Engine;

/// <summary>Which sides the last move touched.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Touched nothing.</summary>
    None = 0,
    /// <summary>Touched something at the sides.</summary>
    Sides = 1,
    /// <summary>Touched something above.</summary>
    Above = 2,
    /// <summary>Touched ground below.</summary>
    Below = 4,
}
