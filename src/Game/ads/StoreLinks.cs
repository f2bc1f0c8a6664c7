using System.Text.RegularExpressions;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The two kinds of store link the game opens, and the test that a link is one of them.</summary>
public static partial class StoreLinks
{
    private const string DetailsPrefix = "market://details?id=";
    private const string SearchPrefix = "market://search?q=pub:";

    /// <summary>What the player is told when nothing on the machine opens a store link.</summary>
    public const string NotOpened = "No program on this computer opens store pages, so the link could not be opened.";

    /// <summary>Hands a store link to the host; where nothing takes it, a notice says so.</summary>
    public static void Open(string link)
    {
        var world = World.Current;
        if (!world.OpenUrl(link)) NoticeBoard.Of(world).Post(NotOpened);
    }

    /// <summary>The store page of a package.</summary>
    public static string Details(string packageId) => DetailsPrefix + Uri.EscapeDataString(packageId ?? "");

    /// <summary>The store's list of a publisher's games.</summary>
    public static string Publisher(string name) => SearchPrefix + Uri.EscapeDataString(name ?? "");

    /// <summary>
    /// True only for a link of the two forms above with a well-formed package id or a publisher name
    /// made of letters, digits, spaces and simple marks, so nothing else is ever handed on.
    /// </summary>
    public static bool IsStoreLink(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Length > 300) return false;
        if (link.StartsWith(DetailsPrefix, StringComparison.Ordinal))
            return PackageId().IsMatch(link[DetailsPrefix.Length..]);
        if (link.StartsWith(SearchPrefix, StringComparison.Ordinal))
        {
            var value = link[SearchPrefix.Length..];
            if (!Escaped().IsMatch(value)) return false;
            string name;
            try { name = Uri.UnescapeDataString(value); }
            catch (UriFormatException) { return false; }
            return PublisherName().IsMatch(name);
        }
        return false;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageId();

    [GeneratedRegex(@"^([A-Za-z0-9\-._~]|%[0-9A-F]{2})+$")]
    private static partial Regex Escaped();

    [GeneratedRegex(@"^[\p{L}\p{N}][\p{L}\p{N} .,'&\-]{0,79}$")]
    private static partial Regex PublisherName();
}
