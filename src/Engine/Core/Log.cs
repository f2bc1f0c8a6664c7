namespace FamilyDay.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>Keeps log lines in memory; the headless host uses it so tests can read the debug lines.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>Every line so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>Also echo warnings and errors to the console.</summary>
    public bool Echo { get; set; }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        if (Echo && level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
    }

    /// <summary>True when a line equal to the text was written.</summary>
    public bool Contains(string message) => _lines.Exists(l => l.Message == message);

    /// <summary>Number of lines equal to the text.</summary>
    public int Count(string message) => _lines.Count(l => l.Message == message);
}

/// <summary>A world's log.</summary>
public sealed class Logger
{
    /// <summary>The sink lines go to.</summary>
    public ILogSink Sink { get; set; }

    /// <summary>Creates a logger writing to a sink.</summary>
    public Logger(ILogSink sink) => Sink = sink;

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Sink.Write(LogLevel.Debug, message);
    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Sink.Write(LogLevel.Info, message);
    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    /// <summary>Writes an error.</summary>
    public void Error(string message) => Sink.Write(LogLevel.Error, message);
}

/// <summary>The current world's log, for scripts.</summary>
public static class Log
{
    /// <summary>Writes a debug line (the game's diagnostic lines that players never see).</summary>
    public static void Debug(string message) => World.Current.Log.Debug(message);
    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => World.Current.Log.Info(message);
    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => World.Current.Log.Warning(message);
    /// <summary>Writes an error.</summary>
    public static void Error(string message) => World.Current.Log.Error(message);
}
