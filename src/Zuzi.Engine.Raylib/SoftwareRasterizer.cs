using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Keeps the software GL rasteriser (Mesa's llvmpipe) to a few threads where nothing says otherwise. Left to itself it
/// starts one a core, and every frame wakes them all: on a busy machine the frame then waits for the last of them to
/// get a core, and the many together spend two to three times the CPU of four on the same frame. Only the environment
/// is set, so GL drivers on hardware ignore it; an LP_NUM_THREADS already set is kept. Call before the window opens:
/// the rasteriser reads it once, when it starts.
/// </summary>
public static unsafe class SoftwareRasterizer
{
    private const int FewThreads = 4;

    /// <summary>The threads kept when nothing else is set: a few, never more than the cores.</summary>
    public static int Threads => Math.Min(FewThreads, Environment.ProcessorCount);

    private static int _set;

    public static void KeepFewThreads()
    {
        if (Interlocked.Exchange(ref _set, 1) != 0 || !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var export))
        {
            return;
        }

        // The runtime keeps its own copy of the environment: Mesa reads the C library's.
        var setenv = (delegate* unmanaged<byte*, byte*, int, int>)export;
        var value = System.Text.Encoding.ASCII.GetBytes(Threads.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\0");
        fixed (byte* name = "LP_NUM_THREADS\0"u8)
        fixed (byte* threads = value)
        {
            setenv(name, threads, 0);
        }
    }
}
