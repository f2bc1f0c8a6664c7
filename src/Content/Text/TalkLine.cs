namespace FamilyDay.Content;

/// <summary>
/// One line of a talk as the designers write it: who says it and what. On the line a talk closes on,
/// <c>Checkpoint</c> names the object that comes on, <c>Win</c> wins the level and <c>Walk</c> sends the family on.
/// </summary>
public sealed record TalkLine(string Speaker, string Line, bool Win = false, bool Walk = false, string? Checkpoint = null);
