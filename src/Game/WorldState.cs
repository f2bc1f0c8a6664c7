using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// What the scripts share as static names (the run flag, the control lock, the banner count, the one ad
/// manager, the developer options), held per world so that two running games never share them.
/// </summary>
internal sealed class WorldState
{
    public bool Run;
    public bool StopControls;
    public int BannerNo;
    public AdvertisementManager? AdManager;
    public bool DeveloperMode;
    /// <summary>The level that Try Again, Replay or Restart opens again; -1 for none.</summary>
    public int RetryLevel = -1;

    /// <summary>The state of the world now running.</summary>
    public static WorldState Current => World.Current.State<WorldState>();
}
