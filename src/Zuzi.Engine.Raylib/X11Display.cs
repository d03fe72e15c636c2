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

    // Where XWindowAttributes keeps map_state on a 64-bit system.
    private const int XWindowAttributesMapState = 92;

    private static Task<Look>? _ahead;

    /// <summary>
    /// Opens is false when the X library is there but the display cannot be opened. Raylib's window set-up does not
    /// survive that (it crashes the process after reporting it), so the backend asks first and fails with an error
    /// instead. The work area is the first desktop's, none when the window manager names none.
    /// </summary>
    public readonly record struct Look(bool Opens, (int X, int Y, int Width, int Height)? WorkArea);

    /// <summary>
    /// Promises the next window to open a look made by whoever runs the returned action, on any thread (a worker the
    /// program starts anyway, so the window's thread starts no thread for it); the window waits for it.
    /// </summary>
    public static Action LookLater()
    {
        var look = new TaskCompletionSource<Look>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ahead = look.Task;
        return () =>
        {
            try
            {
                look.TrySetResult(LookNow());
            }
            catch (Exception exception)
            {
                look.TrySetException(exception);
            }
        };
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

    /// <summary>The top-level window of the display named <paramref name="title"/>, or 0; a GL context's drawable is not the X window itself.</summary>
    public static nuint FindWindow(nint display, string title)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) ||
            !NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var defaultRoot) ||
            !NativeLibrary.TryGetExport(library, "XQueryTree", out var queryTree) ||
            !NativeLibrary.TryGetExport(library, "XFetchName", out var fetchName) ||
            !NativeLibrary.TryGetExport(library, "XFree", out var free))
        {
            return 0;
        }

        var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)defaultRoot)(display);
        nuint rootReturn, parent;
        nuint* children = null;
        uint count;
        if (((delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)queryTree)(display, root, &rootReturn, &parent, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                byte* name = null;
                if (((delegate* unmanaged[Cdecl]<nint, nuint, byte**, int>)fetchName)(display, children[i], &name) == 0 || name == null)
                {
                    continue;
                }

                var matches = Marshal.PtrToStringUTF8((nint)name) == title;
                ((delegate* unmanaged[Cdecl]<void*, int>)free)(name);
                if (matches)
                {
                    return children[i];
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                ((delegate* unmanaged[Cdecl]<void*, int>)free)(children);
            }
        }
    }

    /// <summary>
    /// What the window shows, read back from the X server: each pixel 0xRRGGBB, top row first. Null when it cannot be
    /// read (a window not mapped, a pixel layout other than 32 bits a pixel).
    /// </summary>
    public static uint[]? ReadWindow(nint display, nuint window, int width, int height)
    {
        var allPlanes = nuint.MaxValue;
        const int zPixmap = 2;
        const int isViewable = 2;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) ||
            !NativeLibrary.TryGetExport(library, "XGetWindowAttributes", out var getAttributes) ||
            !NativeLibrary.TryGetExport(library, "XGetImage", out var getImage) ||
            !NativeLibrary.TryGetExport(library, "XDestroyImage", out var destroyImage))
        {
            return null;
        }

        // Reading a window not viewable is an X error, and Xlib's default handler ends the process on one.
        var attributes = stackalloc byte[256];
        if (((delegate* unmanaged[Cdecl]<nint, nuint, byte*, int>)getAttributes)(display, window, attributes) == 0
            || *(int*)(attributes + XWindowAttributesMapState) != isViewable)
        {
            return null;
        }

        var image = ((delegate* unmanaged[Cdecl]<nint, nuint, int, int, uint, uint, nuint, int, XImage*>)getImage)(
            display, window, 0, 0, (uint)width, (uint)height, allPlanes, zPixmap);
        if (image == null)
        {
            return null;
        }

        try
        {
            if (image->BitsPerPixel != 32 || image->Width != width || image->Height != height)
            {
                return null;
            }

            var pixels = new uint[width * height];
            for (var y = 0; y < height; y++)
            {
                var row = (uint*)(image->Data + ((nint)y * image->BytesPerLine));
                for (var x = 0; x < width; x++)
                {
                    var pixel = row[x];
                    pixels[(y * width) + x] = (Channel(pixel, image->RedMask) << 16) | (Channel(pixel, image->GreenMask) << 8) | Channel(pixel, image->BlueMask);
                }
            }

            return pixels;
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<XImage*, int>)destroyImage)(image);
        }
    }

    private static uint Channel(uint pixel, nuint mask) =>
        mask == 0 ? 0 : (uint)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount((ulong)mask)) & 0xFF;

    // The leading members of Xlib's XImage, as laid out on a 64-bit system.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
