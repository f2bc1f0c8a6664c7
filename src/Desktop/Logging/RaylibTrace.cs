using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Serilog.Events;

namespace FamilyDay.Desktop.Logging;

/// <summary>Routes raylib's own trace messages into the run's log file.</summary>
public static unsafe class RaylibTrace
{
    private static Serilog.ILogger? _logger;

    /// <summary>Installs the trace callback; call before the window opens.</summary>
    public static void Install(Serilog.ILogger logger)
    {
        _logger = logger.ForContext("SourceContext", "raylib");
        Raylib.SetTraceLogLevel(TraceLogLevel.All);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var logger = _logger;
        if (logger is null) return;
        try
        {
            var lvl = (TraceLogLevel)level switch
            {
                TraceLogLevel.Trace or TraceLogLevel.Debug => LogEventLevel.Verbose,
                TraceLogLevel.Info => LogEventLevel.Debug,
                TraceLogLevel.Warning => LogEventLevel.Warning,
                TraceLogLevel.Error => LogEventLevel.Error,
                TraceLogLevel.Fatal => LogEventLevel.Fatal,
                _ => LogEventLevel.Debug,
            };
            if (!logger.IsEnabled(lvl)) return;
            var message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            logger.Write(lvl, "{Line:l}", message);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; a lost trace line is harmless.
        }
    }
}
