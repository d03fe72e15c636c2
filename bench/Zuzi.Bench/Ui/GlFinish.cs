using System.Runtime.InteropServices;

namespace Zuzi.Bench.Ui;

/// <summary>
/// Waits until the GL has done everything asked of it. The software rasteriser under Xvfb fills on threads of its own
/// and returns from a flush before it is done, so without this a draw's fill is paid by whichever call next waits
/// for it — the next iteration's clear, or another row's — and a row can come out cheaper than its own floor.
/// </summary>
internal static class GlFinish
{
    public static void Wait() => glFinish();

    // The context raylib made is current on this thread; the process has this library loaded for it already.
    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
