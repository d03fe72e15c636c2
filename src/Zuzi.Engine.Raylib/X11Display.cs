using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// What raylib does not tell about the X display: whether it can be opened at all, and its work area. Looked at once
/// for a window, through one connection, ahead of it on a worker when the program asks.
/// </summary>
internal static unsafe class X11Display
{
    private const int Success = 0;
    private const nuint AnyPropertyType = 0;

    private static Task<Look>? _ahead;

    /// <summary>
    /// Opens is false when the X library is there but the display cannot be opened. Raylib's window set-up does not
    /// survive that (it crashes the process after reporting it), so the backend asks first and fails with an error
    /// instead. The work area is the first desktop's, none when the window manager names none.
    /// </summary>
    public readonly record struct Look(bool Opens, (int X, int Y, int Width, int Height)? WorkArea);

    /// <summary>Starts the look on a thread of its own (not the pool, whose start would cost the caller more); the next window to open takes it.</summary>
    public static void LookAhead()
    {
        var look = new TaskCompletionSource<Look>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                look.SetResult(LookNow());
            }
            catch (Exception exception)
            {
                look.SetException(exception);
            }
        })
        {
            IsBackground = true,
            Name = "Display look",
        }.Start();
        _ahead = look.Task;
    }

    /// <summary>The look made ahead, or one made now when none was.</summary>
    public static Look Take() => Interlocked.Exchange(ref _ahead, null) is { } ahead ? ahead.GetAwaiter().GetResult() : LookNow();

    private static Look LookNow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library) ||
            !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var openDisplay) ||
            !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var closeDisplay))
        {
            return new Look(true, null);
        }

        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)openDisplay)(0);
        if (display == 0)
        {
            return new Look(false, null);
        }

        try
        {
            return new Look(true, WorkArea(library, display));
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(display);
        }
    }

    private static (int X, int Y, int Width, int Height)? WorkArea(nint library, nint display)
    {
        if (!NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var defaultRoot) ||
            !NativeLibrary.TryGetExport(library, "XInternAtom", out var internAtom) ||
            !NativeLibrary.TryGetExport(library, "XGetWindowProperty", out var getProperty) ||
            !NativeLibrary.TryGetExport(library, "XFree", out var free))
        {
            return null;
        }

        var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)defaultRoot)(display);
        var name = "_NET_WORKAREA\0"u8;
        nuint atom;
        fixed (byte* atomName = name)
        {
            atom = ((delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)internAtom)(display, atomName, 1);
        }

        if (atom == 0)
        {
            return null;
        }

        nuint actualType;
        int actualFormat;
        nuint items;
        nuint bytesAfter;
        byte* data = null;
        var status = ((delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)getProperty)(
            display, root, atom, 0, 4, 0, AnyPropertyType, &actualType, &actualFormat, &items, &bytesAfter, &data);
        try
        {
            // Format-32 properties arrive as C longs, one per value: the first desktop's x, y, width, height.
            if (status != Success || data == null || actualFormat != 32 || items < 4)
            {
                return null;
            }

            var values = (nint*)data;
            var (x, y, width, height) = ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return width > 0 && height > 0 ? (x, y, width, height) : null;
        }
        finally
        {
            if (data != null)
            {
                ((delegate* unmanaged[Cdecl]<void*, int>)free)(data);
            }
        }
    }
}
