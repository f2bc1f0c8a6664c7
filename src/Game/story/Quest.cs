using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The instruction text of each level, typed at the start of play.</summary>
public sealed class Quest : Component
{
    /// <summary>Instruction per level, indexed by level.</summary>
    public string[] LevelStatements = Array.Empty<string>();
}
