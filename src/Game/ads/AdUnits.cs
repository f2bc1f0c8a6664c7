namespace FamilyDay.Game;

/// <summary>The publishing account's identifiers for the advert services and the store.</summary>
public static class AdUnits
{
    /// <summary>The game's store package id.</summary>
    public static string BUNDLE_ID = "org.familyday.week";
    /// <summary>The game's id with the video service.</summary>
    public static string VIDEO_GAME_ID = "4417352";
    /// <summary>The application id with the banner and interstitial network.</summary>
    public static string APP_ID = "3716402958120473~5820194736";
    /// <summary>Ad unit of the top banner.</summary>
    public static string BANNER_UNIT = "3716402958120473/1048203715";
    /// <summary>Ad unit of the medium-rectangle banner.</summary>
    public static string LEVELMANAGER_BANNER = "3716402958120473/2093815564";
    /// <summary>Ad unit of the interstitial.</summary>
    public static string INTERSTITIAL_UNIT = "3716402958120473/3371940281";
    /// <summary>The publisher's name in the more-games link.</summary>
    public static string PUBLISHER = "Family Day Team";
}
