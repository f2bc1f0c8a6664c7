/*
 * Checks the drawn pictures for size, content, variety and clean tiling by reading their pixels.
 * The tables name properties of Pictures, Get fetches the texture behind a name by reflection, and
 * the helpers at the end boil two textures, columns or rows down to one mean difference. A second
 * test compares the size table with the properties that Pictures really has, so the table cannot
 * quietly fall behind.
 */
using System.Reflection;
using FamilyDay.Content;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Art;

public class PicturesTests
{
    /// <summary>
    /// Each row is a property name, width and height. A new public static Sprite or Texture
    /// property on Pictures needs a row here, or the coverage test fails.
    /// </summary>
    public static TheoryData<string, int, int> Declared => new()
    {
        { nameof(Pictures.Mother), 256, 256 }, { nameof(Pictures.Father), 256, 256 }, { nameof(Pictures.Son), 256, 256 },
        { nameof(Pictures.Daughter), 256, 256 }, { nameof(Pictures.Friend), 256, 256 }, { nameof(Pictures.ShopWorker), 256, 256 },
        { nameof(Pictures.Coach), 256, 256 }, { nameof(Pictures.Neighbour), 256, 256 },
        { nameof(Pictures.Lock), 128, 128 }, { nameof(Pictures.Star), 128, 128 }, { nameof(Pictures.Check), 128, 128 },
        { nameof(Pictures.Clock), 128, 128 }, { nameof(Pictures.Pause), 128, 128 }, { nameof(Pictures.Info), 128, 128 },
        { nameof(Pictures.Hint), 128, 128 }, { nameof(Pictures.Map), 128, 128 }, { nameof(Pictures.Arrow), 128, 128 },
        { nameof(Pictures.TutorialMove), 400, 260 }, { nameof(Pictures.TutorialCamera), 400, 260 }, { nameof(Pictures.TutorialSprint), 400, 260 },
        { nameof(Pictures.TutorialJump), 400, 260 }, { nameof(Pictures.TutorialPause), 400, 260 },
        { nameof(Pictures.Panel), 512, 320 }, { nameof(Pictures.Button), 256, 96 }, { nameof(Pictures.Vignette), 512, 512 }, { nameof(Pictures.White), 4, 4 },
        { nameof(Pictures.Sky), 256, 256 }, { nameof(Pictures.Grass), 256, 256 }, { nameof(Pictures.WoodFloor), 256, 256 },
        { nameof(Pictures.Tiles), 256, 256 }, { nameof(Pictures.Carpet), 256, 256 }, { nameof(Pictures.Asphalt), 256, 256 },
        { nameof(Pictures.Brick), 256, 256 }, { nameof(Pictures.RoofTiles), 256, 256 },
        { nameof(Pictures.AdCarPaints), 840, 360 }, { nameof(Pictures.AdFamily), 840, 360 }, { nameof(Pictures.AdTown), 840, 360 },
    };

    public static TheoryData<string> Materials => new()
    {
        nameof(Pictures.Sky), nameof(Pictures.Grass), nameof(Pictures.WoodFloor), nameof(Pictures.Tiles),
        nameof(Pictures.Carpet), nameof(Pictures.Asphalt), nameof(Pictures.Brick), nameof(Pictures.RoofTiles),
    };

    /// <summary>
    /// The order matters only within the portrait test, which uses the same index for a texture and
    /// for its name in the failure message.
    /// </summary>
    private static readonly string[] Portraits =
    [
        nameof(Pictures.Mother), nameof(Pictures.Father), nameof(Pictures.Son), nameof(Pictures.Daughter),
        nameof(Pictures.Friend), nameof(Pictures.ShopWorker), nameof(Pictures.Coach), nameof(Pictures.Neighbour),
    ];

    [Theory]
    [MemberData(nameof(Declared))]
    public void Every_picture_has_its_declared_size_and_real_content(string name, int width, int height)
    {
        var t = Get(name);
        Assert.Equal((width, height), (t.Width, t.Height));
        Assert.Equal(width * height, t.Pixels.Length);
        Assert.Contains(t.Pixels, p => p.A > 0);
        // White is exempt because a single flat colour is what it is for; the others need at least
        // nine different colours.
        if (name != nameof(Pictures.White))
            Assert.True(t.Pixels.Distinct().Count() > 8, $"{name} is (nearly) one flat colour");
    }

