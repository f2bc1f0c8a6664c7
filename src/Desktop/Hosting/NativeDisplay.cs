using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// The display the window goes on, looked at before the window library tries it (it crashes when
/// there is none), and watched afterwards so a lost connection leaves its reason in the log.
/// On Linux the X library is loaded by name, the same copy the window library loads; when it cannot
/// be loaded the checks step aside and the window library has its say.
/// </summary>
public static unsafe class NativeDisplay
{
    private const string X11 = "libX11.so.6";
    /// <summary>How long the display has to answer a connection before it is given up on.</summary>
    public const int ProbeSeconds = 4;
    private static Action<string>? _onLost;
    private static string _display = "";

    /// <summary>Why no window can be opened here, or null when a display is there (or cannot be checked).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, TryConnectX);

    /// <summary>The same, with the environment and the X connection attempt given (for tests).</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool?> connectX)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        // The window library here is built for X alone; on a Wayland desktop it goes through XWayland.
        if (string.IsNullOrEmpty(x)) return $"only a Wayland display ('{wayland}') is set; the game's window needs an X display (DISPLAY), such as XWayland gives";
        try
        {
            if (connectX(x) == false) return $"cannot connect to the X display '{x}'";
        }
        catch (TimeoutException)
        {
            return $"the X display '{x}' does not answer (no reply in {ProbeSeconds} seconds)";
        }
        return null;
    }

    /// <summary>
    /// True when an X connection to the display opens, false when it does not, null when the X library
    /// is not there. A display that takes the connection and never answers would hold the start for
    /// ever: after <see cref="ProbeSeconds"/> it is given up on with a <see cref="TimeoutException"/>
    /// (the attempt is left behind on a thread of its own, which ends with the process).
    /// </summary>
    public static bool? TryConnectX(string display)
    {
        bool? answer = null;
        var attempt = new Thread(() => answer = ConnectX(display)) { IsBackground = true, Name = "X display probe" };
        attempt.Start();
        if (!attempt.Join(TimeSpan.FromSeconds(ProbeSeconds))) throw new TimeoutException($"the X display '{display}' does not answer");
        return answer;
    }

    private static bool? ConnectX(string display)
    {
        if (!NativeLibrary.TryLoad(X11, out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        fixed (byte* p = name)
        {
            var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(p);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            return true;
        }
    }

    /// <summary>
    /// Reports a lost X connection through <paramref name="onLost"/> before the X library ends the
    /// process (it always does; the exit code is 1). Does nothing where there is no X library.
    /// </summary>
    public static void WatchForLostConnection(Action<string> onLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad(X11, out var lib) || !NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out var set)) return;
        _onLost = onLost;
        _display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)set)(&ConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int ConnectionLost(IntPtr connection)
    {
        try { _onLost?.Invoke($"The connection to the display '{_display}' was lost (the display server closed or went away); the game is closing."); }
        catch (Exception) { /* nothing more can be done here: the process ends next */ }
        // The X library would call exit() next, and the window and sound libraries' exit handlers can
        // crash without their display. The log line is written and the saves are written on every
        // change, so end here, skipping those handlers, with the exit code the X library uses.
        _exit(1);
        return 0;
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void _exit(int status);
}
