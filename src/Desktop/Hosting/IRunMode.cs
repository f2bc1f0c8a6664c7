using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// What drives the window's frames: the player (<see cref="PlayMode"/>), a level's walkthrough
/// (<see cref="WalkthroughMode"/>), a benchmark (<see cref="BenchMode"/>) or a timed picture
/// (<see cref="ScreenshotMode"/>). The host chooses one from the command line and asks it, each frame,
/// for the input and whether the run goes on.
/// </summary>
public interface IRunMode
{
    /// <summary>How the run treats adverts, the frame cap and the warm-up.</summary>
    RunKind Kind { get; }

    /// <summary>Opens the scene or level the run starts from.</summary>
    void Start(World world);

    /// <summary>The seconds handed to the world this frame, from the real ones.</summary>
    float FrameSeconds(float real) => real;

    /// <summary>This frame's input into the world and the interface (laid out for the window); before the world's frame.</summary>
    void Feed(World world, UiSystem ui, DesktopInput devices, float dt, int width, int height);

    /// <summary>Which layers this frame draws.</summary>
    (bool Interface, bool Scene) Draws => (true, true);

    /// <summary>The frame is drawn and not yet shown: the exit code when the run ends with it, otherwise null.</summary>
    int? Drawn(World world) => null;

    /// <summary>The frame has been shown: the exit code once the run is over, otherwise null.</summary>
    int? AfterFrame(World world, FrameFigures frame) => null;

    /// <summary>The exit code when the window is closed (or the game quits) before the run ended.</summary>
    int Closed() => 0;
}
