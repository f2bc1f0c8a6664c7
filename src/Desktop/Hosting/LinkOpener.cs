using System.Diagnostics;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Hands the store links the game makes to the system's link handler, as a program argument and
/// never through a shell. Any other text is refused; where nothing opens links, the game stays put.
/// </summary>
public sealed class LinkOpener
{
    private readonly Serilog.ILogger _log;

    /// <summary>An opener that logs to the run's log.</summary>
    public LinkOpener(Serilog.ILogger log) => _log = log;

    /// <summary>Hands a store link on; <paramref name="notOpened"/> is called (from any thread) when nothing took it.</summary>
    public void Open(string url, Action? notOpened = null) => Open(url, FindHandler(), notOpened);

    /// <summary>Hands a store link to a given handler program (null for none).</summary>
    public void Open(string url, string? handler, Action? notOpened)
    {
        notOpened ??= () => { };
        if (!StoreLinks.IsStoreLink(url))
        {
            _log.Warning("Not opening {Url}: it is not a store link the game makes", url);
            return;
        }
        if (handler is null)
        {
            _log.Warning("Nothing on this machine opens links, so {Url} stays unopened", url);
            notOpened();
            return;
        }
        try
        {
            var start = new ProcessStartInfo(handler)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add(url);
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) _log.Debug("{Handler}: {Line:l}", Path.GetFileName(handler), e.Data); };
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0)
                {
                    _log.Warning("Nothing handled {Url} ({Handler} ended with {Code})", url, Path.GetFileName(handler), process.ExitCode);
                    notOpened();
                }
                else _log.Information("Handed {Url} to {Handler}", url, Path.GetFileName(handler));
                process.Dispose();
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning("Could not open {Url}: {Message}", url, ex.Message);
            notOpened();
        }
    }

    /// <summary>The system's program that opens links, found on the program path; null when there is none.</summary>
    private static string? FindHandler()
    {
        if (OperatingSystem.IsWindows()) return OnPath("explorer.exe");
        if (OperatingSystem.IsMacOS()) return File.Exists("/usr/bin/open") ? "/usr/bin/open" : null;
        return OnPath("xdg-open");
    }

    private static string? OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(dir)) continue;   // never a program from a relative folder
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
