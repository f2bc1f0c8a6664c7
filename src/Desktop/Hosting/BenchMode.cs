using System.Globalization;
using FamilyDay.Desktop.Input;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Measures one view (see <see cref="BenchRun"/>) and prints its figures: the processor line and the closing
/// line on standard output, exit 0; or why the view was not reached on standard error, exit 1. With a
/// picture asked for, it is taken after the measured frames, of the view that was measured.
/// </summary>
public sealed class BenchMode : IRunMode
{
    private readonly BenchRun _bench;
    private readonly double _seconds;
    private readonly string? _shotPath;

    /// <summary>A measurement of the view for that many seconds, with a picture at its end when a path is given.</summary>
    public BenchMode(string view, double seconds, string? shotPath)
    {
        _bench = new BenchRun(view, seconds);
        _seconds = seconds;
        _shotPath = shotPath;
    }

    /// <summary>The run being measured.</summary>
    public BenchRun Run => _bench;

    /// <summary>Where the picture goes, or null for none.</summary>
    public string? ShotPath => _shotPath;

    /// <inheritdoc />
    public RunKind Kind => RunKind.Measured;

    public void Start(World world)
    {
        world.Log.Info($"Measuring the '{_bench.View}' view for {_seconds} s");
        _bench.Start(world);
    }

    /// <inheritdoc />
    public float FrameSeconds(float real) => _bench.FrameSeconds(real);

    /// <inheritdoc />
    public void Feed(World world, UiSystem ui, DesktopInput devices, float dt, int width, int height)
    {
        ui.Layout(world, width, height);
        _bench.Feed(world, ui, dt);
    }

    /// <inheritdoc />
    public (bool Interface, bool Scene) Draws => (_bench.DrawsInterface, _bench.Draws3D);

    /// <inheritdoc />
    public int? Drawn(World world)
    {
        if (_shotPath is not null && _bench.Finished && _bench.Failure is null) ScreenshotFile.Save(_shotPath, world.Log, out _);
        return null;
    }

    /// <inheritdoc />
    public int? AfterFrame(World world, FrameFigures frame)
    {
        var wasFinished = _bench.Finished;
        _bench.Record(frame.FrameMs, frame.DrawCalls, frame.Triangles, frame.AllocatedBytes);
        // The picture waits for one more frame, drawn whole after the last measured one.
        if (!_bench.Finished || (_shotPath is not null && !wasFinished && _bench.Failure is null)) return null;
        if (_bench.Failure is { } why)
        {
            world.Log.Error($"Benchmark failed: {why}");
            Console.Error.WriteLine($"bench {_bench.View}: {why}");
            return 1;
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {_bench.View}: processor {_bench.CpuMsPerFrame:0.0} ms per frame (all threads), managed allocation {_bench.BytesPerFrame:0} bytes per frame, p5 {_bench.P5Ms():0.00} ms"));
        var line = _bench.Summary();
        world.Log.Info(line);
        Console.Out.WriteLine(line);
        return 0;
    }
}
