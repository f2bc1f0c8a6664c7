namespace FamilyDay.Content.Walkthroughs;

/// <summary>
/// A list of steps that plays part of the game, or a whole level, through the player's input:
/// built with the step words (<see cref="Click"/>, <see cref="WalkTo"/>, <see cref="DriveRoute"/>, ...)
/// and played by a <see cref="WalkthroughRun"/>.
/// </summary>
public sealed partial class Walkthrough
{
    private readonly List<WalkStep> _steps = new();

    /// <summary>A walkthrough with a name for its messages.</summary>
    public Walkthrough(string name) => Name = name;

    /// <summary>Its name in messages.</summary>
    public string Name { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<WalkStep> Steps => _steps;

    /// <summary>True (the default) when the failure panel showing fails the run at once.</summary>
    public bool FailsOnLostLevel { get; set; } = true;

    /// <summary>
    /// Set when the walkthrough stops short of the level's success panel because the level cannot be
    /// finished yet: what is missing. Null for a walkthrough that plays the level to its end.
    /// </summary>
    public string? Unfinished { get; private set; }

    /// <summary>Marks the walkthrough as stopping short of the level's end, and why.</summary>
    public Walkthrough StopsShort(string reason)
    {
        Unfinished = reason;
        return this;
    }

    /// <summary>Adds a step of its own.</summary>
    public Walkthrough Step(string name, double timeoutSeconds, Func<Hands, IEnumerable<string?>> body)
    {
        if (!(timeoutSeconds > 0) || double.IsInfinity(timeoutSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "A step needs a timeout of some seconds.");
        _steps.Add(new WalkStep(name, timeoutSeconds, body));
        return this;
    }
}
