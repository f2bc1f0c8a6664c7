namespace FamilyDay.Content;

/// <summary>The little synthesiser the interface sounds are made with: sines, noise and envelopes.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>Samples of a sound <paramref name="seconds"/> long, one value per sample time.</summary>
    public static float[] Render(float seconds, Func<float, float> sample)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = sample(i / (float)Rate);
        return s;
    }

    /// <summary>A struck tone: quick attack, exponential fall, a few partials that die faster than the fundamental.</summary>
    public static float Bell(float t, float freq, float decay)
    {
        if (t < 0) return 0;
        float attack = MathF.Min(1f, t / 0.004f);
        float fundamental = MathF.Sin(MathF.Tau * freq * t) * MathF.Exp(-t * decay);
        float second = 0.25f * MathF.Sin(MathF.Tau * freq * 2f * t) * MathF.Exp(-t * decay * 3f);
        float shimmer = 0.08f * MathF.Sin(MathF.Tau * freq * 3.01f * t) * MathF.Exp(-t * decay * 6f);
        return attack * (fundamental + second + shimmer);
    }

    /// <summary>A soft hollow tone (odd partials), for the failure motif.</summary>
    public static float Soft(float t, float freq, float length)
    {
        if (t < 0 || t > length) return 0;
        float env = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (length - t) / 0.08f) * MathF.Exp(-t * 1.5f);
        float p = MathF.Tau * freq * t;
        return env * (MathF.Sin(p) + 0.3f * MathF.Sin(3 * p) + 0.1f * MathF.Sin(5 * p));
    }

    /// <summary>Deterministic white noise in -1..1.</summary>
    public static float[] Noise(int count, int seed)
    {
        var n = new float[count];
        uint x = (uint)seed * 2654435761u + 1;
        for (int i = 0; i < count; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            n[i] = (x & 0xFFFFFF) / 8388607.5f - 1f;
        }
        return n;
    }

    /// <summary>Scales to a peak and fades the first and last milliseconds, so no clip starts or stops with a click.</summary>
    public static float[] Finish(float[] s, float peak, float fadeMs = 3f)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        float k = max > 0 ? peak / max : 0;
        int fade = Math.Min(s.Length / 2, (int)(fadeMs * Rate / 1000f));
        for (int i = 0; i < s.Length; i++)
        {
            float g = k;
            if (i < fade) g *= i / (float)fade;
            int fromEnd = s.Length - 1 - i;
            if (fromEnd < fade) g *= fromEnd / (float)fade;
            s[i] *= g;
        }
        return s;
    }
}
