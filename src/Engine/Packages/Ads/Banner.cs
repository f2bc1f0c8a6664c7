namespace FamilyDay.Engine.Ads;

/// <summary>
/// A banner of the banner network. Once loaded it is on screen unless hidden; hiding and showing
/// only switch it; a destroyed banner shows nothing again.
/// </summary>
public sealed class Banner
{
    /// <summary>Height of the top strip in reference pixels.</summary>
    public const float StripHeight = 90;

    private readonly BannerNetwork _network;
    private float _fillIn = -1;
    private bool _hidden;
    private int _creative;
    private float _shownFor;
    private BannerView? _view;

    /// <summary>Creates a banner for an ad unit, of a size, at a screen position.</summary>
    public Banner(BannerNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        Unit = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>The ad unit id.</summary>
    public string Unit { get; }
    public AdSize Size { get; }
    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }
    /// <summary>An advert has arrived.</summary>
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Hidden by a call of <see cref="Hide"/>.</summary>
    public bool IsHidden => _hidden;
    /// <summary>Drawn now: loaded, not hidden, not destroyed.</summary>
    public bool IsOnScreen => IsLoaded && !_hidden && !IsDestroyed && !_network.Platform.Muted;
    /// <summary>The creative drawn now (-1 before one arrived).</summary>
    public int CreativeIndex => IsLoaded ? _creative : -1;

    /// <summary>Asks for an advert; it arrives after a short while when the service has one.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || !_network.Serves(Unit, "banner")) return;
        if (_network.Platform.Creatives.Count == 0) { _network.Platform.Log("Banner network: nothing to show."); return; }
        _fillIn = _network.Platform.BannerFillSeconds;
        _network.Platform.Track(this);
    }

    /// <summary>Shows the banner (once it has an advert).</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        // A banner that comes back brings the next advert, not the one it was hidden with.
        if (_hidden && IsLoaded) { _creative = _network.Platform.NextCreative(); _shownFor = 0; }
        _hidden = false;
        Refresh();
    }

    /// <summary>Hides the banner.</summary>
    public void Hide() { _hidden = true; Refresh(); }

    /// <summary>Removes the banner for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        _network.Platform.Untrack(this);
        _view?.Destroy();
        _view = null;
    }

    internal void Tick(float dt)
    {
        if (IsDestroyed) return;
        if (!IsLoaded)
        {
            if (_fillIn < 0) return;
            _fillIn -= dt;
            if (_fillIn > 0) return;
            IsLoaded = true;
            _creative = _network.Platform.NextCreative();
            _shownFor = 0;
            Refresh();
            return;
        }
        if (!IsOnScreen) return;
        _shownFor += dt;
        if (_shownFor < _network.Platform.BannerTurnSeconds) return;
        _shownFor = 0;
        _creative = _network.Platform.NextCreative();
        Refresh();
    }

    internal void Redraw() => Refresh();

    private void Refresh()
    {
        if (IsDestroyed || _network.Platform.Holder is null) return;
        if (IsOnScreen)
        {
            _view ??= new BannerView(_network.Platform, Size, Position);
            _view.Show(_network.Platform.Creative(_creative));
        }
        else _view?.Hide();
    }
}
