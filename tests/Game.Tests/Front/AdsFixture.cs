using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Ads;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

/// <summary>Switches a test world's advert services on, each service ready soon or never.</summary>
internal static class AdsFixture
{
    public const string Bare = "Bare";
    public const float Soon = 0.2f, Never = 1e6f;

    /// <summary>One plain advert, so tests do not wait for the real pictures.</summary>
    public static readonly AdCreative[] Plain = [new("Headline", "Line", [new Sprite(new Texture("Dot", 2, 2))], new Color(10, 20, 30))];

    public static AdPlatform Online(World world, bool interstitial = true, bool video = true, bool locations = true)
    {
        var ads = AdPlatform.Attach(world);
        ads.Online = true;
        ads.Creatives = Plain;
        ads.BannerFillSeconds = Soon;
        ads.InterstitialFillSeconds = interstitial ? Soon : Never;
        ads.VideoFillSeconds = video ? Soon : Never;
        ads.LocationFillSeconds = locations ? Soon : Never;
        ads.VideoSeconds = 3;
        return ads;
    }

    /// <summary>The whole game with a scene that holds nothing but the ad manager.</summary>
    public static HeadlessHost BareHost(PreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs);
        game.World.Scenes.Register(Bare, s => { MenuScenes.AddAdManager(s); return [1f]; });
        return game.Host;
    }

    /// <summary>The first scene of a run with the services on, its manager started and its adverts in.</summary>
    public static (HeadlessHost Host, AdvertisementManager Manager, AdPlatform Ads) Started(bool interstitial = true, bool video = true, bool locations = true)
    {
        var host = BareHost();
        var ads = Online(host.World, interstitial, video, locations);
        host.Load(Bare);
        host.StepSeconds(0.5);
        return (host, AdvertisementManager.instance!, ads);
    }
}
