using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FamilyDay.Content;

/// <summary>
/// The data files built into the content (levels.json, routes.json, town.json, house.json,
/// tutorial.json, world.json), read the one way: camelCase names as the files write them, enums as
/// their names, comments and trailing commas allowed, public fields read as well as properties.
/// </summary>
public static class GameData
{
    /// <summary>The one set of reading rules every data file is read with.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a data file of the build; a missing, empty or damaged file throws naming the file and the fault.</summary>
    public static T Read<T>(string name) where T : class => Parse<T>(Text(name), $"The game data '{name}'");

    /// <summary>Reads data from its JSON; empty or damaged JSON throws naming the source and the fault.</summary>
    public static T Parse<T>(string json, string source) where T : class
    {
        try { return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidOperationException($"{source} is empty."); }
        catch (JsonException e) { throw new InvalidOperationException($"{source} is damaged: {e.Message}", e); }
    }

    /// <summary>One part of data already read (an element of a file), read as <typeparamref name="T"/> with the same rules; a JSON fault comes out as it is, for the caller to name.</summary>
    public static T? Parse<T>(JsonElement element) => element.Deserialize<T>(Options);

    /// <summary>The text of a data file of the build.</summary>
    public static string Text(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game data '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
