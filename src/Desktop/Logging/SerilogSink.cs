/*
 * Maps each game log level to a Serilog one, writes the line to the log, and repeats warnings and
 * errors on standard error.
 */
using FamilyDay.Engine;
using Serilog.Events;

namespace FamilyDay.Desktop.Logging;

/// <summary>Sends the world's log lines to the run's log file.</summary>
public sealed class SerilogSink : ILogSink
{
    private readonly Serilog.ILogger _logger;

    /// <summary>Writes to a Serilog logger.</summary>
    public SerilogSink(Serilog.ILogger logger) => _logger = logger.ForContext("SourceContext", "Game");

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Debug => LogEventLevel.Debug,
            LogLevel.Info => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Unknown log level."),
        };
        // A level switched off in the logger also skips the console copy below.
        if (!_logger.IsEnabled(serilogLevel)) return;
        // Passing the message as a value keeps braces in it from being parsed as a template; :l
        // drops the quotes.
        _logger.Write(serilogLevel, "{Line:l}", message);
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
    }
}
