using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Puts the player at a spot, facing its way, once, when it comes on (under a flash, say).</summary>
public sealed class PutPlayer : Behaviour
{
    public Transform? Spot;

    protected override void OnEnable()
    {
        var gm = GameManager.Current;
        if (gm?.Player is not { } player || Spot is null)
        {
            Log.Error($"'{Name}' has no player or no spot to put them at.");
            return;
        }
        player.Transform.Position = Spot.Position;
        player.Transform.Rotation = Spot.Rotation;
    }
}
