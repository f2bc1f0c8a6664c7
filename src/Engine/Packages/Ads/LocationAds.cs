namespace FamilyDay.Engine.Ads;

/// <summary>
/// The second interstitial service: interstitials are cached ahead for named locations and shown
/// by location. After showing one it caches the next for the same location by itself.
/// </summary>
public sealed class LocationAds
{
    /// <summary>The service's default location.</summary>
    public const string Default = "Default";
    /// <summary>The home-screen location.</summary>
    public const string HomeScreen = "Home Screen";

    private readonly AdPlatform _platform;
    private readonly Dictionary<string, float> _filling = new();
    private readonly HashSet<string> _cached = new();

    internal LocationAds(AdPlatform platform) => _platform = platform;

    /// <summary>Caches an interstitial for a location; it is there after a short while.</summary>
    public void CacheInterstitial(string location)
    {
        if (!_platform.Online || _platform.Creatives.Count == 0 || _cached.Contains(location)) return;
        _filling[location] = _platform.LocationFillSeconds;
    }

    /// <summary>An interstitial is cached for the location.</summary>
    public bool HasInterstitial(string location) => _cached.Contains(location);

    /// <summary>Shows the location's interstitial; without one cached nothing happens.</summary>
    public void ShowInterstitial(string location)
    {
        if (_platform.Covering) return;
        if (!_cached.Remove(location))
        {
            _platform.Log($"Location ads: nothing cached for '{location}'.");
            return;
        }
        _platform.OpenFullScreen(FullScreenKind.Interstitial, null);
        CacheInterstitial(location);
    }

    internal void Tick(float dt)
    {
        if (_filling.Count == 0) return;
        foreach (var location in _filling.Keys.ToList())
        {
            var left = _filling[location] - dt;
            if (left > 0) { _filling[location] = left; continue; }
            _filling.Remove(location);
            _cached.Add(location);
        }
    }
}
