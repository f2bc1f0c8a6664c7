using System.Text.RegularExpressions;

namespace FamilyDay.Engine.Ads;

/// <summary>
/// The video service: started with the game's seven-digit id, it has a video ready after a short
/// while, and again a short while after each one shown. Showing plays a short full-screen clip with
/// a countdown and reports whether it was watched to its end.
/// </summary>
public sealed partial class VideoAds
{
    private readonly AdPlatform _platform;
    private float _fillIn = -1;
    private bool _ready;

    internal VideoAds(AdPlatform platform) => _platform = platform;

    /// <summary>True once started with a well-formed game id.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Starts the service for a game.</summary>
    public void Initialize(string gameId)
    {
        if (!GameId().IsMatch(gameId ?? ""))
        {
            _platform.Log($"Video ads: '{gameId}' is not a game id; no videos will come.");
            return;
        }
        Initialized = true;
        Refill();
    }

    /// <summary>A video can be shown now.</summary>
    public bool IsReady() => _ready && !_platform.Muted;

    /// <summary>Plays a video; the outcome comes back when it ends (at once when none is ready).</summary>
    public void Show(Action<ShowResult>? done = null)
    {
        if (!_ready || _platform.Covering)
        {
            done?.Invoke(ShowResult.Failed);
            return;
        }
        _ready = false;
        _platform.OpenFullScreen(FullScreenKind.Video, result =>
        {
            Refill();
            done?.Invoke(result);
        });
    }

    private void Refill()
    {
        if (!Initialized || !_platform.Online || _platform.Creatives.Count == 0) return;
        _fillIn = _platform.VideoFillSeconds;
    }

    internal void Tick(float dt)
    {
        if (_ready || _fillIn < 0) return;
        _fillIn -= dt;
        if (_fillIn <= 0) { _ready = true; _fillIn = -1; }
    }

    [GeneratedRegex(@"^\d{7}$")]
    private static partial Regex GameId();
}
