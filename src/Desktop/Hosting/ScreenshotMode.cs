using System.Diagnostics;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Plays as the player would, then saves one picture of the window once so many real seconds have passed
/// since the start, and ends: 0 when the picture was written, 1 when it could not be.
/// </summary>
public sealed class ScreenshotMode : IRunMode
{
    private readonly PlayMode _play;
    private readonly string _path;
    private readonly TimeSpan _at;
    private readonly Stopwatch _sinceStart;

    /// <summary>The play, the picture's file and its time after the start.</summary>
    public ScreenshotMode(PlayMode play, string path, double afterSeconds, Stopwatch sinceStart)
    {
        _play = play;
        _path = path;
        _at = TimeSpan.FromSeconds(afterSeconds);
        _sinceStart = sinceStart;
    }

    /// <summary>The play the picture is taken of.</summary>
    public PlayMode Play => _play;

    /// <inheritdoc />
    public RunKind Kind => RunKind.Play;

    public void Start(World world) => _play.Start(world);

    /// <inheritdoc />
    public void Feed(World world, UiSystem ui, DesktopInput devices, float dt, int width, int height) =>
        _play.Feed(world, ui, devices, dt, width, height);

    /// <inheritdoc />
    public int? Drawn(World world)
    {
        if (_sinceStart.Elapsed < _at) return null;
        return ScreenshotFile.Save(_path, world.Log, out _) ? 0 : 1;
    }
}
