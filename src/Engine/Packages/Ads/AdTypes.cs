namespace FamilyDay.Engine.Ads;

/// <summary>What one advert shows: a headline, a line of text and one or more pictures on a tint.</summary>
public sealed record AdCreative(string Headline, string Line, IReadOnlyList<Sprite> Pictures, Color Tint);

/// <summary>Banner sizes.</summary>
public enum AdSize
{
    /// <summary>A strip across the whole width.</summary>
    SmartBanner,
    /// <summary>300 by 250.</summary>
    MediumRectangle,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Along the top edge.</summary>
    Top,
    /// <summary>In the bottom-left corner.</summary>
    BottomLeft,
}

/// <summary>A request for an advert; it carries nothing.</summary>
public sealed class AdRequest { }

/// <summary>How a video advert ended.</summary>
public enum ShowResult
{
    /// <summary>Watched to its end.</summary>
    Finished,
    /// <summary>Closed before its end.</summary>
    Skipped,
    /// <summary>None could be shown.</summary>
    Failed,
}
