using System.Runtime.InteropServices;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// How the C library hands out the large blocks that pictures pass through (decoded pixels, their
/// mipmaps, the renderer's copies). By default glibc moves its threshold for mapping such blocks
/// from the system up to the largest it has freed, so later pictures come from its heaps, and
/// freed ones stay there as resident memory: after a level's start, about 100 MB more. Held at a
/// fixed 128 KiB, a large block is mapped for its own and given back when freed, at the price of
/// fresh pages for every picture: the window switches once its first frame is on screen.
/// </summary>
public static class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int LARGE_BLOCK_BYTES = 128 * 1024;

    /// <summary>
    /// From now on large blocks go back to the system when freed, and the free memory the heaps hold
    /// already goes back now; nothing where the C library is not glibc's.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(M_MMAP_THRESHOLD, LARGE_BLOCK_BYTES);
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own habits.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int parameter, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
