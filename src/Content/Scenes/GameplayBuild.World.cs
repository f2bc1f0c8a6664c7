using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildWorld()
    {
        _scene.Render.SkyColor = new Color(140, 190, 240);
        Spots = WorldBuilder.Build(_scene);
        _scene.Create("Named Spots").AddComponent<NamedSpots>().Spots = Spots;
    }
}
