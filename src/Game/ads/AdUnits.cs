namespace FamilyDay.Game;

/// <summary>The publishing account's identifiers for the ad services and the store.</summary>
public static class AdUnits
{
    /// <summary>The game's store package id.</summary>
    public static string BUNDLE_ID = "com.familyday.game";
    /// <summary>The game's id with the video-ad service.</summary>
    public static string VIDEO_GAME_ID = "0000000";
    /// <summary>The application id with the banner and interstitial network.</summary>
    public static string APP_ID = "";
    /// <summary>Ad unit of the top banner.</summary>
    public static string BANNER_UNIT = "";
    /// <summary>Ad unit of the medium-rectangle banner.</summary>
    public static string LEVELMANAGER_BANNER = "";
    /// <summary>Ad unit of the interstitial.</summary>
    public static string INTERSTITIAL_UNIT = "";
    /// <summary>The publisher's name for the more-games link.</summary>
    public static string PUBLISHER = "Family Day Team";
}