    [Fact]
    public void The_size_table_covers_every_picture_and_each_is_made_once()
    {
        var listed = Declared.Select(row => (string)row[0]).ToHashSet();
        // Only properties typed exactly Sprite or Texture are picked up. LevelIcons is a
        // collection, so it is checked separately below.
        var props = typeof(Pictures).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(Sprite) || p.PropertyType == typeof(Texture)).ToList();
        Assert.Equal(listed.OrderBy(n => n), props.Select(p => p.Name).OrderBy(n => n));
        // Two reads must give the same object, which shows that a picture is kept rather than
        // drawn again on each access.
        foreach (var p in props) Assert.Same(p.GetValue(null), p.GetValue(null));
        Assert.Same(Pictures.LevelIcons, Pictures.LevelIcons);
    }

    [Fact]
    public void Portraits_are_each_clearly_different_and_round()
    {
        var textures = Portraits.Select(Get).ToArray();
        for (int i = 0; i < textures.Length; i++)
        {
            var t = textures[i];
            // In a 256 square this point is about 178 from the middle, while a circle that fits
            // inside reaches only 128.
            Assert.Equal(0, t.Get(2, 2).A);                                          // outside the round frame
            Assert.Equal(0, t.Get(t.Width - 3, t.Height - 3).A);
            Assert.Equal(255, t.Get(t.Width / 2, t.Height / 2).A);
            // Starting at i + 1 compares each pair once and never a portrait with itself: 28 pairs
            // for eight portraits.
            for (int j = i + 1; j < textures.Length; j++)
                Assert.True(Difference(t, textures[j]) > 12, $"{Portraits[i]} and {Portraits[j]} look too alike");
        }
    }

    [Fact]
    public void There_are_twenty_distinct_rounded_level_icons()
    {
        var icons = Pictures.LevelIcons;
        Assert.Equal(20, icons.Count);
        Assert.Equal(icons.Count, icons.Select(i => i.Texture).Distinct().Count());
        for (int i = 0; i < icons.Count; i++)
        {
            var t = icons[i].Texture;
            Assert.Equal((320, 200), (t.Width, t.Height));
            // The lookup by index must return the very object in the list, not an equal copy.
            Assert.Same(icons[i], Pictures.LevelIcon(i));
            // Opposite corners must be clear and the middle solid, which is how the rounded shape
            // shows in the pixels.
            Assert.Equal(0, t.Get(0, 0).A);
            Assert.Equal(0, t.Get(319, 199).A);
            Assert.Equal(255, t.Get(160, 100).A);
            for (int j = i + 1; j < icons.Count; j++)
                Assert.True(Difference(t, icons[j].Texture) > 12, $"level icons {i} and {j} look too alike");
        }
        // Valid indexes run from 0 to 19, so the first value on either side must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.LevelIcon(20));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.LevelIcon(-1));
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void Material_textures_tile_without_a_visible_seam(string name)
    {
        var t = Get(name);
        // A material has to be opaque throughout, and the seam measures below leave alpha out.
        Assert.All(t.Pixels, p => Assert.Equal(255, p.A));
        // across the wrap the step may be no bigger than the biggest step between neighbours inside
        // (a brick's mortar edge is a step too), so only a real break in the pattern fails
        float seam = Columns(t, t.Width - 1, 0);
        // Takes the 255 neighbouring pairs of a 256 wide texture, stopping before the last column,
        // which has no neighbour inside.
        float inside = Enumerable.Range(0, t.Width - 1).Max(x => Columns(t, x, x + 1));
        // The limit is a quarter above the biggest inner step plus 2 levels: an inner step of 10
        // allows a seam of 14.5. The fixed part keeps very smooth textures from failing over tiny
        // differences.
        Assert.True(seam <= inside * 1.25f + 2f, $"{name}: left/right seam {seam:F1} against at most {inside:F1} inside");
        if (name == nameof(Pictures.Sky)) return;                                   // the sky only repeats sideways
        float seamV = Rows(t, t.Height - 1, 0);
        float insideV = Enumerable.Range(0, t.Height - 1).Max(y => Rows(t, y, y + 1));
        Assert.True(seamV <= insideV * 1.25f + 2f, $"{name}: top/bottom seam {seamV:F1} against at most {insideV:F1} inside");
    }

    /// <summary>
    /// Lets the theories work with plain names whether the property holds a Sprite or a Texture.
    /// The name must be a public static property of Pictures, otherwise the lookup gives null and
    /// the call on it throws.
    /// </summary>
    private static Texture Get(string name)
    {
        var value = typeof(Pictures).GetProperty(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        // A null value matches neither type and so ends in the exception as well.
        return value switch
        {
            Sprite s => s.Texture,
            Texture t => t,
            _ => throw new InvalidOperationException($"{name} is not a picture"),
        };
    }

    /// <summary>Mean difference per channel, 0..255.</summary>
    private static float Difference(Texture a, Texture b)
    {
        long sum = 0;
        // The length comes from the first texture and pixels are paired by index, so both must
        // have the same size; the callers compare only portraits with portraits and icons with
        // icons.
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            Color p = a.Pixels[i], q = b.Pixels[i];
            // Alpha counts here too. If a quarter of the pixels differ by 64 in red, green and
            // blue and the rest match, the result is 192 / 4 / 4 = 12, which just misses the limit
            // of more than 12.
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + Math.Abs(p.A - q.A);
        }
        return sum / (a.Pixels.Length * 4f);
    }

    /// <summary>
    /// Averages over the height and three colour channels, so the result is in colour levels and
    /// does not grow with the texture's size.
    /// </summary>
    private static float Columns(Texture t, int x0, int x1)
    {
        long sum = 0;
        for (int y = 0; y < t.Height; y++) sum += Channels(t.Get(x0, y), t.Get(x1, y));
        return sum / (t.Height * 3f);
    }

    /// <summary>
    /// The same measure for two rows, averaged over the width, used for the top and bottom join.
    /// </summary>
    private static float Rows(Texture t, int y0, int y1)
    {
        long sum = 0;
        for (int x = 0; x < t.Width; x++) sum += Channels(t.Get(x, y0), t.Get(x, y1));
        return sum / (t.Width * 3f);
    }

    /// <summary>
    /// Sums the three colour differences without averaging, from 0 for equal colours to 765 for
    /// black against white; the callers divide by 3.
    /// </summary>
    private static int Channels(Color p, Color q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
}
