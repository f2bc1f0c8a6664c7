using System.Diagnostics;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Hands the store links the game makes to the system's link handler, as a program argument and
/// never through a shell. Any other text is refused; where nothing opens links, the game stays put.
/// </summary>
internal sealed class LinkOpener
{
    private readonly Serilog.ILogger _log;

    public LinkOpener(Serilog.ILogger log) => _log = log;

    public void Open(string url)
    {
        if (!StoreLinks.IsStoreLink(url))
        {
            _log.Warning("Not opening {Url}: it is not a store link the game makes", url);
            return;
        }
        var handler = FindHandler();
        if (handler is null)
        {
            _log.Warning("Nothing on this machine opens links, so {Url} stays unopened", url);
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
                if (process.ExitCode != 0) _log.Warning("Nothing handled {Url} ({Handler} ended with {Code})", url, Path.GetFileName(handler), process.ExitCode);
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
