using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib;

/// <summary>What raylib does not tell about the X display: whether it can be opened at all, and its work area.</summary>
internal static unsafe class X11Display
{
    private const int Success = 0;
    private const nuint AnyPropertyType = 0;

    /// <summary>
    /// False when the X library is there but the display cannot be opened. Raylib's window set-up does not survive
    /// that (it crashes the process after reporting it), so the backend asks first and fails with an error instead.
    /// </summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library) ||
            !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var openDisplay) ||
            !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var closeDisplay))
        {
            return true;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)openDisplay)(0);
        if (display == 0)
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(display);
        return true;
    }

    /// <summary>
    /// The desktop's work area (the screen less its panels and docks) as the X window manager publishes it in
    /// _NET_WORKAREA; raylib reports only the monitor's full size.
    /// </summary>
    public static bool TryGetWorkArea(out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var openDisplay) ||
            !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var closeDisplay) ||
            !NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var defaultRoot) ||
            !NativeLibrary.TryGetExport(library, "XInternAtom", out var internAtom) ||
            !NativeLibrary.TryGetExport(library, "XGetWindowProperty", out var getProperty) ||
            !NativeLibrary.TryGetExport(library, "XFree", out var free))
        {
            return false;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)openDisplay)(0);
        if (display == 0)
        {
            return false;
        }

        try
        {
            var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)defaultRoot)(display);
            var name = "_NET_WORKAREA\0"u8;
            nuint atom;
            fixed (byte* atomName = name)
            {
                atom = ((delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)internAtom)(display, atomName, 1);
            }

            if (atom == 0)
            {
                return false;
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
                    return false;
                }

                var values = (nint*)data;
                (x, y, width, height) = ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
                return width > 0 && height > 0;
            }
            finally
            {
                if (data != null)
                {
                    ((delegate* unmanaged[Cdecl]<void*, int>)free)(data);
                }
            }
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(display);
        }
    }
}
