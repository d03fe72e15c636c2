using System.Runtime.InteropServices;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>The software GL rasteriser fills the window's frames on a few threads, not one a core.</summary>
public sealed class SoftwareRasterizerWindowTests
{
    [Fact]
    public void TheWindowsFramesAreFilledOnAFewThreadsUnlessTheEnvironmentSaysHowMany() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Title = "zuzi-rasterizer-" + Guid.NewGuid().ToString("N"), Width = 432, Height = 864 });
        var list = new DrawList();
        list.AddRectangle(new Rect(0, 0, 864, 1728), Color.White);
        list.AddRectangle(new Rect(100, 100, 300, 300), new Color(1, 0, 0, 0.5f));
        backend.Render(list);

        // The runtime's environment is the one the process started with: what was given from outside.
        var given = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        var threads = RasterizerThreads();
        Assert.True(threads > 0 || !IsSoftware(), "llvmpipe draws, and no thread of it was found");
        if (threads > 0)
        {
            Assert.Equal(given is null ? SoftwareRasterizer.Threads : int.Parse(given, System.Globalization.CultureInfo.InvariantCulture), threads);
        }
    });

    // Mesa names its rasteriser's threads llvmpipe-0, llvmpipe-1, ...
    private static int RasterizerThreads() =>
        Directory.EnumerateDirectories("/proc/self/task").Count(static task =>
        {
            try
            {
                return File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal);
            }
            catch (IOException)
            {
                return false;
            }
        });

    // The GL's renderer as the driver names it, read through the loader raylib fills when its window opens.
    private static unsafe bool IsSoftware()
    {
        const uint Renderer = 0x1F01;
        var library = NativeLibrary.Load(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null);
        var getString = (delegate* unmanaged<uint, byte*>)*(nint*)NativeLibrary.GetExport(library, "glad_glGetString");
        return Marshal.PtrToStringAnsi((nint)getString(Renderer))?.Contains("llvmpipe", StringComparison.Ordinal) == true;
    }
}
