namespace FamilyDay.Engine;

/// <summary>
/// A screen of the platform that can take over the whole window (a full-screen advert). It is ticked
/// in real time every frame; while it covers the window the game stands still, as an app does when
/// another screen comes to the front.
/// </summary>
public interface IForegroundScreen
{
    /// <summary>True while it covers the game.</summary>
    bool Covering { get; }

    /// <summary>One frame of real seconds (capped like the game's frame), after input is latched.</summary>
    void Tick(float realSeconds);
}
