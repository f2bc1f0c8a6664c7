using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The hook of the rewarded hint video, on the level context's object.</summary>
public sealed class WatchVideo : Behaviour
{
    /// <summary>The level context on the same object.</summary>
    public GameManager? GM;

    /// <inheritdoc />
    protected override void Start() => GM = GetComponent<GameManager>();

    /// <summary>The request to play a rewarded video. With no video service ready the outcome is reported at once.</summary>
    public void watchvideo()
    {
        var ads = AdvertisementManager.instance;
        if (ads is null || !ads.Network.VideoReady) ifvideonotwatched();
    }

    /// <summary>The reward: the hint is granted.</summary>
    public void ifvideowatched() => (GM ?? GetComponent<GameManager>())?.VideoWatched();

    /// <summary>No video could be shown.</summary>
    public void ifvideonotwatched() => (GM ?? GetComponent<GameManager>())?.NoVideo();

    /// <summary>Does nothing.</summary>
    public void NotAvailableNotification(GameObject obj) { }
}
