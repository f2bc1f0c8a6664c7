using System.Text;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace FamilyDay.Desktop.Logging;

/// <summary>
/// The log of one run, one file in the logs folder. A log that cannot be made, or a disk that fills
/// while it is written, never stops the game: the reason is kept in <see cref="Problem"/> for the
/// console, and closing never throws.
/// </summary>
public sealed class RunLog : IDisposable
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {SourceContext}: {Message:lj}{NewLine}{Exception}";

    private readonly Sink? _sink;
    private readonly Logger _logger;

    /// <summary>A log written to a stream (or nowhere, with the reason, when the stream is null).</summary>
    public RunLog(Stream? stream, string? path, string? problem = null)
    {
        FilePath = stream is null ? null : path;
        Problem = problem;
        var config = new LoggerConfiguration().MinimumLevel.Debug();
        if (stream is not null)
        {
            _sink = new Sink(stream, this);
            config = config.WriteTo.Sink(_sink);
        }
        _logger = config.CreateLogger();
    }

    /// <summary>The logger to write to.</summary>
    public Serilog.ILogger Logger => _logger;
    /// <summary>The file written, or null when there is no log this run.</summary>
    public string? FilePath { get; }
    /// <summary>Why the log is missing or stopped being written, in a few plain words; null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>A fresh log file in the folder, named after the time; with no file and the reason when it cannot be made.</summary>
    public static RunLog Open(string logsFolder, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(logsFolder, $"familyday-{stamp}.log");
        try
        {
            for (var i = 2; ; i++)
            {
                try
                {
                    // Made fresh, so a name taken by another file (or a link) is never written through.
                    return new RunLog(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), path);
                }
                catch (IOException) when (i < 100 && (File.Exists(path) || new FileInfo(path).LinkTarget is not null))
                {
                    path = Path.Combine(logsFolder, $"familyday-{stamp}-{i}.log");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new RunLog(null, null, $"no log file can be made in {logsFolder}: {Reason(ex)}");
        }
    }

    /// <summary>Writes what is left and closes the file; never throws.</summary>
    public void Dispose()
    {
        _logger.Dispose();
        _sink?.Close();
    }

    private void Failed(Exception ex) => Problem ??= $"the log {FilePath} could not be written: {Reason(ex)}";

    private static string Reason(Exception ex)
    {
        // The disk-full codes: ENOSPC on Linux and macOS, the two disk-full errors on Windows.
        if ((ex.HResult & 0xFFFF) is 28 or 0x27 or 0x70) return "the disk is full";
        if (ex is UnauthorizedAccessException) return "no permission to write there";
        return ex.Message;
    }

    /// <summary>Lines to the file, each written out at once; after a failed write the rest are dropped.</summary>
    private sealed class Sink : ILogEventSink
    {
        private readonly MessageTemplateTextFormatter _format = new(Template);
        private readonly Stream _stream;
        private readonly StreamWriter _writer;
        private readonly RunLog _log;
        private readonly object _gate = new();
        private bool _broken;

        public Sink(Stream stream, RunLog log)
        {
            _stream = stream;
            _writer = new StreamWriter(stream, new UTF8Encoding(false));
            _log = log;
        }

        public void Emit(LogEvent logEvent)
        {
            lock (_gate)
            {
                if (_broken) return;
                try
                {
                    _format.Format(logEvent, _writer);
                    _writer.Flush();
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
                {
                    _broken = true;
                    _log.Failed(ex);
                }
            }
        }

        public void Close()
        {
            lock (_gate)
            {
                // A writer that failed still holds the lines it could not write, and would try them again on closing.
                try { if (!_broken) _writer.Flush(); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { _log.Failed(ex); }
                _broken = true;
                try { _stream.Dispose(); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { _log.Failed(ex); }
            }
        }
    }
}
