using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Sleeps out the rest of a frame. Raylib's own wait spins on the clock through the last twentieth of it, which on a
/// still or nearly still screen is a large share of all the CPU the window costs; a frame the backend paces itself
/// sleeps all of it instead, where the system's sleep is there to call.
/// </summary>
internal static unsafe class FrameSleep
{
    private const int Interrupted = 4;

    private static readonly delegate* unmanaged<TimeSpec*, TimeSpec*, int> Sleep = Find();

    public static void For(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (Sleep == null)
        {
            WaitTime(seconds);
            return;
        }

        var whole = Math.Floor(seconds);
        var request = new TimeSpec((nint)whole, (nint)((seconds - whole) * 1e9));
        TimeSpec left;

        // The runtime's own signals (a collection stopping the threads, say) cut a sleep short: sleep out what is left.
        while (Sleep(&request, &left) != 0 && Marshal.GetLastSystemError() == Interrupted)
        {
            request = left;
        }
    }

    private static delegate* unmanaged<TimeSpec*, TimeSpec*, int> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "nanosleep", out var sleep)
            ? (delegate* unmanaged<TimeSpec*, TimeSpec*, int>)sleep
            : null;

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(nint Seconds, nint Nanoseconds);
}
