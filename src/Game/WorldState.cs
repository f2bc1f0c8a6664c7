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

    private GameManager? _levelContext;

    /// <summary>
    /// The live scene's level context in this state's world, or null where there is none (the menus, a
    /// small scene). It registers itself as it becomes live; a script of the world built before it and
    /// live a moment earlier finds it by one search, and the one found is kept.
    /// </summary>
    public GameManager? LevelContext(World world)
    {
        if (_levelContext is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } live) return live;
        return _levelContext = world.FindObjectOfType<GameManager>();
    }

    /// <summary>The level context becoming live says so.</summary>
    public void Register(GameManager context) => _levelContext = context;

    /// <summary>A level context going away is no longer kept (the scene it belonged to is let go).</summary>
    public void Forget(GameManager gone)
    {
        if (_levelContext == gone) _levelContext = null;
    }

    /// <summary>The state of the world now running.</summary>
    public static WorldState Current => World.Current.State<WorldState>();
}
