using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Audio;

/// <summary>
/// Plays the world's one-shot sounds through raylib. Each clip becomes a 16-bit sound once; a few
/// aliases of it let the same clip overlap. When the device is gone the sounds are dropped.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[VoicesPerClip];
        public int AliasCount;
        public int Next;
    }

    private readonly Dictionary<int, Voices> _clips = new();
    private readonly List<Voices> _loadOrder = new();
    private readonly Engine.Logger _log;
    private bool _deviceLost;
    private bool _disposed;

    /// <summary>Output over an opened device, logging to the world's log.</summary>
    public RaylibAudioOutput(Engine.Logger log) => _log = log;

    /// <summary>Multiplies every sound's volume, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Opens the audio device; null (after one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Engine.Logger log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput(log);
            log.Warning("No audio device is ready; the game runs without sound.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"Audio could not start ({ex.Message}); the game runs without sound.");
        }
        return null;
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (_disposed || _deviceLost) return;
        if (!Raylib.IsAudioDeviceReady())
        {
            _deviceLost = true;
            _log.Warning("The audio device went away; sounds are off from now on.");
            return;
        }
        var v = Math.Clamp(volume, 0f, 1f) * Math.Clamp(MasterVolume, 0f, 1f);
        if (v <= 0f || clip.Samples.Length == 0) return;
        if (!_clips.TryGetValue(clip.Id, out var voices))
        {
            voices = Load(clip);
            _clips[clip.Id] = voices;
            if (voices.AliasCount == 0) return;
        }
        if (voices.AliasCount == 0) return;
        // Take the next voice that is free; if all are busy, cut off the oldest.
        var pick = -1;
        for (var i = 0; i < voices.AliasCount; i++)
        {
            var idx = (voices.Next + i) % voices.AliasCount;
            if (!Raylib.IsSoundPlaying(voices.Aliases[idx])) { pick = idx; break; }
        }
        if (pick < 0) pick = voices.Next;
        voices.Next = (pick + 1) % voices.AliasCount;
        var sound = voices.Aliases[pick];
        Raylib.SetSoundVolume(sound, v);
        Raylib.PlaySound(sound);
    }

    private Voices Load(AudioClip clip)
    {
        var voices = new Voices();
        var frames = clip.Samples.Length;
        var data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        if (data == null)
        {
            _log.Warning($"Out of memory for sound '{clip.Name}'.");
            return voices;
        }
        for (var i = 0; i < frames; i++)
        {
            var s = clip.Samples[i];
            if (!float.IsFinite(s)) s = 0;
            data[i] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)Math.Max(clip.SampleRate, 1),
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        voices.Source = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (voices.Source.FrameCount == 0)
        {
            _log.Warning($"Sound '{clip.Name}' could not be loaded.");
            return voices;
        }
        for (var i = 0; i < VoicesPerClip; i++) voices.Aliases[i] = Raylib.LoadSoundAlias(voices.Source);
        voices.AliasCount = VoicesPerClip;
        _loadOrder.Add(voices);
        return voices;
    }

    /// <summary>Unloads every sound (aliases first, newest first) and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = _loadOrder.Count - 1; i >= 0; i--)
        {
            var v = _loadOrder[i];
            for (var a = v.AliasCount - 1; a >= 0; a--)
            {
                Raylib.StopSound(v.Aliases[a]);
                Raylib.UnloadSoundAlias(v.Aliases[a]);
            }
            Raylib.UnloadSound(v.Source);
        }
        _loadOrder.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
