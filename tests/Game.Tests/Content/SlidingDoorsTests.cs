using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class SlidingDoorsTests
{
    // The panes and the lintel stand in the doorway, however the doorway faces: the fashion store's
    // door faces along the street, the mall's across it.
    [Theory]
    [InlineData(4, "L4 Mall Doors")]
    [InlineData(13, "L13 Fashion Doors")]
    public void The_glass_and_its_lintel_lie_along_the_doorway(int level, string doors)
    {
        var game = new GameFixture();
        game.Prefs.SetInt(PrefKeys.Level, level);
        game.Host.Load(Scenes.Gameplay);
        game.Host.Step();
        var pivot = GameObject.Find(doors)!.Transform;
        foreach (var part in new[] { " PaneL", " PaneR", " Lintel" })
        {
            var piece = GameObject.Find(doors + part)!.Transform;
            var along = Vector3.Transform(Vector3.UnitX, piece.Rotation);
            Assert.True(MathF.Abs(Vector3.Dot(along, pivot.Right)) > 0.999f, $"{doors}{part} runs {along}, not along the doorway ({pivot.Right})");
        }
    }
}
