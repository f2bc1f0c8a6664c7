namespace FamilyDay.Content;

/// <summary>The texts of one level: the calls are lines a rider gives along the way, one for each mark of the route; the texts are the level's own lines by name (captions, button words, and the lines on screen that say where its marks lead).</summary>
public sealed record LevelText(string Title, string Instruction, List<List<TalkLine>> Talks, List<string>? Calls = null, Dictionary<string, string>? Texts = null)
{
    /// <summary>One of the level's own texts; a name the data lacks is reported and shown as it stands.</summary>
    public string Text(string name)
    {
        if (Texts is not null && Texts.TryGetValue(name, out var text)) return text;
        FamilyDay.Engine.Log.Error($"The level \"{Title}\" has no text named '{name}'.");
        return name;
    }
}
