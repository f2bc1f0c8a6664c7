using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The background music, written in code: a calm loop for the menus and a brighter one for play.
/// Every note that rings past the end of a loop is folded back onto its start, so the loop joins
/// without a seam. Both loops are made on a worker thread the first time they are asked for.
/// </summary>
public static class GameMusic
{
    /// <summary>The menu loop's name.</summary>
    public const string MenuTrack = "MenuMusic";
    /// <summary>The play loop's name.</summary>
    public const string PlayTrack = "PlayMusic";

    private static readonly Lazy<Task<AudioClip>> _menu = new(() => Task.Run(() => new AudioClip(MenuTrack, MakeMenu(), Synth.Rate)));
    private static readonly Lazy<Task<AudioClip>> _play = new(() => Task.Run(() => new AudioClip(PlayTrack, MakePlay(), Synth.Rate)));

    /// <summary>The menu loop (waits for it to be made).</summary>
    public static AudioClip Menu => _menu.Value.Result;
    /// <summary>The play loop (waits for it to be made).</summary>
    public static AudioClip Play => _play.Value.Result;

    /// <summary>The loop that goes with a scene: the play loop in a level, the menu loop everywhere else.</summary>
    public static string TrackFor(string sceneName) => sceneName == Game.Scenes.Gameplay ? PlayTrack : MenuTrack;

