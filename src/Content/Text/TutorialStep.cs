namespace FamilyDay.Content;

/// <summary>A tutorial step: the picture shown and its caption.</summary>
public sealed record TutorialStep(string Picture, string Caption);
