/*
 * Checks the answers given about the display before a window is opened. The first test replaces
 * both the environment and the connection attempt with its own functions, so it needs no display.
 * The other two make real attempts: one at a display that is not there, one at a local listener
 * that accepts and then stays silent, where the probe has to give up by itself. On systems other
 * than Linux the tests return at once and pass without checking anything.
 */
using FamilyDay.Desktop.Hosting;

namespace FamilyDay.Desktop.Tests;

public sealed class NativeDisplayTests
{
    [Theory]
    [InlineData(null, null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":5", null, false, "cannot connect to the X display ':5'")]
    [InlineData(":5", null, true, null)]
    [InlineData(":5", null, null, null)]
    // The window library here is built for X only: a Wayland display alone is no place for the window.
    [InlineData(":5", "wayland-0", false, "cannot connect to the X display ':5'")]
    [InlineData(":5", "wayland-0", true, null)]
    [InlineData(null, "wayland-0", null, "only a Wayland display ('wayland-0') is set; the game's window needs an X display (DISPLAY), such as XWayland gives")]
    [InlineData("", "wayland-0", true, "only a Wayland display ('wayland-0') is set; the game's window needs an X display (DISPLAY), such as XWayland gives")]
    public void The_display_is_checked_before_the_window_library_tries_it(string? x, string? wayland, bool? connects, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();
        // The probe answers true for connected, false for refused and null for cannot tell; null
        // is not reported as a problem. The list records which displays were tried.
        var found = NativeDisplay.Problem(k => env.GetValueOrDefault(k), d => { tried.Add(d); return connects; });
        Assert.Equal(problem, found);
        // An empty or missing DISPLAY must not be tried at all, and any other exactly once.
        Assert.Equal(string.IsNullOrEmpty(x) ? [] : new[] { x }, tried);
    }

    [Fact]
    public void A_display_that_is_not_there_does_not_connect()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Nothing listens on display 4321 here; without the X library at all the answer is "cannot tell".
        Assert.NotEqual(true, NativeDisplay.TryConnectX(":4321"));
    }
    [Fact]
    public async Task A_display_that_takes_the_connection_and_never_answers_is_given_up_on_after_a_few_seconds()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A listener where an X server would be, that never says a word back.
        System.Net.Sockets.TcpListener? silent = null;
        var n = 0;
        // X display N listens on TCP port 6000 + N, so this looks for a free port from 6060 up.
        // The n++ still runs after the round that succeeds: with 6060 free the loop ends with n at
        // 61, which is why the display below is n - 1, or 60.
        for (n = 60; n < 100 && silent is null; n++)
        {
            // Start is what binds the port, so a port already in use throws here and the loop
            // moves on to the next.
            try { silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 6000 + n); silent.Start(); }
            catch (System.Net.Sockets.SocketException) { silent = null; }
        }
        Assert.NotNull(silent);
        var display = $"127.0.0.1:{n - 1}";
        try
        {
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display };
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var probe = Task.Run(() => NativeDisplay.Problem(k => env.GetValueOrDefault(k), NativeDisplay.TryConnectX));
            // The probe blocks its thread, so it runs on another one, and a probe that never
            // returned would fail the test after 30 seconds instead of hanging it.
            var problem = await probe.WaitAsync(TimeSpan.FromSeconds(30));
            // No problem found is accepted only where the X library cannot be loaded, as the probe
            // then cannot tell.
            if (problem is null && NativeLibraryMissing()) return;
            Assert.Equal($"the X display '{display}' does not answer (no reply in {NativeDisplay.ProbeSeconds} seconds)", problem);
            // The lower bound shows that the probe really waited for a reply, with half a second
            // of slack.
            Assert.InRange(clock.Elapsed.TotalSeconds, NativeDisplay.ProbeSeconds - 0.5, NativeDisplay.ProbeSeconds + 5);
        }
        finally { silent.Stop(); }
    }

    private static bool NativeLibraryMissing() => !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _);
}
