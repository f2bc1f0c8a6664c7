using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Audio;

/// <summary>
/// Plays one looping piece of music through an audio stream, refilled from the clip's samples each
/// frame. A change of piece fades the old one out and the new one in over a short moment.
/// </summary>
public sealed unsafe class RaylibMusic : IDisposable
{
    // Big enough to last several slow frames of the software renderer between refills.
    private const int ChunkFrames = 8192;
    private const float FadeSeconds = 0.6f;

    private readonly Logger _log;
    private readonly short[] _chunk = new short[ChunkFrames];
    private AudioStream _stream;
    private bool _open;
    private AudioClip? _clip;
    private AudioClip? _next;
    private int _position;
    private float _gain;
    private bool _fadingOut;

    /// <summary>A music player on the opened audio device.</summary>
    public RaylibMusic(Logger log)
    {
        _log = log;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream(44100, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        _open = Raylib.IsAudioStreamValid(_stream);
        if (!_open) log.Warning("The music stream could not be opened; the game plays without music.");
    }

    /// <summary>Loudness 0 to 1.</summary>
    public float Volume { get; set; } = 0.6f;

    /// <summary>Plays a loop (null: silence), keeps it fed. Call once a frame.</summary>
    public void Update(AudioClip? wanted)
    {
        if (!_open) return;
        if (!Raylib.IsAudioDeviceReady()) { _open = false; _log.Warning("The audio device went away; the music stops."); return; }
        if (wanted != _clip)
        {
            if (_clip is null) { _clip = wanted; _position = 0; _gain = 0; _fadingOut = false; }
            else { _next = wanted; _fadingOut = true; }
        }
        else if (_fadingOut) { _fadingOut = false; _next = null; }
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(Volume, 0f, 1f));
        if (!Raylib.IsAudioStreamPlaying(_stream))
        {
            Fill();
            Fill();
            Raylib.PlayAudioStream(_stream);
        }
        while (Raylib.IsAudioStreamProcessed(_stream)) Fill();
    }

    private void Fill()
    {
        var step = 1f / (FadeSeconds * 44100f);
        for (var i = 0; i < ChunkFrames; i++)
        {
            if (_fadingOut && _gain <= 0f)
            {
                _clip = _next;
                _next = null;
                _position = 0;
                _fadingOut = false;
            }
            var clip = _clip;
            if (clip is null || clip.Samples.Length == 0) { _chunk[i] = 0; continue; }
            _gain = _fadingOut ? MathF.Max(0f, _gain - step) : MathF.Min(1f, _gain + step);
            var s = clip.Samples[_position];
            if (++_position >= clip.Samples.Length) _position = 0;
            _chunk[i] = (short)(Math.Clamp(s * _gain, -1f, 1f) * short.MaxValue);
        }
        fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
    }

    /// <summary>Stops and frees the stream (before the device closes).</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
