using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Copies a render texture into the window with glBlitFramebuffer. On software GL a textured quad over the whole window
/// (and the clear under it) costs about three bare frames; the copy costs about a tenth of one. Raylib-cs binds the
/// blit without its arguments, so the GL entry point is read from the loader raylib fills when a window opens; read
/// anew each time, since closing the window unloads the GL library and the next window may find it elsewhere.
/// </summary>
internal static unsafe class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Linear = 0x2601;

    private static nint _slot;
    private static bool _looked;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> Blit =>
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)(Slot == 0 ? 0 : *(nint*)Slot);

    private static nint Slot
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                if (NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                    && NativeLibrary.TryGetExport(library, "glad_glBlitFramebuffer", out var slot))
                {
                    _slot = slot;
                }
            }

            return _slot;
        }
    }

    /// <summary>Whether the open window's GL has the blit; false before a window opened or on GL without framebuffer blits.</summary>
    public static bool IsAvailable => Blit != null;

    /// <summary>
    /// Copies the whole of <paramref name="source"/> onto the bound window's framebuffer at the given rectangle (window
    /// pixels from the bottom-left, as GL counts them); both keep their rows bottom first, so the copy is upright.
    /// A copy to another size is filtered.
    /// </summary>
    public static void ToWindow(RenderTexture2D source, int left, int bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var sameSize = width == source.Texture.Width && height == source.Texture.Height;
        Blit(0, 0, source.Texture.Width, source.Texture.Height, left, bottom, left + width, bottom + height, ColorBufferBit, sameSize ? Nearest : Linear);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// Copies areas of <paramref name="source"/> pixel for pixel onto the bound window's framebuffer with the source's
    /// origin at (<paramref name="left"/>, <paramref name="bottom"/>); each area is (left, bottom, width, height) in the
    /// source's pixels from its bottom-left.
    /// </summary>
    public static void AreasToWindow(RenderTexture2D source, int left, int bottom, ReadOnlySpan<(int Left, int Bottom, int Width, int Height)> areas)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        foreach (var (x, y, width, height) in areas)
        {
            Blit(x, y, x + width, y + height, left + x, bottom + y, left + x + width, bottom + y + height, ColorBufferBit, Nearest);
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }
}
