using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Shows areas of the window's back buffer without a swap, by GLX_MESA_copy_sub_buffer. A swap shows the whole back
/// buffer, and on software GL copying all of it for a small change costs about a bare frame; this copies only the areas
/// asked for and leaves what the window shows elsewhere as it is. Nothing here relies on the back buffer keeping
/// anything between frames: each area is written into it just before it is copied. Made for the window current on the
/// calling thread; where GLX or the extension is missing (Wayland, other drivers) it is unavailable and frames are
/// swapped whole.
/// </summary>
internal sealed unsafe class WindowAreaCopy
{
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private WindowAreaCopy(nint display, nuint drawable, nint copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose GL context is current, or null where it cannot be done.</summary>
    public static WindowAreaCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)currentDrawable)();
        if (display == 0 || drawable == 0)
        {
            return null;
        }

        // The proc address is given for any name; only the extension string says the call works.
        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return null;
        }

        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
        {
            copy = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
        }

        return copy == 0 ? null : new WindowAreaCopy(display, drawable, copy);
    }

    /// <summary>The X display the window is on.</summary>
    public nint Display => _display;

    /// <summary>Shows one area of the back buffer (window pixels from the bottom-left, as GL counts them); GL's queued work is flushed first.</summary>
    public void Show(int left, int bottom, int width, int height) => _copy(_display, _drawable, left, bottom, width, height);
}
