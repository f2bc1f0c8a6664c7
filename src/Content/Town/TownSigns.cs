using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Every name board of the town painted into one picture, a row per name, so that all the signs in
/// a patch of town are drawn together with one material.
/// </summary>
internal sealed class TownSigns
{
    private const int RowWidth = 640, RowHeight = 64, LetterHeight = 38;
    private static readonly Vector4[] Boards =
    {
        Paint.Hex("#23395b"), Paint.Hex("#8a1c2b"), Paint.Hex("#1f5e3b"), Paint.Hex("#3d2c5c"), Paint.Hex("#6b3f12"), Paint.Hex("#15505a"),
    };

    private readonly Dictionary<string, (int Row, float Used)> _rows = new(StringComparer.Ordinal);
    private readonly int _count;

    // The town is built again on every load with the same names: the last few pictures painted are kept.
    private const int KeptSets = 8;
    private static readonly List<(string[] Texts, TownSigns Signs)> Kept = new();

    /// <summary>The boards for these names, painted once and kept while the same names come back.</summary>
    public static TownSigns For(IEnumerable<string> texts)
    {
        var list = texts.ToArray();
        lock (Kept)
        {
            foreach (var (kept, signs) in Kept)
                if (kept.AsSpan().SequenceEqual(list)) return signs;
            var painted = new TownSigns(list);
            Kept.Add((list, painted));
            if (Kept.Count > KeptSets) Kept.RemoveAt(0);
            return painted;
        }
    }

    private TownSigns(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            if (!SignLetters.CanWrite(t)) throw new InvalidOperationException($"The town data has a sign '{t}' with letters the sign painter lacks (capitals, spaces, - & and ' only).");
            if (!_rows.ContainsKey(t)) _rows[t] = (_rows.Count, 0);
        }
        _count = Math.Max(1, _rows.Count);
        var canvas = new Canvas(RowWidth, RowHeight * _count);
        foreach (var (text, (row, _)) in _rows.ToArray())
        {
            var letters = LetterHeight * 1f;
            var width = SignLetters.Measure(text, letters);
            if (width > RowWidth - 40) { letters *= (RowWidth - 40) / width; width = SignLetters.Measure(text, letters); }
            var used = width + 36;
            var top = row * RowHeight;
            canvas.RoundRect(0, top, used, RowHeight, 8, Boards[row % Boards.Length]);
            canvas.RoundRect(4, top + 4, used - 8, RowHeight - 8, 6, Paint.Hex("#ffffff", 0.22f));
            canvas.RoundRect(7, top + 7, used - 14, RowHeight - 14, 5, Boards[row % Boards.Length]);
            SignLetters.DrawCentred(canvas, text, used / 2, top + RowHeight / 2f, letters, MathF.Max(3f, letters * 0.15f), Paint.Hex("#fffdf2"));
            _rows[text] = (row, used);
        }
        var texture = canvas.ToTexture("Town Signs");
        Material = new Material("Town Signs", new Color(255, 255, 255), texture) { Lit = false };
    }

    /// <summary>The one material every sign face is drawn with.</summary>
    public Material Material { get; }

    /// <summary>Width over height of a painted name.</summary>
    public float Aspect(string text) => Row(text).Used / RowHeight;

    private (int Row, float Used) Row(string text) => _rows.TryGetValue(text, out var r) ? r : throw new InvalidOperationException($"No sign was painted for '{text}'.");

    /// <summary>The face of a sign: a quad of the given size facing +Z, showing the name's row of the picture.</summary>
    public Mesh Face(string text, float width, float height)
    {
        var (row, used) = Row(text);
        float u1 = used / RowWidth, v0 = row / (float)_count, v1 = (row + 1) / (float)_count;
        float hw = width / 2, hh = height / 2;
        // Seen from the front (looking along -Z) +X is on the left, so u runs from +X to -X.
        var v = new[] { new Vector3(hw, hh, 0.02f), new Vector3(-hw, hh, 0.02f), new Vector3(-hw, -hh, 0.02f), new Vector3(hw, -hh, 0.02f) };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new[] { new Vector2(0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(0, v1) };
        return new Mesh("Sign " + text, v, n, uv, new[] { 0, 1, 2, 0, 2, 3 });
    }
}