    /// <summary>A loop when it is made; starts making it otherwise and returns null.</summary>
    public static AudioClip? Ready(string track)
    {
        var task = track == PlayTrack ? _play.Value : _menu.Value;
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    private enum Voice { Pad, Pluck, Bass, Lead, Kick, Shaker }

    private readonly record struct Note(float Beat, float Beats, int Midi, Voice Voice, float Level);

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // C, A minor, F, G, C, E minor, F, G: one bar each at 80 beats a minute.
    private static float[] MakeMenu()
    {
        const float bpm = 80;
        int[][] chords = [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50], [48, 52, 55], [40, 43, 47], [41, 45, 48], [43, 47, 50]];
        var notes = new List<Note>();
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            float b0 = bar * 4;
            foreach (var m in c) notes.Add(new Note(b0, 4, m + 12, Voice.Pad, 0.16f));
            notes.Add(new Note(b0, 2, c[0] - 12, Voice.Bass, 0.5f));
            notes.Add(new Note(b0 + 2, 2, c[0] - 12, Voice.Bass, 0.38f));
            int[] arp = [c[0] + 12, c[1] + 12, c[2] + 12, c[0] + 24, c[2] + 12, c[1] + 12, c[2] + 12, c[0] + 24];
            for (int i = 0; i < arp.Length; i++) notes.Add(new Note(b0 + i * 0.5f, 1.5f, arp[i], Voice.Pluck, i % 2 == 0 ? 0.22f : 0.15f));
        }
        // A slow tune over the chords, all in the C major scale.
        (float beat, float len, int midi)[] tune =
        [
            (0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72),
            (4, 1.5f, 72), (5.5f, 0.5f, 74), (6, 2, 76),
            (8, 1, 77), (9, 1, 76), (10, 2, 72),
            (12, 3, 74),
            (16, 1.5f, 79), (17.5f, 0.5f, 77), (18, 2, 76),
            (20, 1.5f, 74), (21.5f, 0.5f, 76), (22, 2, 71),
            (24, 1, 72), (25, 1, 74), (26, 2, 76),
            (28, 3, 74),
        ];
        foreach (var (beat, len, midi) in tune) notes.Add(new Note(beat, len, midi, Voice.Lead, 0.3f));
        return Render(notes, bpm, 32, 0.32f);
    }

    // G, D, E minor, C twice, with a tune, a soft beat and a shaker, at 104 beats a minute.
    private static float[] MakePlay()
    {
        const float bpm = 104;
        int[][] chords = [[43, 47, 50], [38, 42, 45], [40, 43, 47], [36, 40, 43], [43, 47, 50], [38, 42, 45], [40, 43, 47], [36, 40, 43]];
        var notes = new List<Note>();
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            float b0 = bar * 4;
            float[] bassAt = [0, 1.5f, 2, 3, 3.5f];
            int[] bassNote = [c[0], c[0], c[0] + 7, c[0], c[0] + 12];
            for (int i = 0; i < bassAt.Length; i++) notes.Add(new Note(b0 + bassAt[i], 0.45f, bassNote[i] - 12, Voice.Bass, i == 0 ? 0.55f : 0.4f));
            foreach (var beat in new[] { 1f, 3f })
                foreach (var m in c) notes.Add(new Note(b0 + beat, 0.6f, m + 12, Voice.Pluck, 0.14f));
            foreach (var m in c) notes.Add(new Note(b0, 4, m + 12, Voice.Pad, 0.07f));
            notes.Add(new Note(b0, 0.5f, 0, Voice.Kick, 0.5f));
            notes.Add(new Note(b0 + 2, 0.5f, 0, Voice.Kick, 0.42f));
            for (int i = 0; i < 8; i++) notes.Add(new Note(b0 + i * 0.5f + 0.25f, 0.2f, 0, Voice.Shaker, i % 2 == 1 ? 0.08f : 0.05f));
        }
        // The tune, in G major, answering itself in the second half.
        (float beat, float len, int midi)[] tune =
        [
            (0, 0.5f, 74), (0.5f, 0.5f, 76), (1, 1, 78), (2, 1, 79), (3, 1, 78),
            (4, 1.5f, 76), (5.5f, 0.5f, 74), (6, 2, 74),
            (8, 0.5f, 71), (8.5f, 0.5f, 74), (9, 1, 76), (10, 1, 79), (11, 1, 76),
            (12, 3, 76),
            (16, 0.5f, 74), (16.5f, 0.5f, 76), (17, 1, 78), (18, 1, 81), (19, 1, 79),
            (20, 1.5f, 78), (21.5f, 0.5f, 76), (22, 2, 74),
            (24, 1, 71), (25, 1, 72), (26, 1, 74), (27, 1, 76),
            (28, 3, 79),
        ];
        foreach (var (beat, len, midi) in tune) notes.Add(new Note(beat, len, midi, Voice.Lead, 0.26f));
        return Render(notes, bpm, 32, 0.3f);
    }

    private static float[] Render(List<Note> notes, float bpm, int beats, float peak)
    {
        float beat = 60f / bpm;
        int length = (int)MathF.Round(beats * beat * Synth.Rate);
        var mix = new float[length];
        var noise = Synth.Noise(Synth.Rate / 4, 11);
        foreach (var n in notes)
        {
            int start = (int)MathF.Round(n.Beat * beat * Synth.Rate);
            float held = n.Beats * beat;
            float ring = n.Voice switch { Voice.Pad => 0.8f, Voice.Pluck => 1.2f, Voice.Bass => 0.25f, Voice.Lead => 0.5f, Voice.Kick => 0.3f, _ => 0.1f };
            int count = Math.Min(length, (int)((held + ring) * Synth.Rate));
            float f = n.Voice is Voice.Kick or Voice.Shaker ? 0 : Hz(n.Midi);
            float hp = 0, prev = 0;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)Synth.Rate;
                float v = n.Voice switch
                {
                    Voice.Pad => PadTone(t, f, held),
                    Voice.Pluck => Synth.Bell(t, f, 3.2f) * 0.8f,
                    Voice.Bass => BassTone(t, f, held),
                    Voice.Lead => LeadTone(t, f, held),
                    Voice.Kick => MathF.Sin(MathF.Tau * (48f * t + 70f / 28f * (1f - MathF.Exp(-t * 28f)))) * MathF.Exp(-t * 14f) * MathF.Min(1f, t / 0.003f),
                    _ => Shaker(noise[i % noise.Length], ref hp, ref prev) * MathF.Exp(-t * 60f) * MathF.Min(1f, t / 0.002f),
                };
                mix[(start + i) % length] += v * n.Level;
            }
        }
        // A gentle low-pass takes the edge off the top; two passes keep the loop's join smooth.
        float low = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < length; i++)
            {
                low += (mix[i] - low) * 0.45f;
                if (pass == 1) mix[i] = low;
            }
        float max = 0;
        foreach (var v in mix) max = MathF.Max(max, MathF.Abs(v));
        float k = max > 0 ? peak / max : 0;
        for (int i = 0; i < length; i++) mix[i] *= k;
        return mix;
    }

    private static float PadTone(float t, float f, float held)
    {
        float env = MathF.Min(1f, t / 0.35f) * (t < held ? 1f : MathF.Max(0f, 1f - (t - held) / 0.8f));
        float p = MathF.Tau * f * t;
        return env * (MathF.Sin(p) + MathF.Sin(p * 1.004f) * 0.8f + 0.15f * MathF.Sin(2 * p)) * 0.5f;
    }

    private static float BassTone(float t, float f, float held)
    {
        float env = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 2.5f) * (t < held ? 1f : MathF.Max(0f, 1f - (t - held) / 0.25f));
        float p = MathF.Tau * f * t;
        return env * (MathF.Sin(p) + 0.25f * MathF.Sin(2 * p));
    }

    private static float LeadTone(float t, float f, float held)
    {
        float env = MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 1.2f) * (t < held ? 1f : MathF.Max(0f, 1f - (t - held) / 0.5f));
        // A slight vibrato (0.3 % of the pitch, five times a second) that sets in after the attack.
        float p = MathF.Tau * f * t + 0.003f * f / 5f * MathF.Sin(MathF.Tau * 5f * t) * MathF.Min(1f, t / 0.4f);
        return env * (MathF.Sin(p) + 0.12f * MathF.Sin(2 * p) + 0.05f * MathF.Sin(3 * p));
    }

    private static float Shaker(float n, ref float low, ref float prev)
    {
        // Noise less its low part: a soft high hiss.
        low += (n - low) * 0.2f;
        prev = n - low;
        return prev;
    }
}
