namespace FamilyDay.Engine.Ads;

/// <summary>The kinds of full-screen advert.</summary>
internal enum FullScreenKind { Interstitial, Video }

/// <summary>
/// The advert services of the machine the game runs on: the banner and interstitial network, the
/// video service and the location interstitials. Everything they show is drawn from
/// <see cref="Creatives"/>, pictures the game hands over; nothing is fetched. Offline (the default)
/// no advert ever arrives. While a full-screen advert is open the game stands still.
/// </summary>
public sealed class AdPlatform : IWorldSystem, IForegroundScreen
{
    private readonly List<Banner> _banners = new();
    private readonly List<Interstitial> _interstitials = new();
    private World? _world;
    private int _nextCreative;
    private FullScreenView? _screen;
    private Action<ShowResult>? _closed;
    private FullScreenKind _kind;
    private float _open;

    /// <summary>Creates the services, offline.</summary>
    public AdPlatform()
    {
        Network = new BannerNetwork(this);
        Video = new VideoAds(this);
        Locations = new LocationAds(this);
    }

    /// <summary>The platform of a world, made its foreground screen.</summary>
    public static AdPlatform Attach(World world)
    {
        var platform = world.GetSystem<AdPlatform>();
        platform._world = world;
        world.Foreground = platform;
        return platform;
    }

    /// <summary>Adverts can arrive.</summary>
    public bool Online { get; set; }

    /// <summary>
    /// The player switched adverts off: no banner is drawn and no full-screen advert opens, while the
    /// placements keep their state, so switching back on brings the banners back where they were.
    /// </summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            for (var i = 0; i < _banners.Count; i++) _banners[i].Redraw();
            Log(value ? "Adverts are switched off by the player." : "Adverts are switched on by the player.");
        }
    }
    private bool _muted;
    /// <summary>The pictures and texts the adverts show, in turn.</summary>
    public IReadOnlyList<AdCreative> Creatives { get; set; } = Array.Empty<AdCreative>();
    /// <summary>Seconds from a banner's load to its advert.</summary>
    public float BannerFillSeconds { get; set; } = 1.5f;
    /// <summary>Seconds from an interstitial's load to its advert.</summary>
    public float InterstitialFillSeconds { get; set; } = 3f;
    /// <summary>Seconds until a video is ready, at the start and after each one shown.</summary>
    public float VideoFillSeconds { get; set; } = 4f;
    /// <summary>Seconds a location interstitial takes to cache.</summary>
    public float LocationFillSeconds { get; set; } = 3f;
    /// <summary>Length of a video in seconds.</summary>
    public float VideoSeconds { get; set; } = 6f;
    /// <summary>Seconds a banner shows one advert before the next.</summary>
    public float BannerTurnSeconds { get; set; } = 10f;

    /// <summary>The banner and interstitial network.</summary>
    public BannerNetwork Network { get; }
    /// <summary>The video service.</summary>
    public VideoAds Video { get; }
    /// <summary>The location interstitials.</summary>
    public LocationAds Locations { get; }

    /// <summary>A full-screen advert is open.</summary>
    public bool Covering => _screenOpen;
    private bool _screenOpen;

    /// <summary>An open video (false for an interstitial or nothing).</summary>
    public bool PlayingVideo => _screenOpen && _kind == FullScreenKind.Video;

    /// <summary>Seconds of the open video still to play.</summary>
    public float VideoSecondsLeft => PlayingVideo ? MathF.Max(0, VideoSeconds - _open) : 0;

    /// <summary>Closes the open full-screen advert (its close button and the back key).</summary>
    public void Close()
    {
        if (!_screenOpen) return;
        var finished = _kind == FullScreenKind.Video && _open >= VideoSeconds;
        Finish(_kind == FullScreenKind.Video ? (finished ? ShowResult.Finished : ShowResult.Skipped) : ShowResult.Finished);
    }

    /// <inheritdoc />
    public void Tick(float realSeconds)
    {
        for (var i = 0; i < _banners.Count; i++) _banners[i].Tick(realSeconds);
        for (var i = 0; i < _interstitials.Count; i++) _interstitials[i].Tick(realSeconds);
        Video.Tick(realSeconds);
        Locations.Tick(realSeconds);
        if (!_screenOpen) return;
        _open += realSeconds;
        if (_world is not null && _world.Input.GetKeyDown(Key.Escape)) { Close(); return; }
        if (_kind == FullScreenKind.Video && _open >= VideoSeconds) { Finish(ShowResult.Finished); return; }
        _screen?.Animate(_open, _kind == FullScreenKind.Video ? VideoSeconds : 0);
    }

    public void FixedStep(float deltaTime) { }

    internal void OpenFullScreen(FullScreenKind kind, Action<ShowResult>? closed)
    {
        if (_muted)
        {
            closed?.Invoke(ShowResult.Failed);
            return;
        }
        _kind = kind;
        _open = 0;
        _screenOpen = true;
        _closed = closed ?? (_ => { });
        var first = NextCreative();
        if (_world is not null)
        {
            _screen ??= new FullScreenView(this, _world.PersistentScene);
            _screen.Open(kind, first);
        }
        Log(kind == FullScreenKind.Video ? "A video advert opened." : "An interstitial advert opened.");
    }

    private void Finish(ShowResult result)
    {
        var closed = _closed;
        _closed = null;
        _screenOpen = false;
        _screen?.Close();
        Log(_kind == FullScreenKind.Video ? $"The video advert ended: {result}." : "The interstitial advert was closed.");
        closed?.Invoke(result);
    }

    internal Scene? Holder => _world?.PersistentScene;

    internal int NextCreative()
    {
        if (Creatives.Count == 0) return -1;
        var i = _nextCreative % Creatives.Count;
        _nextCreative = (i + 1) % Creatives.Count;
        return i;
    }

    internal AdCreative? Creative(int index) =>
        Creatives.Count == 0 || index < 0 ? null : Creatives[index % Creatives.Count];

    internal void Track(Banner b) { if (!_banners.Contains(b)) _banners.Add(b); }
    internal void Untrack(Banner b) => _banners.Remove(b);
    internal void Track(Interstitial i) { if (!_interstitials.Contains(i)) _interstitials.Add(i); }
    internal void Untrack(Interstitial i) => _interstitials.Remove(i);

    internal void Log(string line)
    {
        if (_world is not null) _world.Log.Info(line);
    }
}
