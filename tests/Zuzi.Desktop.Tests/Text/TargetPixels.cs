using Raylib_cs;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>A render target's pixels read back, and how two readings of text drawn on white compare.</summary>
internal static class TargetPixels
{
    /// <summary>Every pixel as RGBA, bottom row first, as the target stores them.</summary>
    public static unsafe byte[] Read(RenderTexture2D target, string? savedAs = null)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (savedAs is not null)
            {
                var shown = Raylib_cs.Raylib.ImageCopy(image);
                Raylib_cs.Raylib.ImageFlipVertical(ref shown);
                Directory.CreateDirectory(RepositoryPaths.Screenshots);
                Raylib_cs.Raylib.ExportImage(shown, Path.Combine(RepositoryPaths.Screenshots, savedAs));
                Raylib_cs.Raylib.UnloadImage(shown);
            }

            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Every pixel of an image file as RGBA, top row first.</summary>
    public static unsafe byte[] ReadFile(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, "no image at " + path);
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The pixels of <paramref name="want"/> that are not white (so a comparison of two blank targets does not pass),
    /// and the pixels that differ between the two at all.
    /// </summary>
    public static (int Inked, int Differing) Compare(byte[] want, byte[] got)
    {
        Assert.Equal(want.Length, got.Length);
        var inked = 0;
        var differing = 0;
        for (var i = 0; i < want.Length; i += 4)
        {
            inked += want[i] != 255 || want[i + 1] != 255 || want[i + 2] != 255 ? 1 : 0;
            differing += want.AsSpan(i, 4).SequenceEqual(got.AsSpan(i, 4)) ? 0 : 1;
        }

        return (inked, differing);
    }
}
