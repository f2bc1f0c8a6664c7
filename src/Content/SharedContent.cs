using System.Reflection;

namespace FamilyDay.Content;

/// <summary>
/// What the game makes once and keeps for the whole run (the pictures, the sounds, the data tables
/// read from the build), made ahead of need, side by side on the worker threads.
/// </summary>
public static class SharedContent
{
    // The holders of such things: each keeps them in static lazy fields, made on first use.
    private static readonly Type[] Holders =
    [
        typeof(Pictures), typeof(Sounds), typeof(LevelTexts), typeof(LevelTable), typeof(LevelRoutes),
        typeof(TownData), typeof(HouseData), typeof(WorldBuilder),
    ];

    /// <summary>Every lazily made shared value of the holders, as something to call that makes it.</summary>
    public static IReadOnlyList<Action> Makers()
    {
        var makers = new List<Action>();
        foreach (var holder in Holders)
            foreach (var field in holder.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(Lazy<>)) continue;
                var value = field.FieldType.GetProperty(nameof(Lazy<object>.Value))!;
                var lazy = field.GetValue(null);
                makers.Add(() => value.GetValue(lazy));
            }
        return makers;
    }

    /// <summary>Makes all of it now, in parallel; what fails to make is left to fail again, and be reported, where it is used.</summary>
    public static void MakeAll() => Parallel.ForEach(Makers(), make =>
    {
        try { make(); }
        catch (TargetInvocationException) { }
    });
}
