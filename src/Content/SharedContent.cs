using System.Reflection;

namespace FamilyDay.Content;

/// <summary>
/// What the game makes once and keeps for the whole run (the pictures, the sounds, the data tables
/// read from the build), made ahead of need on a worker thread.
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

    // Made one after another: side by side their working canvases all stood at once, and that was the
    // menu's peak of memory; the pictures themselves spread their rows over the cores.
    private static readonly ParallelOptions OneAtATime = new() { MaxDegreeOfParallelism = 1 };

    /// <summary>Makes all of it now, one maker after another; what fails to make is left to fail again, and be reported, where it is used.</summary>
    public static void MakeAll() => Parallel.ForEach(Makers(), OneAtATime, make =>
    {
        try { make(); }
        catch (TargetInvocationException) { }
    });
}
