using FamilyDay.Engine;
using FamilyDay.Engine.Ads;

namespace FamilyDay.Content;

/// <summary>What the game's adverts show: its own levels, the sports car's paints, the family and the town.</summary>
public static class AdShelf
{
    /// <summary>Hands the adverts to a world's advert services (offline until the host switches them on).</summary>
    public static AdPlatform Stock(World world)
    {
        var ads = AdPlatform.Attach(world);
        ads.Creatives = new LazyCreatives();
        return ads;
    }

    /// <summary>The promotion pictures of the success pop-up, in turn, with the package each one opens.</summary>
    public static (Sprite Picture, string Package)[] Promotions() =>
        [(Pictures.AdCarPaints, Game.AdUnits.BUNDLE_ID), (Pictures.AdFamily, Game.AdUnits.BUNDLE_ID), (Pictures.AdTown, Game.AdUnits.BUNDLE_ID)];

    private static readonly int[] Featured = [3, 8, 12, 16, 17, 6];

    private static List<AdCreative> Make()
    {
        var list = new List<AdCreative>
        {
            new("Meet the Family", "Mother, Father, the Son and the Daughter: one busy week together",
                [Pictures.Mother, Pictures.Father, Pictures.Son, Pictures.Daughter], new Color(232, 89, 12)),
            new("Six Paints for the Sports Car", "Red, yellow, blue, green, black or white: pick one at the garage",
                [Pictures.AdCarPaints], new Color(52, 58, 64)),
        };
        foreach (var level in Featured)
        {
            var text = LevelTexts.All[level];
            list.Add(new($"Level {level + 1}: {text.Title}", FirstSentence(text.Instruction), [Pictures.LevelIcon(level)], new Color(54, 71, 110)));
            if (list.Count == 4) list.Add(new("A Family Day in Town", "Drive the family car or the sports car through the streets", [Pictures.AdTown], new Color(95, 61, 196)));
            if (list.Count == 7) list.Add(new("The Family at Home", "Twenty levels of school runs, cooking, football and more", [Pictures.AdFamily], new Color(47, 158, 68)));
        }
        return list;
    }

    /// <summary>The first sentence of a level's instruction, short enough for one line of an advert.</summary>
    internal static string FirstSentence(string instruction, int longest = 72)
    {
        var text = (instruction ?? "").Trim();
        var end = text.IndexOfAny(['.', '!', '?']);
        if (end >= 0) text = text[..(end + 1)];
        if (text.Length <= longest) return text.Length > 0 ? text : "Get it done before the clock runs out";
        var cut = text.LastIndexOf(' ', longest - 1);
        return text[..(cut > 0 ? cut : longest - 1)].TrimEnd(',', ';', ':') + "…";
    }

    // The pictures are drawn the first time an advert needs them, not while the game starts.
    private sealed class LazyCreatives : IReadOnlyList<AdCreative>
    {
        private readonly Lazy<List<AdCreative>> _all = new(Make);
        public AdCreative this[int index] => _all.Value[index];
        public int Count => Featured.Length + 4;
        public IEnumerator<AdCreative> GetEnumerator() => _all.Value.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
