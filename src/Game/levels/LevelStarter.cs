using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A stage object of the level that, when it comes on, starts the level's own scene through the
/// level context's <see cref="GameManager.StartLevel"/> (in the first morning: the Father gets up).
/// </summary>
public sealed class LevelStarter : Behaviour
{
    /// <summary>The level context, found when the object comes on.</summary>
    public GameManager? GM;

    protected override void OnEnable()
    {
        GM = GameManager.Current;
        if (GM is null) { Log.Error("LevelStarter found no GameManager; the level's scene does not start."); return; }
        GM.StartLevel();
    }
}
