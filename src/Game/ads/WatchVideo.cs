using FamilyDay.Engine;
using FamilyDay.Engine.Ads;

namespace FamilyDay.Game;

/// <summary>The hook of the rewarded hint video, on the level context's object.</summary>
public sealed class WatchVideo : Behaviour
{
    /// <summary>The level context on the same object.</summary>
    public GameManager? GM;

    /// <inheritdoc />
    protected override void Start() => GM = GetComponent<GameManager>();

    /// <summary>
    /// The request to play a rewarded video: plays one when the video service has one ready; the
    /// outcome comes back as exactly one of <see cref="ifvideowatched"/> or <see cref="ifvideonotwatched"/>.
    /// </summary>
    public void watchvideo()
    {
        var video = AdvertisementManager.instance?.Services.Video;
        if (video is null || !video.IsReady())
        {
            ifvideonotwatched();
            return;
        }
        video.Show(result =>
        {
            if (result == ShowResult.Finished) ifvideowatched();
            else ifvideonotwatched();
        });
    }

    /// <summary>The reward: the hint is granted.</summary>
    public void ifvideowatched() => (GM ?? GetComponent<GameManager>())?.VideoWatched();

    /// <summary>No video was watched to its end.</summary>
    public void ifvideonotwatched() => (GM ?? GetComponent<GameManager>())?.NoVideo();

    /// <summary>Does nothing.</summary>
    public void NotAvailableNotification(GameObject obj) { }
}
