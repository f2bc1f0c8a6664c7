using System.Runtime.InteropServices;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Hands the free pages inside the C library's heaps back to the system once, at a quiet moment: what a load
/// freed there (the rasteriser's passing work, the copies on the way to an upload) otherwise stays resident.
/// Done every frame it would only make the rasteriser fault the same pages in again.
/// </summary>
public static partial class NativeTrim
{
    /// <summary>Trims every heap of the C library; false where there is no such call (not glibc).</summary>
    public static bool FreePages()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _ = malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap has its own ways, and nothing depends on this.
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
