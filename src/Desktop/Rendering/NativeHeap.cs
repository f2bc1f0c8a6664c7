using System.Runtime.InteropServices;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Has the C library's heap give large blocks back to the system when they are freed. The software rasteriser
/// compiles each new drawing state and copies what is uploaded through that heap; by default the C library
/// raises its bar for such blocks after the first is freed and then keeps them in its heap for good, so a
/// level's passing work stays resident to the end of the run (about 10 MB through a walkthrough).
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks of at least this many bytes get pages of their own, returned when freed.</summary>
    public const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// How much free space the heap keeps at its top before handing it back: above what a frame allocates and frees
    /// (the rasteriser's small work), or every frame would give pages back and fault them in again.
    /// </summary>
    public const int KeptFree = 8 * 1024 * 1024;

    // glibc's mallopt parameters.
    private const int TrimThreshold = -1, MmapThreshold = -3;

    /// <summary>Fixes the bars; true when the C library took them (Linux with glibc), false elsewhere.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MmapThreshold, OwnPagesFrom) == 1 & mallopt(TrimThreshold, KeptFree) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap has its own ways, and nothing depends on this.
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
