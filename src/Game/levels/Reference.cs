using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Marks the level's references object and carries the level context for the scripts on it.</summary>
public sealed class Reference : Component
{
    /// <summary>The level context, set by the scene content.</summary>
    public GameManager? GM;
}
