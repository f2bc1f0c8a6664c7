using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The interface sounds, made in code the first time each is asked for (mono, 44100 Hz,
/// soft peaks, silent at both ends).
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> _typingClick = new(() => Clip("TypingClick", MakeTypingClick()));
    private static readonly Lazy<AudioClip> _buttonClick = new(() => Clip("ButtonClick", MakeButtonClick()));
    private static readonly Lazy<AudioClip> _successJingle = new(() => Clip("SuccessJingle", MakeSuccessJingle()));
    private static readonly Lazy<AudioClip> _failureJingle = new(() => Clip("FailureJingle", MakeFailureJingle()));
    private static readonly Lazy<AudioClip> _whoosh = new(() => Clip("Whoosh", MakeWhoosh()));
    private static readonly Lazy<AudioClip> _pickup = new(() => Clip("Pickup", MakePickup()));
    private static readonly Lazy<AudioClip> _dialogueBlip = new(() => Clip("DialogueBlip", MakeDialogueBlip()));

    /// <summary>A short soft tick for each letter as text types out (about 25 ms).</summary>
    public static AudioClip TypingClick => _typingClick.Value;
    /// <summary>A small pop for button presses (about 60 ms).</summary>
    public static AudioClip ButtonClick => _buttonClick.Value;
    /// <summary>A rising major arpeggio in a bell tone for a level won (about 1.5 s).</summary>
    public static AudioClip SuccessJingle => _successJingle.Value;
    /// <summary>A falling minor motif for a level lost (about 1.5 s).</summary>
    public static AudioClip FailureJingle => _failureJingle.Value;
    /// <summary>A soft airy sweep for fades (about 0.6 s).</summary>
    public static AudioClip Whoosh => _whoosh.Value;
    /// <summary>A bright two-note blip for picking something up.</summary>
    public static AudioClip Pickup => _pickup.Value;
    /// <summary>A very short voice-like blip as a dialogue line appears.</summary>
    public static AudioClip DialogueBlip => _dialogueBlip.Value;

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.Rate);

    private static float[] MakeTypingClick()
    {
        var noise = Synth.Noise((int)(0.025f * Synth.Rate), 3);
        float low = 0;
        var s = new float[noise.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            low += (noise[i] - low) * 0.35f;                    // take the harsh top off the noise
            float env = MathF.Min(1f, t / 0.0015f) * MathF.Exp(-t * 260f);
            s[i] = env * (0.6f * low + 0.5f * MathF.Sin(MathF.Tau * 2300f * t));
        }
        return Synth.Finish(s, 0.3f, 1.5f);
    }

    private static float[] MakeButtonClick() => Synth.Finish(Synth.Render(0.06f, t =>
    {
        // a quick downward sweep from 900 Hz to 380 Hz reads as a pop
        float phase = MathF.Tau * (380f * t + 520f / 70f * (1f - MathF.Exp(-t * 70f)));
        return MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 65f) * MathF.Sin(phase);
    }), 0.5f);

    private static float[] MakeSuccessJingle()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];   // C, E, G and the C above
        return Synth.Finish(Synth.Render(1.5f, t =>
        {
            float v = 0;
            for (int i = 0; i < notes.Length; i++)
            {
                float start = i * 0.14f;
                float decay = i == notes.Length - 1 ? 2.6f : 9f;
                v += Synth.Bell(t - start, notes[i], decay) * (i == notes.Length - 1 ? 1f : 0.8f);
            }
            return v * MathF.Min(1f, (1.5f - t) / 0.3f);
        }), 0.6f, 5f);
    }

    private static float[] MakeFailureJingle()
    {
        float[] notes = [392.0f, 349.23f, 311.13f, 261.63f];    // G, F, E flat, C: down into C minor
        float[] starts = [0f, 0.22f, 0.44f, 0.7f];
        float[] lengths = [0.26f, 0.26f, 0.3f, 0.78f];
        return Synth.Finish(Synth.Render(1.5f, t =>
        {
            float v = 0;
            for (int i = 0; i < notes.Length; i++)
            {
                float lt = t - starts[i];
                float bend = i == notes.Length - 1 ? 1f - 0.03f * MathF.Max(0, lt) : 1f;  // the last note sags
                v += Synth.Soft(lt, notes[i] * bend, lengths[i]);
            }
            return v;
        }), 0.5f, 5f);
    }

    private static float[] MakeWhoosh()
    {
        const float length = 0.6f;
        var noise = Synth.Noise((int)(length * Synth.Rate), 7);
        var s = new float[noise.Length];
        float low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate, x = t / length;
            float centre = 300f + 2200f * MathF.Sin(MathF.PI * x);  // the sweep rises and falls with the loudness
            float f = 2f * MathF.Sin(MathF.PI * centre / Synth.Rate);
            float high = noise[i] - low - 0.7f * band;             // state-variable band-pass
            band += f * high;
            low += f * band;
            float env = MathF.Pow(MathF.Sin(MathF.PI * x), 1.6f);
            s[i] = band * env;
        }
        return Synth.Finish(s, 0.45f, 10f);
    }

    private static float[] MakePickup() => Synth.Finish(Synth.Render(0.16f, t =>
    {
        float freq = t < 0.06f ? 1318.5f : 1975.5f;                // E then B, a fifth up
        float local = t < 0.06f ? t : t - 0.06f;
        float env = MathF.Min(1f, local / 0.003f) * MathF.Exp(-local * (t < 0.06f ? 30f : 28f));
        float p = MathF.Tau * freq * t;
        return env * (MathF.Sin(p) + 0.2f * MathF.Sin(2 * p));
    }), 0.45f, 4f);

    private static float[] MakeDialogueBlip() => Synth.Finish(Synth.Render(0.045f, t =>
    {
        float phase = MathF.Tau * (620f * t + 1800f * t * t);     // a little upward glide, like a voice
        float env = MathF.Sin(MathF.PI * t / 0.045f);
        return env * (MathF.Sin(phase) + 0.15f * MathF.Sin(2 * phase));
    }), 0.35f, 2f);
}
