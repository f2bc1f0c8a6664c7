using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// One shared set of materials per look, so every copy of a member draws with the same few; a figure
/// built on a member's build in colours of its own (a friend, a server) gets a set of its own.
/// </summary>
internal static class FigureMaterials
{
    private static readonly Dictionary<FigureLook, IReadOnlyDictionary<FigureSlot, Material>> Sets = new();
    private static readonly object Gate = new();

    public static IReadOnlyDictionary<FigureSlot, Material> For(FigureLook look)
    {
        lock (Gate)
        {
            if (Sets.TryGetValue(look, out var set)) return set;
            var n = look.Member.ToString();
            set = new Dictionary<FigureSlot, Material>
            {
                [FigureSlot.Skin] = new(n + " Skin", look.Skin),
                [FigureSlot.Hair] = new(n + " Hair", look.Hair),
                [FigureSlot.Shirt] = new(n + " Shirt", look.Shirt),
                [FigureSlot.Trousers] = new(n + " Trousers", look.Trousers),
                [FigureSlot.Shoes] = new(n + " Shoes", look.Shoes),
                [FigureSlot.Eyes] = new(n + " Eyes", look.Eyes),
                [FigureSlot.White] = new(n + " Eye White", new Color(248, 248, 246)),
                [FigureSlot.Accent] = new(n + " Accent", look.Accent),
                [FigureSlot.Lips] = new(n + " Lips", look.Lips),
            };
            Sets[look] = set;
            return set;
        }
    }
}
