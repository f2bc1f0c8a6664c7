/*
 * Checks that NativeDisplay.Problem explains a missing display, or gives null when the window
 * library may go ahead. The environment lookup and the X connection attempt are passed in as
 * delegates, so most cases need no display at all.
 */
using FamilyDay.Desktop.Hosting;

namespace FamilyDay.Desktop.Tests;

public sealed class NativeDisplayTests
{
    /// <summary>
    /// For connects, null means the attempt could not tell, which is no problem; a plain false is
    /// one only when no Wayland display is named.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":5", null, false, "cannot connect to the X display ':5'")]
    [InlineData(":5", null, true, null)]
    [InlineData(":5", null, null, null)]
    [InlineData(":5", "wayland-0", false, null)]
    [InlineData(null, "wayland-0", null, null)]
    public void The_display_is_checked_before_the_window_library_tries_it(string? x, string? wayland, bool? connects, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();
        var found = NativeDisplay.Problem(k => env.GetValueOrDefault(k), d => { tried.Add(d); return connects; });
        Assert.Equal(problem, found);
        // The attempt is made once when an X display is named, even with Wayland beside it.
        Assert.Equal(string.IsNullOrEmpty(x) ? [] : new[] { x }, tried);
    }

    [Fact]
    public void A_display_that_is_not_there_does_not_connect()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Nothing listens on display 4321 here; without the X library at all the answer is "cannot tell".
        Assert.NotEqual(true, NativeDisplay.TryConnectX(":4321"));
    }
}
