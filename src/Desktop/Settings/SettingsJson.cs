/*
 * Turns the bytes of a settings file into PlayerSettings and back. Read strips a byte order mark,
 * parses the text and lets ReadObject start from the defaults and pass each property to ReadField,
 * which picks a checker by name. Null means the whole text is unusable, while a note means one
 * part was corrected or dropped; SettingsFile.Load sets the file aside on the first and writes it
 * back on the second. Write uses the same property and enum names that reading matches, so
 * renaming one makes the values already stored under the old name unreadable.
 */
using System.Text;
using System.Text.Json;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Settings;

/// <summary>
/// The settings as JSON, read one field at a time: a field that is missing keeps its default, a field
/// of the wrong kind or out of range is corrected or dropped on its own, and every other field is kept.
/// </summary>
public static class SettingsJson
{
    /// <summary>
    /// Comments and trailing commas are let through for files edited by hand, though Write does not
    /// put comments back. Write nests three levels at most; text deeper than 8 fails to parse and
    /// counts as damaged.
    /// </summary>
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 8 };

    /// <summary>
    /// Reads settings; each correction is added to the notes. Null when the text is not a JSON object
    /// at all (a damaged file).
    /// </summary>
    public static PlayerSettings? Read(ReadOnlySpan<byte> bytes, List<string> notes)
    {
        // The parser refuses a byte order mark, which some editors put in front, so its three
        // bytes are cut off first.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes.ToArray(), Reading); }
        catch (JsonException) { return null; }
        // Disposing the document ends the life of its elements, so the settings must hold plain
        // values only, never a JsonElement.
        using (doc)
        {
            try { return ReadObject(doc, notes); }
            // A name or a text holding a bad byte or half a character cannot be handed over: the file is damaged.
            catch (InvalidOperationException) { return null; }
        }
    }

    private static PlayerSettings? ReadObject(JsonDocument doc, List<string> notes)
    {
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
        var s = new PlayerSettings();
        // Names are compared without regard to case, so of two that differ only in case the later
        // is noted and skipped.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (!seen.Add(p.Name)) { notes.Add($"{p.Name} is given twice; the first one is kept"); continue; }
            ReadField(s, p, notes);
        }
        // An old file with only "Fullscreen": true becomes fullscreen, but any Display field wins,
        // even one that says Windowed. This waits until the loop is over because Display may stand
        // after Fullscreen in the file. It adds no note.
        if (s.Display == DisplayMode.Windowed && doc.RootElement.TryGetProperty("Fullscreen", out var fs) && fs.ValueKind == JsonValueKind.True
            && !doc.RootElement.TryGetProperty(nameof(PlayerSettings.Display), out _))
            s.Display = DisplayMode.Fullscreen;
        return s;
    }

    /// <summary>
    /// Each checker gets the setting's present value as its fallback, which is still the default
    /// because a field is read only once. Names must match in case. A new setting needs a case here
    /// as well as a line in Write, or it is reported as unknown and dropped.
    /// </summary>
    private static void ReadField(PlayerSettings s, JsonProperty p, List<string> notes)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case nameof(PlayerSettings.MasterVolume): s.MasterVolume = Fraction(p, s.MasterVolume, notes); break;
            case nameof(PlayerSettings.MusicVolume): s.MusicVolume = Fraction(p, s.MusicVolume, notes); break;
            case nameof(PlayerSettings.EffectsVolume): s.EffectsVolume = Fraction(p, s.EffectsVolume, notes); break;
            case nameof(PlayerSettings.UiScale): s.UiScale = Ranged(p, s.UiScale, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale, notes); break;
            case nameof(PlayerSettings.MouseSensitivity): s.MouseSensitivity = Ranged(p, s.MouseSensitivity, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, notes); break;
            case nameof(PlayerSettings.InvertY): s.InvertY = Flag(p, s.InvertY, notes); break;
            case nameof(PlayerSettings.MouseLook): s.MouseLook = Flag(p, s.MouseLook, notes); break;
            case nameof(PlayerSettings.VSync): s.VSync = Flag(p, s.VSync, notes); break;
            case nameof(PlayerSettings.PauseOnFocusLoss): s.PauseOnFocusLoss = Flag(p, s.PauseOnFocusLoss, notes); break;
            case nameof(PlayerSettings.ShowAdverts): s.ShowAdverts = Flag(p, s.ShowAdverts, notes); break;
            case nameof(PlayerSettings.Pad): ReadPad(s.Pad, v, notes); break;
            case nameof(PlayerSettings.Display): s.Display = Choice(p, s.Display, notes); break;
            case nameof(PlayerSettings.OnScreenControls): s.OnScreenControls = Choice(p, s.OnScreenControls, notes); break;
            case nameof(PlayerSettings.WindowWidth): s.WindowWidth = Whole(p, s.WindowWidth, PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide, notes); break;
            case nameof(PlayerSettings.WindowHeight): s.WindowHeight = Whole(p, s.WindowHeight, PlayerSettings.MinWindowHeight, PlayerSettings.MaxWindowSide, notes); break;
            case nameof(PlayerSettings.FrameCap):
                // The number is first held within 0 to 1000, so a single bad cap can leave two
                // notes: one for the range and one for not being offered.
                var cap = Whole(p, s.FrameCap, 0, 1000, notes);
                if (Array.IndexOf(PlayerSettings.FrameCaps, cap) < 0)
                {
                    // Zero stays zero, and a positive cap only moves to a positive one, so a low
                    // cap such as 5 cannot turn into 0. On a tie the cap listed first wins.
                    var nearest = cap == 0 ? 0 : PlayerSettings.FrameCaps.Where(c => c > 0).MinBy(c => Math.Abs(c - cap));
                    notes.Add($"FrameCap {cap} is not offered; using {nearest}");
                    cap = nearest;
                }
                s.FrameCap = cap;
                break;
            case nameof(PlayerSettings.Keys): ReadKeys(s.Keys, v, notes); break;
            // Without this case the old switch would fall to the default branch and be noted as
            // dropped.
            case "Fullscreen":
                // Older files kept a single fullscreen switch; it is read after every field.
                break;
            default:
                notes.Add($"{p.Name} is not a setting; dropped");
                break;
        }
    }

    /// <summary>
    /// Each action is judged on its own: a bad entry leaves that action's keys as they were and the
    /// loop goes on with the next.
    /// </summary>
    private static void ReadKeys(KeyBindings keys, JsonElement v, List<string> notes)
    {
        if (v.ValueKind != JsonValueKind.Object) { notes.Add("Keys is not a list of actions; using the default keys"); return; }
        foreach (var a in v.EnumerateObject())
        {
            // Enum.TryParse also accepts a number written as text, even one no member has, so
            // IsDefined is needed to refuse those.
            if (!Enum.TryParse<GameAction>(a.Name, ignoreCase: false, out var action) || !Enum.IsDefined(action))
            {
                notes.Add($"Keys: {a.Name} is not an action; dropped");
                continue;
            }
            if (a.Value.ValueKind != JsonValueKind.Array) { notes.Add($"Keys: {a.Name} is not a list of keys; its default keys are kept"); continue; }
            // The keys are gathered here first, so that a bad name halfway through the list leaves
            // the bindings untouched.
            var picked = new Key[KeyBindings.Slots];
            var slot = 0;
            var ok = true;
            foreach (var k in a.Value.EnumerateArray())
            {
                // Leaves ok true, so the keys already picked are still used.
                if (slot >= KeyBindings.Slots) { notes.Add($"Keys: {a.Name} has more than {KeyBindings.Slots} keys; the rest are dropped"); break; }
                var name = k.ValueKind == JsonValueKind.String ? k.GetString() : null;
                // An empty text, "-" or a value that is not text makes an empty slot without a
                // note. It still takes its place: an empty first entry leaves the first slot free
                // and the next key goes into the second.
                if (name is null || name.Length == 0 || name == "-") { picked[slot++] = Key.None; continue; }
                if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !KeyBindings.CanBind(key) || !Enum.IsDefined(key))
                {
                    notes.Add($"Keys: {a.Name} names an unknown key '{name}'; its default keys are kept");
                    ok = false;
                    break;
                }
                picked[slot++] = key;
            }
            if (!ok) continue;
            // All slots are set to None before any new key goes in. Otherwise, when two keys swap
            // places, the first would be set while the later slot still held the same key.
            for (var i = 0; i < KeyBindings.Slots; i++) keys.Set(action, i, Key.None);
            for (var i = 0; i < KeyBindings.Slots; i++) keys.Set(action, i, picked[i]);
        }
    }

    private static void ReadPad(PadBindings pad, JsonElement v, List<string> notes)
    {
        if (v.ValueKind != JsonValueKind.Object) { notes.Add("Pad is not a list of actions; using the default pad buttons"); return; }
        foreach (var a in v.EnumerateObject())
        {
            if (!Enum.TryParse<GameAction>(a.Name, ignoreCase: false, out var action) || !PadBindings.Takes(action))
            {
                notes.Add($"Pad: {a.Name} is not an action a pad button does; dropped");
                continue;
            }
            // A value that is not text is treated like an empty one: the button stays None and the
            // action is unbound without a note. Only a name that is given but unknown or not
            // allowed keeps the default button.
            var name = a.Value.ValueKind == JsonValueKind.String ? a.Value.GetString() : null;
            var button = PadButton.None;
            if (name is { Length: > 0 } && (!Enum.TryParse(name, ignoreCase: false, out button) || !Enum.IsDefined(button) || !PadBindings.CanBind(button)))
            {
                notes.Add($"Pad: {a.Name} names an unknown button '{name}'; its default button is kept");
                continue;
            }
            pad.Set(action, button);
        }
    }

    /// <summary>Writes settings as indented JSON, keys by name.</summary>
    public static byte[] Write(PlayerSettings s)
    {
        using var ms = new MemoryStream();
        // The writer must be disposed before ToArray, since that flushes its buffer into the
        // stream; taken earlier, the bytes could be incomplete.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Rounding hides the noise of widening a float to a double: 0.7 would otherwise be
            // written as 0.699999988. Differences below the third decimal are lost.
            w.WriteNumber(nameof(s.MasterVolume), Math.Round(s.MasterVolume, 3));
            w.WriteNumber(nameof(s.MusicVolume), Math.Round(s.MusicVolume, 3));
            w.WriteNumber(nameof(s.EffectsVolume), Math.Round(s.EffectsVolume, 3));
            w.WriteString(nameof(s.Display), s.Display.ToString());
            w.WriteNumber(nameof(s.WindowWidth), s.WindowWidth);
            w.WriteNumber(nameof(s.WindowHeight), s.WindowHeight);
            w.WriteNumber(nameof(s.UiScale), Math.Round(s.UiScale, 3));
            w.WriteBoolean(nameof(s.VSync), s.VSync);
            w.WriteNumber(nameof(s.FrameCap), s.FrameCap);
            w.WriteNumber(nameof(s.MouseSensitivity), Math.Round(s.MouseSensitivity, 3));
            w.WriteBoolean(nameof(s.InvertY), s.InvertY);
            w.WriteBoolean(nameof(s.MouseLook), s.MouseLook);
            w.WriteString(nameof(s.OnScreenControls), s.OnScreenControls.ToString());
            w.WriteBoolean(nameof(s.PauseOnFocusLoss), s.PauseOnFocusLoss);
            w.WriteBoolean(nameof(s.ShowAdverts), s.ShowAdverts);
            w.WriteStartObject(nameof(s.Keys));
            foreach (var a in KeyBindings.Actions)
            {
                // Every slot is written, an empty one as "", so that each key comes back in the
                // same slot.
                w.WriteStartArray(a.ToString());
                for (var i = 0; i < KeyBindings.Slots; i++)
                {
                    var k = s.Keys.Get(a, i);
                    w.WriteStringValue(k == Key.None ? "" : k.ToString());
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject(nameof(s.Pad));
            foreach (var a in PadBindings.Actions)
                w.WriteString(a.ToString(), s.Pad.Get(a) == PadButton.None ? "" : s.Pad.Get(a).ToString());
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// For example, 1.7 becomes 1 and -0.2 becomes 0, while "0.5" in quotes is not a number and
    /// gives the fallback.
    /// </summary>
    private static float Fraction(JsonProperty p, float fallback, List<string> notes) => Ranged(p, fallback, 0f, 1f, notes);

    /// <summary>
    /// A value of the wrong kind gives the fallback, but a number out of range gives the nearest
    /// limit; both leave a note. The finite test also sends a number too big for a double, such as
    /// 1e999, to the fallback.
    /// </summary>
    private static float Ranged(JsonProperty p, float fallback, float min, float max, List<string> notes)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            notes.Add($"{p.Name} is not a number; using {fallback}");
            return fallback;
        }
        // Compared as a float because the limits are floats: with a minimum of 0.3f, the double
        // 0.3 would lie just below it and be noted as out of range. A huge number such as 1e300
        // becomes infinity here and is clamped to the maximum.
        var f = (float)d;
        if (f < min || f > max)
        {
            var c = Math.Clamp(f, min, max);
            notes.Add($"{p.Name} {d} is out of range; using {c}");
            return c;
        }
        return f;
    }

    /// <summary>
    /// Takes decimals and rounds them without a note: 1280.4 gives 1280. An exact half goes to the
    /// even number, so 2.5 gives 2.
    /// </summary>
    private static int Whole(JsonProperty p, int fallback, int min, int max, List<string> notes)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            notes.Add($"{p.Name} is not a number; using {fallback}");
            return fallback;
        }
        var r = Math.Round(d);
        // Checked while still a double, so that a number such as 1e12 is clamped before the cast
        // and cannot overflow the int.
        if (r < min || r > max)
        {
            var c = (int)Math.Clamp(r, min, max);
            notes.Add($"{p.Name} {d} is out of range; using {c}");
            return c;
        }
        return (int)r;
    }

    private static bool Flag(JsonProperty p, bool fallback, List<string> notes)
    {
        // Only a bare true or false counts; 1 or "true" in quotes gives the fallback and a note.
        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return p.Value.GetBoolean();
        notes.Add($"{p.Name} is not true or false; using {(fallback ? "true" : "false")}");
        return fallback;
    }

    private static T Choice<T>(JsonProperty p, T fallback, List<string> notes) where T : struct, Enum
    {
        // Case does not matter here, unlike for key and button names. TryParse would take "1" for
        // the member with that value, so text that is a whole number is refused even when such a
        // member exists.
        if (p.Value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(p.Value.GetString(), ignoreCase: true, out var v) && Enum.IsDefined(v)
            && !int.TryParse(p.Value.GetString(), out _))
            return v;
        notes.Add($"{p.Name} is not one of {string.Join(", ", Enum.GetNames<T>())}; using {fallback}");
        return fallback;
    }
}
