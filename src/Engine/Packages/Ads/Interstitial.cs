namespace FamilyDay.Engine.Ads;

/// <summary>
/// A full-screen advert of the banner network: loaded once, shown once. Showing opens it over the
/// game and reports the opening; the player closes it with its close button or the back key.
/// </summary>
public sealed class Interstitial
{
    private readonly BannerNetwork _network;
    private float _fillIn = -1;
    private bool _loaded;

    /// <summary>Creates an interstitial for an ad unit.</summary>
    public Interstitial(BannerNetwork network, string adUnitId)
    {
        _network = network;
        Unit = adUnitId;
    }

    /// <summary>The ad unit id.</summary>
    public string Unit { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Raised when the advert opens over the game.</summary>
    public event EventHandler? OnAdOpened;
    /// <summary>Raised when the player closes it.</summary>
    public event EventHandler? OnAdClosed;

    /// <summary>Asks for an advert; it is loaded after a short while when the service has one.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || !_network.Serves(Unit, "interstitial")) return;
        _fillIn = _network.Platform.InterstitialFillSeconds;
        _network.Platform.Track(this);
    }

    /// <summary>An advert is loaded and can be shown.</summary>
    public bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>Shows the loaded advert; without one, nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded() || _network.Platform.Covering) return;
        _loaded = false;
        _network.Platform.OpenFullScreen(FullScreenKind.Interstitial, _ => OnAdClosed?.Invoke(this, EventArgs.Empty));
        OnAdOpened?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Releases it; an advert already on screen stays until it is closed.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
        _network.Platform.Untrack(this);
    }

    internal void Tick(float dt)
    {
        if (IsDestroyed || _loaded || _fillIn < 0) return;
        _fillIn -= dt;
        if (_fillIn <= 0) { _loaded = true; _fillIn = -1; }
    }
}
