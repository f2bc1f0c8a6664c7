namespace FamilyDay.Engine;

/// <summary>
/// Named animation clips played by cross-fading, addressed by clip name, on the figure's
/// <see cref="Rig"/> (own object or a child). Runs on scaled time in <c>Update</c>. Asking for a
/// clip it does not hold logs one warning per name and keeps the current clip. A player given no
/// clips at all only records the names it is asked for.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    private readonly Dictionary<string, IPoseSource> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _speeds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly PosePlayer _player = new();
    private Rig? _rig;

    /// <summary>The clip playing, or fading in.</summary>
    public string? CurrentClip { get; private set; }

    /// <summary>Plays the first clip added when nothing was played before the first frame.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Seconds of the current clip's own playback (scaled by its speed).</summary>
    public float ClipTime => _player.Time;

    /// <summary>True while the pose blends into the current clip.</summary>
    public bool IsBlending => _player.Blending;

    /// <summary>The clip names, in the order they were added.</summary>
    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>The rig posed; found on the own object or its children when not set.</summary>
    public Rig? Rig
    {
        get => _rig ??= GameObject?.GetComponent<Rig>() ?? GameObject?.GetComponentInChildren<Rig>(includeInactive: true);
        set => _rig = value;
    }

    /// <summary>Adds (or replaces) a clip under a name.</summary>
    public ClipAnimation AddClip(string name, IPoseSource clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _clips[name] = clip ?? throw new ArgumentNullException(nameof(clip));
        return this;
    }

    /// <summary>True when a clip of that name is held.</summary>
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Fades to the named clip over a time in seconds; the clip already playing goes on undisturbed.</summary>
    public void CrossFade(string clip, float fadeLength = 0.3f)
    {
        if (clip == CurrentClip && _player.Source is not null) return;
        if (!Accept(clip)) return;
        CurrentClip = clip;
        if (_clips.TryGetValue(clip, out var source)) _player.Begin(source, MathF.Max(0, fadeLength), Rig);
    }

    /// <summary>Plays the named clip at once, from its start.</summary>
    public void Play(string clip)
    {
        if (!Accept(clip)) return;
        CurrentClip = clip;
        if (!_clips.TryGetValue(clip, out var source)) return;
        _player.Begin(source, 0f, Rig);
        if (Rig is { } rig) _player.Apply(rig);
    }

    /// <summary>Sets the playback speed of one clip (kept for a clip added later, too).</summary>
    public void SetSpeed(string clip, float speed) => _speeds[clip] = float.IsFinite(speed) ? speed : 1f;

    /// <summary>The playback speed of one clip; 1 unless set.</summary>
    public float GetSpeed(string clip) => _speeds.TryGetValue(clip, out var s) ? s : 1f;

    private bool Accept(string clip)
    {
        if (_clips.Count == 0 || _clips.ContainsKey(clip)) return true;
        if (_warned.Add(clip)) Log.Warning($"ClipAnimation on '{GameObject?.Name}' has no clip '{clip}'; it keeps '{CurrentClip ?? "nothing"}'.");
        return false;
    }

    protected override void Start()
    {
        if (PlayAutomatically && CurrentClip is null && _clips.Count > 0) Play(_clips.Keys.First());
    }

    protected override void Update()
    {
        if (_player.Source is null || CurrentClip is null) return;
        var dt = Time.DeltaTime;
        _player.Advance(dt * GetSpeed(CurrentClip), dt);
        if (Rig is { } rig) _player.Apply(rig);
    }
}
