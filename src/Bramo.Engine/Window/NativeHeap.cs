using System.Runtime.InteropServices;

namespace Bramo.Engine;

/// <summary>
/// Gives the system back the native memory that loading art freed: Skia's bitmaps and the driver's staging copies
/// are freed into the C allocator's heaps, which keep them (one per thread that drew) unless asked to let go. Only
/// where the C library can (glibc); elsewhere nothing happens.
/// </summary>
static class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;   // not glibc (musl has no such call)
        }
    }
}
