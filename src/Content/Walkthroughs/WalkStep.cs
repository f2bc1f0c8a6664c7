namespace FamilyDay.Content.Walkthroughs;

/// <summary>
/// One step of a walkthrough: a routine run once per frame with the player's hands. Each yield ends
/// the frame; the yielded text says where the step stands, for the message if it times out.
/// </summary>
/// <param name="Name">What the step does, in plain words ("walk to Kitchen").</param>
/// <param name="TimeoutSeconds">Seconds of real frame time the step may take.</param>
/// <param name="Body">The routine.</param>
public sealed record WalkStep(string Name, double TimeoutSeconds, Func<Hands, IEnumerable<string?>> Body);
