using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Keeps the C heap from holding on to memory it has freed. Pictures are decoded on pool threads and textures kept by
/// software GL on the C heap, megabytes each; left to itself, glibc gives every such thread an arena of its own and
/// raises its threshold for mapping large blocks apart to the largest block freed, so a picture decoded, uploaded and
/// freed leaves its pages resident in an arena for good. Large blocks are always mapped apart, and so given back
/// whole when freed, and few arenas are kept. Does nothing where the C library is not glibc.
/// </summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Smaller blocks stay in the arenas: mapping each apart would cost a system call per allocation.
    private const int LargeBlock = 128 * 1024;

    // One arena for the window's thread, one shared by the decoding and loading threads.
    private const int Arenas = 2;

    private static int _kept;

    /// <summary>Sets the heap up once; call first thing, before threads that allocate start, so none makes an arena of its own.</summary>
    public static void KeepCompact()
    {
        if (Interlocked.Exchange(ref _kept, 1) != 0 || !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            return;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)export;
        mallopt(ArenaMax, Arenas);
        mallopt(MmapThreshold, LargeBlock);
        mallopt(TrimThreshold, LargeBlock);
    }
}
