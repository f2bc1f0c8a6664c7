namespace FamilyDay.Content.Walkthroughs;

/// <summary>Thrown by a step that cannot go on; the run reports it with the step's number and name.</summary>
public sealed class WalkthroughFailed : Exception
{
    /// <summary>A failure with what went wrong, in plain words.</summary>
    public WalkthroughFailed(string message) : base(message) { }
}
