using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The one ad manager of a run: keeps a top banner, a medium-rectangle banner and an interstitial
/// loaded and offers one operation per moment at which an ad may be shown, trying the services in a
/// fixed order. Offline (the desktop default) no service is ever ready, so nothing is shown.
/// </summary>
public sealed class AdvertisementManager : Behaviour
{
    /// <summary>The one live manager.</summary>
    public static AdvertisementManager? instance { get => WorldState.Current.AdManager; set => WorldState.Current.AdManager = value; }

    /// <summary>Full-width banner at the top.</summary>
    public Banner? topBanner;
    /// <summary>300×250 banner at the bottom left, shown only on the success pop-up.</summary>
    public Banner? LevelManagerBanner;
    /// <summary>The current interstitial.</summary>
    public Interstitial? interstitial;

    /// <summary>The services' state.</summary>
    public AdNetwork Network { get; set; } = new() { Online = false };

    /// <summary>What the manager showed or asked for, most recent last (for the log and tests).</summary>
    public List<string> Shown { get; } = new();

    private const string DefaultLocation = "Default";
    private const string HomeScreenLocation = "Home Screen";

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            GameObject.Destroy();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance != this) return;
        Log.Debug($"Video ads initialised with {AdUnits.VIDEO_GAME_ID}");
        Log.Debug($"Banner network initialised with '{AdUnits.APP_ID}'");
        RequestBanner();
        RequestInterstitial();
        RequestLevelManagerBanner();
        CacheInterstitial(DefaultLocation);
        CacheInterstitial(HomeScreenLocation);
        if (!Network.Online) Log.Info("Ad services are offline: no ads will be shown.");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Recreates and loads the top banner.</summary>
    public void RequestBanner()
    {
        topBanner?.Destroy();
        topBanner = new Banner(AdUnits.BANNER_UNIT, "SmartBanner", "Top");
        topBanner.Load(Network);
    }

    /// <summary>Recreates and loads the medium-rectangle banner, hidden.</summary>
    public void RequestLevelManagerBanner()
    {
        LevelManagerBanner?.Destroy();
        LevelManagerBanner = new Banner(AdUnits.LEVELMANAGER_BANNER, "MediumRectangle", "BottomLeft");
        LevelManagerBanner.Load(Network);
        LevelManagerBanner.Hide();
    }

    /// <summary>Recreates and loads the interstitial.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new Interstitial(AdUnits.INTERSTITIAL_UNIT);
        interstitial.OnAdOpened += HandleOnAdOpened;
        interstitial.Load(Network);
    }

    /// <summary>An interstitial opened: load the next one.</summary>
    public void HandleOnAdOpened(object sender, EventArgs args)
    {
        Log.Debug("HandleAdOpened event received");
        RequestInterstitial();
    }

    private void CacheInterstitial(string location)
    {
        if (Network.Online) Network.Cached.Add(location);
    }

    private bool TryInterstitial()
    {
        if (interstitial is not { IsLoaded: true }) return false;
        Shown.Add("interstitial");
        interstitial.Show();
        return true;
    }

    private bool TryVideo()
    {
        if (!Network.VideoReady) return false;
        Shown.Add("video");
        return true;
    }

    private void ShowCached(string location)
    {
        Shown.Add("cached:" + location);
        if (Network.Cached.Remove(location)) CacheInterstitial(location);
    }

    /// <summary>Main menu play: the interstitial if loaded.</summary>
    public void MainStart() => TryInterstitial();

    /// <summary>Main menu exit.</summary>
    public void MainExit() { if (!TryInterstitial()) ShowCached(HomeScreenLocation); }

    /// <summary>Home from a pop-up.</summary>
    public void MainMenu() { if (!TryInterstitial() && !TryVideo()) ShowCached(HomeScreenLocation); }

    /// <summary>Restart from a pop-up.</summary>
    public void Restart() { if (!TryInterstitial()) ShowCached(HomeScreenLocation); }

    /// <summary>The level begins.</summary>
    public void StartInstuctions() { if (!TryInterstitial()) ShowCached(HomeScreenLocation); }

    /// <summary>Level end in even levels: interstitial first.</summary>
    public void Combination1()
    {
        Log.Debug("add1");
        if (!TryInterstitial() && !TryVideo()) ShowCached(DefaultLocation);
    }

    /// <summary>Level end in odd levels: video first.</summary>
    public void Combination2() { if (!TryVideo() && !TryInterstitial()) ShowCached(DefaultLocation); }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => World.Current.OpenUrl("market://details?id=" + Uri.EscapeDataString(AdUnits.BUNDLE_ID));

    /// <summary>Opens the publisher's list in the store.</summary>
    public void MoreGames() => World.Current.OpenUrl("market://search?q=pub:" + Uri.EscapeDataString(AdUnits.PUBLISHER));
}
