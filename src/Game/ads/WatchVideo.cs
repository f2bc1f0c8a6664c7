using FamilyDay.Engine;
using FamilyDay.Engine.Ads;

namespace FamilyDay.Game;

/// <summary>The hook of the rewarded hint video, on the level context's object.</summary>
public sealed class WatchVideo : Behaviour
{
    /// <summary>The level context on the same object.</summary>
    public GameManager? GM;

    protected override void Start() => GM = GetComponent<GameManager>();

    /// <summary>What the hint says when a video was closed before its end.</summary>
    public const string ClosedEarly = "Watch the video to the end to get the map back.";

    /// <summary>
    /// The request to play a rewarded video: plays one when the video service has one ready; the
    /// outcome comes back as exactly one of <see cref="ifvideowatched"/> or <see cref="ifvideonotwatched"/>.
    /// With adverts off there is no video to watch, and the hint gives the map at once.
    /// </summary>
    public void watchvideo()
    {
        var ads = AdvertisementManager.instance;
        if (ads is null || !ads.AdvertsOn)
        {
            ifvideowatched();
            return;
        }
        var video = ads.Services.Video;
        if (!video.IsReady())
        {
            ifvideonotwatched();
            return;
        }
        video.Show(result =>
        {
            if (result == ShowResult.Finished) ifvideowatched();
            else
            {
                ifvideonotwatched();
                // Closed early, the video was there: say what earns the map, not that none came.
                if (result == ShowResult.Skipped && (GM ?? GetComponent<GameManager>()) is { } gm) gm.NoVideoText.Text = ClosedEarly;
            }
        });
    }

    /// <summary>The reward: the hint is granted.</summary>
    public void ifvideowatched() => (GM ?? GetComponent<GameManager>())?.VideoWatched();

    /// <summary>No video was watched to its end.</summary>
    public void ifvideonotwatched() => (GM ?? GetComponent<GameManager>())?.NoVideo();

    /// <summary>Does nothing.</summary>
    public void NotAvailableNotification(GameObject obj) { }
}
