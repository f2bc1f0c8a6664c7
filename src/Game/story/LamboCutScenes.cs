using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The sports car's cut-scene clips, carried with the car for the scenes that show it off.</summary>
public sealed class LamboCutScenes : Behaviour
{
    /// <summary>The clips, in the order the scene content gives them.</summary>
    public IPoseSource[] anims = [];
}
