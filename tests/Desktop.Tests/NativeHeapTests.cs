using FamilyDay.Desktop.Rendering;

namespace FamilyDay.Desktop.Tests;

public sealed class NativeHeapTests
{
    // The C library is reached by name and entry point: a wrong one would quietly leave the heap as it was.
    [Fact]
    public void The_heap_settings_reach_the_c_library_on_linux()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/lib/x86_64-linux-gnu/libc.so.6") && !File.Exists("/lib/aarch64-linux-gnu/libc.so.6")) return;
        Assert.True(NativeHeap.Tune());
        Assert.True(NativeHeap.Tune());
    }
}
