using FamilyDay.Engine;
using FamilyDay.Engine.Ads;

namespace FamilyDay.Game;

/// <summary>
/// The one ad manager of a run: keeps a top banner, a medium-rectangle banner and an interstitial
/// loaded, and offers one operation per moment at which an advert may be shown, trying the services
/// in a fixed order and showing the first one that is ready.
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

    /// <summary>The machine's advert services.</summary>
    public AdPlatform Services { get; private set; } = null!;

    /// <summary>What each placement asked to show, most recent last ("interstitial", "video", "cached:" and a location).</summary>
    public List<string> Shown { get; } = new();

    /// <summary>Adverts can show: the services are online and the player has not switched them off in the options.</summary>
    public bool AdvertsOn => Services.Online && !Services.Muted;

    /// <summary>Height of the top banner on screen now, in reference pixels (0 when it is not shown).</summary>
    public float TopBannerHeight => topBanner is { IsOnScreen: true } ? Banner.StripHeight : 0;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
            Services = AdPlatform.Attach(World.Current);
            GameObject.DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            GameObject.Destroy();
        }
    }

    protected override void Start()
    {
        if (instance != this) return;
        FollowOption();
        Services.Video.Initialize(AdUnits.VIDEO_GAME_ID);
        Services.Network.Initialize(AdUnits.APP_ID);
        RequestBanner();
        RequestInterstitial();
        RequestLevelManagerBanner();
        Services.Locations.CacheInterstitial(LocationAds.Default);
        Services.Locations.CacheInterstitial(LocationAds.HomeScreen);
        if (!Services.Online) Log.Info("Advert services are offline: no adverts will be shown.");
    }

    protected override void Update()
    {
        if (instance == this) FollowOption();
    }

    // "Show adverts" in the options switches every banner and full-screen advert off or on at once.
    private void FollowOption() => Services.Muted = !PlayerOptions.Of(World.Current).Settings.ShowAdverts;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Recreates and loads the top banner.</summary>
    public void RequestBanner()
    {
        topBanner?.Destroy();
        topBanner = new Banner(Services.Network, AdUnits.BANNER_UNIT, AdSize.SmartBanner, AdPosition.Top);
        topBanner.LoadAd(new AdRequest());
    }

    /// <summary>Recreates and loads the medium-rectangle banner, hidden.</summary>
    public void RequestLevelManagerBanner()
    {
        LevelManagerBanner?.Destroy();
        LevelManagerBanner = new Banner(Services.Network, AdUnits.LEVELMANAGER_BANNER, AdSize.MediumRectangle, AdPosition.BottomLeft);
        LevelManagerBanner.LoadAd(new AdRequest());
        LevelManagerBanner.Hide();
    }

    /// <summary>Recreates and loads the interstitial.</summary>
    public void RequestInterstitial()
    {
        if (interstitial is not null)
        {
            interstitial.OnAdOpened -= HandleOnAdOpened;
            interstitial.Destroy();
        }
        interstitial = new Interstitial(Services.Network, AdUnits.INTERSTITIAL_UNIT);
        interstitial.OnAdOpened += HandleOnAdOpened;
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>An interstitial opened: load the next one.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        Log.Debug("HandleAdOpened event received");
        RequestInterstitial();
    }

    private bool TryInterstitial()
    {
        // Switched off by the player: the moment passes without an advert and no other service is asked.
        if (Services.Muted) return true;
        if (interstitial is null || !interstitial.IsLoaded()) return false;
        Shown.Add("interstitial");
        interstitial.Show();
        return true;
    }

    private bool TryVideo()
    {
        if (Services.Muted) return true;
        if (!Services.Video.IsReady()) return false;
        Shown.Add("video");
        Services.Video.Show();
        return true;
    }

    private void ShowCached(string location)
    {
        if (Services.Muted) return;
        Shown.Add("cached:" + location);
        Services.Locations.ShowInterstitial(location);
    }

    /// <summary>Main menu play: the interstitial if loaded.</summary>
    public void MainStart() => TryInterstitial();

    /// <summary>Main menu exit.</summary>
    public void MainExit() { if (!TryInterstitial()) ShowCached(LocationAds.HomeScreen); }

    /// <summary>Home from a pop-up.</summary>
    public void MainMenu() { if (!TryInterstitial() && !TryVideo()) ShowCached(LocationAds.HomeScreen); }

    /// <summary>Restart from a pop-up.</summary>
    public void Restart() { if (!TryInterstitial()) ShowCached(LocationAds.HomeScreen); }

    /// <summary>The level begins.</summary>
    public void StartInstuctions() { if (!TryInterstitial()) ShowCached(LocationAds.HomeScreen); }

    /// <summary>Level end in even levels: interstitial first.</summary>
    public void Combination1()
    {
        Log.Debug("add1");
        if (!TryInterstitial() && !TryVideo()) ShowCached(LocationAds.Default);
    }

    /// <summary>Level end in odd levels: video first.</summary>
    public void Combination2() { if (!TryVideo() && !TryInterstitial()) ShowCached(LocationAds.Default); }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => StoreLinks.Open(StoreLinks.Details(AdUnits.BUNDLE_ID));

    /// <summary>Opens the publisher's list in the store.</summary>
    public void MoreGames() => StoreLinks.Open(StoreLinks.Publisher(AdUnits.PUBLISHER));
}
