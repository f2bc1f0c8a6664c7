namespace FamilyDay.Engine;

/// <summary>A sound held as mono samples in -1..1.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    /// <summary>Creates a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name; Samples = samples; SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique id, the audio output's cache key.</summary>
    public int Id { get; }
    /// <summary>The clip's name.</summary>
    public string Name { get; }
    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}

/// <summary>Where the world's sounds are played.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once at a volume 0..1.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}

/// <summary>Plays nothing and remembers what was asked; used headless.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>Every clip asked for, with its volume.</summary>
    public List<(AudioClip Clip, float Volume)> Played { get; } = new();

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) => Played.Add((clip, volume));
}

/// <summary>A source of sound on an object.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Volume of the source, 0..1, multiplied into every sound.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Plays a clip once at a volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        World.Current.Audio.PlayOneShot(clip, Math.Clamp(volume * Volume, 0f, 1f));
    }
}
