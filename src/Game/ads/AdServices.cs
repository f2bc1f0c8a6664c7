namespace FamilyDay.Game;

/// <summary>A banner placement of the banner network.</summary>
public sealed class Banner
{
    /// <summary>Creates a banner for an ad unit at a screen position.</summary>
    public Banner(string unit, string size, string position)
    {
        Unit = unit; Size = size; Position = position;
    }

    /// <summary>The ad unit id.</summary>
    public string Unit { get; }
    /// <summary>Size name.</summary>
    public string Size { get; }
    /// <summary>Screen position name.</summary>
    public string Position { get; }
    /// <summary>An ad arrived for it.</summary>
    public bool IsLoaded { get; private set; }
    /// <summary>Wanted on screen (shown once loaded).</summary>
    public bool IsShown { get; private set; }
    /// <summary>Destroyed; it shows nothing again.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Asks the network for an ad; without a network none arrives.</summary>
    public void Load(AdNetwork network) => IsLoaded = !IsDestroyed && network.Online && network.Configured(Unit);
    /// <summary>Shows the banner (if an ad was loaded).</summary>
    public void Show() => IsShown = !IsDestroyed;
    /// <summary>Hides the banner.</summary>
    public void Hide() => IsShown = false;
    /// <summary>Destroys the banner.</summary>
    public void Destroy() { IsDestroyed = true; IsShown = false; IsLoaded = false; }
}

/// <summary>An interstitial of the banner network.</summary>
public sealed class Interstitial
{
    /// <summary>Creates an interstitial for an ad unit.</summary>
    public Interstitial(string unit) => Unit = unit;

    /// <summary>The ad unit id.</summary>
    public string Unit { get; }
    /// <summary>Raised when the ad opens.</summary>
    public event Action<object, EventArgs>? OnAdOpened;
    /// <summary>An ad is loaded and can be shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Asks the network for an ad.</summary>
    public void Load(AdNetwork network) => IsLoaded = network.Online && network.Configured(Unit);

    /// <summary>Shows the loaded ad.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        OnAdOpened?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Releases it.</summary>
    public void Destroy() => IsLoaded = false;
}

/// <summary>
/// The state of the ad services on this machine. The desktop game ships with no ad network
/// account, so every service is offline: nothing loads and nothing is ready, and the game goes on.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>The services can be reached.</summary>
    public bool Online { get; init; }

    /// <summary>True when an ad unit id is set.</summary>
    public bool Configured(string unit) => !string.IsNullOrWhiteSpace(unit);

    /// <summary>A video ad is ready.</summary>
    public bool VideoReady => Online && AdUnits.VIDEO_GAME_ID.Trim('0').Length > 0;

    /// <summary>Locations the second interstitial service holds an ad for.</summary>
    public HashSet<string> Cached { get; } = new();
}
