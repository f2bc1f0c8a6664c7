/*
 * Checks that a chosen paint lands on the sports car's body, is stored in the preferences and
 * shows again in a later level. Scene points CarColors and CarModifier at one model, so both write
 * the same renderer and the same stored index, but each looks the index up in its own palette. The
 * last test uses GameFixture, as it needs a change of level.
 */
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Vehicles;

[Trait("Speed", "Slow")]
public sealed class PaintTests
{
    private static readonly Material[] Palette = Enumerable.Range(0, 4).Select(i => new Material("Paint " + i, new Color((byte)(i * 60), 0, 0))).ToArray();
    private static readonly Material Slot = new("Body", new Color(1, 2, 3));

    private static (VehicleScene, MeshRenderer, CarColors, CarModifier) Scene()
    {
        var v = VehicleScene.Start(11);
        var model = new GameObject("LamboBody");
        var renderer = model.AddComponent<MeshRenderer>();
        // Paint goes to index 5, so six slots are needed. Sharing one Slot instance lets
        // Assert.Same show the other five untouched.
        renderer.SetMaterials(Enumerable.Repeat(Slot, 6).ToArray());
        var colours = new GameObject("LamboColors").AddComponent<CarColors>();
        var modifier = new GameObject("LamboModifier").AddComponent<CarModifier>();
        colours.mat = Palette;
        // Reversed, so that an index means another material here: 3 gives Palette[0].
        modifier.mat = Palette.Reverse().ToArray();
        colours.LamboModel = modifier.LamboModel = model;
        return (v, renderer, colours, modifier);
    }

    [Fact]
    public void A_choice_paints_slot_five_only_and_both_choices_share_the_stored_paint()
    {
        var (v, renderer, colours, modifier) = Scene();
        colours.ChangeMaterial(2);
        var m = renderer.GetMaterials();
        Assert.Same(Palette[2], m[5]);
        Assert.All(m.Take(5), x => Assert.Same(Slot, x));
        Assert.Equal(2, v.Host.World.Prefs.GetInt(PrefKeys.Color));
        modifier.ChangeMaterial(3);
        Assert.Same(Palette[0], renderer.GetMaterials()[5]);
        Assert.Equal(3, v.Host.World.Prefs.GetInt(PrefKeys.Color));
    }

    /// <summary>
    /// Valid indexes run from 0 to 3, so -1 and 4 sit just past either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void An_index_outside_the_palette_changes_nothing_and_stores_nothing(int index)
    {
        var (v, renderer, colours, _) = Scene();
        colours.ChangeMaterial(1);
        colours.ChangeMaterial(index);
        Assert.Same(Palette[1], renderer.GetMaterials()[5]);
        Assert.Equal(1, v.Host.World.Prefs.GetInt(PrefKeys.Color));
        Assert.Contains(v.Host.LogSink.Lines, l => l.Message.Contains($"paint {index}"));
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_paint_chosen_in_one_level_shows_from_the_next_levels_own_palette(int nextLevel, bool second)
    {
        var game = new GameFixture().Level(9);
        var colours = game.GM.LamboBody.AddComponent<CarColors>();
        colours.mat = game.GM.colorMat;
        colours.LamboModel = game.GM.LamboBody;
        colours.ChangeMaterial(3);
        // The stored index 3 carries over, and the material comes from the new level's list:
        // colorMat in 11, ColorModifier in 12.
        game.Level(nextLevel);
        var gm = game.GM;
        var expected = second ? gm.ColorModifier[3] : gm.colorMat[3];
        Assert.Same(expected, gm.LamboBody.GetComponent<MeshRenderer>()!.GetMaterials()[5]);
    }
}
