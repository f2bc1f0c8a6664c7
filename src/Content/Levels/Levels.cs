using FamilyDay.Content.Walkthroughs;

namespace FamilyDay.Content;

/// <summary>One level of the game: its number, the title its row in levels.json carries, how it is built and how it is won.</summary>
public sealed class LevelEntry
{
    internal LevelEntry(int number, string title, Action<LevelContext> build, Func<Walkthrough> walkthrough)
    {
        Number = number; Title = title; Build = build; Walkthrough = walkthrough;
    }

    public int Number { get; }
    /// <summary>The title the level's row in levels.json must carry.</summary>
    public string Title { get; }
    internal Action<LevelContext> Build { get; }
    /// <summary>A fresh walkthrough of the level, played from its start.</summary>
    public Func<Walkthrough> Walkthrough { get; }
}

/// <summary>The twenty levels in play order: the one list the scene build and the walkthroughs read.</summary>
public static class Levels
{
    public static IReadOnlyList<LevelEntry> All { get; } =
    [
        new(0, "Good Morning", Level00.Build, LevelWalkthroughs.Level00),
        new(1, "School Run", Level01.Build, LevelWalkthroughs.Level01),
        new(2, "Lunch at Home", Level02.Build, LevelWalkthroughs.Level02),
        new(3, "Football Practice", Level03.Build, LevelWalkthroughs.Level03),
        new(4, "Mall Day", Level04.Build, LevelWalkthroughs.Level04),
        new(5, "Grocery Run", Level05.Build, LevelWalkthroughs.Level05),
        new(6, "Car Care", Level06.Build, LevelWalkthroughs.Level06),
        new(7, "Music Class", Level07.Build, LevelWalkthroughs.Level07),
        new(8, "Commute", Level08.Build, LevelWalkthroughs.Level08),
        new(9, "Keys to the Sports Car", Level09.Build, LevelWalkthroughs.Level09),
        new(10, "Football Drill", Level10.Build, LevelWalkthroughs.Level10),
        new(11, "Evening Drive", Level11.Build, LevelWalkthroughs.Level11),
        new(12, "Lost Without a Map", Level12.Build, LevelWalkthroughs.Level12),
        new(13, "Family Shopping", Level13.Build, LevelWalkthroughs.Level13),
        new(14, "Switch at School", Level14.Build, LevelWalkthroughs.Level14),
        new(15, "Helicopter Day", Level15.Build, LevelWalkthroughs.Level15),
        new(16, "Snow Day", Level16.Build, LevelWalkthroughs.Level16),
        new(17, "Beach Race", Level17.Build, LevelWalkthroughs.Level17),
        new(18, "Dog Walk", Level18.Build, LevelWalkthroughs.Level18),
        new(19, "Family Trip", Level19.Build, LevelWalkthroughs.Level19),
    ];

    /// <summary>The level of a number, or null outside the game's levels.</summary>
    public static LevelEntry? Get(int number) => number >= 0 && number < All.Count ? All[number] : null;
}
