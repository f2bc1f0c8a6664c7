using FamilyDay.Content;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Desktop.Hosting;

/// <summary>The player at the keyboard, mouse and gamepad, from the menu or straight at a level.</summary>
public sealed class PlayMode : IRunMode
{
    private readonly int? _level;

    /// <summary>Play from the menu (null) or from that level.</summary>
    public PlayMode(int? level) => _level = level;

    /// <summary>The level played straight away, or null for the menu.</summary>
    public int? Level => _level;

    /// <inheritdoc />
    public RunKind Kind => RunKind.Play;

    public void Start(World world)
    {
        if (_level is { } level)
        {
            world.Log.Info($"Starting at level {level}");
            GameContent.StartAtLevel(world, level);
        }
        else world.ActivateNow(world.Scenes.Build(GameContent.FirstScene));
    }

    /// <inheritdoc />
    public void Feed(World world, UiSystem ui, DesktopInput devices, float dt, int width, int height) =>
        devices.Feed(world, ui, dt, width, height);
}
