using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>Keeps the world's named spots in the gameplay scene, so that tools playing a level can find their way.</summary>
public sealed class NamedSpots : Component
{
    /// <summary>The spots of the world the scene was built from.</summary>
    public WorldSpots Spots { get; set; } = new();
}
