/*
 * Builds the world and leaves its named spots within reach of later steps.
 */
namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildWorld()
    {
        Spots = WorldBuilder.Build(_scene);
        _scene.Create("Named Spots").AddComponent<NamedSpots>().Spots = Spots;
    }
}
