using System.Text.RegularExpressions;

namespace FamilyDay.Engine.Ads;

/// <summary>
/// The banner and interstitial service. Ids are the account's sixteen-digit publisher number, then
/// "~" and the application's ten-digit number (the application id) or "/" and a unit's ten-digit
/// number (an ad unit id). A unit of another publisher, or any id out of shape, gets no adverts.
/// </summary>
public sealed partial class BannerNetwork
{
    private readonly AdPlatform _platform;
    private string? _publisher;

    internal BannerNetwork(AdPlatform platform) => _platform = platform;

    /// <summary>True once started with a well-formed application id.</summary>
    public bool Initialized => _publisher is not null;

    /// <summary>Starts the service for an application.</summary>
    public void Initialize(string appId)
    {
        var m = AppId().Match(appId ?? "");
        if (!m.Success)
        {
            _platform.Log($"Banner network: '{appId}' is not an application id; no banners or interstitials will come.");
            return;
        }
        _publisher = m.Groups[1].Value;
    }

    /// <summary>True when adverts can come for a unit.</summary>
    internal bool Serves(string unit, string what)
    {
        if (!_platform.Online) return false;
        if (_publisher is null)
        {
            _platform.Log($"Banner network: not started, so no {what}.");
            return false;
        }
        var m = UnitId().Match(unit ?? "");
        if (m.Success && m.Groups[1].Value == _publisher) return true;
        _platform.Log($"Banner network: '{unit}' is not an ad unit of this application; no {what}.");
        return false;
    }

    internal AdPlatform Platform => _platform;

    [GeneratedRegex(@"^(\d{16})~\d{10}$")]
    private static partial Regex AppId();

    [GeneratedRegex(@"^(\d{16})/\d{10}$")]
    private static partial Regex UnitId();
}
