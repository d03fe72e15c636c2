using Raylib_cs;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Rendering;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// The pictures and render targets the game loaded, by handle. A picture is decoded on any thread and uploaded when
/// first drawn, so a screen's many pictures arriving together (a story's cast, a show's scenes) do not all upload in
/// one frame; its decoded pixels are freed once uploaded.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = [];

    // Pictures decoded and given a handle but not yet uploaded.
    private readonly Dictionary<int, RaylibDecodedImage> _toUpload = [];
    private readonly Dictionary<int, RenderTexture2D> _renderTextures = [];
    private int _nextTextureId = 1;

    /// <summary>Pictures loaded and not yet drawn, so not yet on the GPU.</summary>
    public int PicturesNotYetDrawn => _toUpload.Count;

    /// <summary>Every picture held, uploaded or waiting for its first draw, and the render targets.</summary>
    public IEnumerable<HeldTexture> Held
    {
        get
        {
            foreach (var (id, texture) in _textures)
            {
                yield return new HeldTexture(id, texture.Width, texture.Height, GetPixelDataSize(texture.Width, texture.Height, texture.Format), HeldTextureKind.Uploaded);
            }

            foreach (var (id, decoded) in _toUpload)
            {
                yield return new HeldTexture(id, decoded.Width, decoded.Height, GetPixelDataSize(decoded.Width, decoded.Height, decoded.Image.Format), HeldTextureKind.Decoded);
            }

            foreach (var (id, target) in _renderTextures)
            {
                yield return new HeldTexture(id, target.Texture.Width, target.Texture.Height, TargetBytes(target), HeldTextureKind.RenderTarget);
            }
        }
    }

    /// <summary>What a render target takes: its colour, and the 24-bit depth buffer raylib gives every one, stored in four bytes a pixel.</summary>
    public static long TargetBytes(RenderTexture2D target) =>
        GetPixelDataSize(target.Texture.Width, target.Texture.Height, target.Texture.Format) + (4L * target.Texture.Width * target.Texture.Height);

    /// <summary>Decodes an image into raylib's pixels and looks whether it is opaque; any thread, no GL.</summary>
    public static DecodedImage Decode(byte[] encodedImage, string fileExtension)
    {
        ArgumentNullException.ThrowIfNull(encodedImage);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileExtension);
        var image = LoadImageFromMemory(fileExtension, encodedImage);
        if (image.Width <= 0 || image.Height <= 0)
        {
            UnloadImage(image);
            throw new FormatException("could not decode a '" + fileExtension + "' image of " + encodedImage.Length + " bytes");
        }

        return new RaylibDecodedImage(image, IsOpaque(image));
    }

    /// <summary>Takes the decoded pixels for a texture, uploaded when it is first drawn.</summary>
    public TextureHandle Add(DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var decoded = (RaylibDecodedImage)image;
        var handle = new TextureHandle(_nextTextureId++, decoded.Width, decoded.Height, decoded.IsOpaque);
        _toUpload.Add(handle.Id, decoded);
        return handle;
    }

    /// <summary>A loaded picture's texture, uploaded now if this is its first use; false for a render target or an unknown handle.</summary>
    public bool TryGetPicture(int id, out Texture2D texture)
    {
        if (_textures.TryGetValue(id, out texture))
        {
            return true;
        }

        if (!_toUpload.Remove(id, out var decoded))
        {
            return false;
        }

        using (decoded)
        {
            texture = LoadTextureFromImage(decoded.Image);
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);

        // Repeating would blend each edge with the opposite one: a cut-out picture drawn whole showed a faint box.
        SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(id, texture);
        return true;
    }

    public bool TryGetTarget(int id, out RenderTexture2D target) => _renderTextures.TryGetValue(id, out target);

    public bool IsTarget(int id) => _renderTextures.ContainsKey(id);

    public TextureHandle CreateTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var target = LoadRenderTexture(width, height);
        if (!IsRenderTextureValid(target))
        {
            throw new InvalidOperationException("could not make a " + width + " × " + height + " render texture");
        }

        SetTextureFilter(target.Texture, TextureFilter.Bilinear);

        // A blur reads past the edges; wrapping would bleed the opposite edge in.
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        BeginTextureMode(target);
        ClearBackground(RaylibColor.Black);
        EndTextureMode();
        var handle = new TextureHandle(_nextTextureId++, width, height);
        _renderTextures.Add(handle.Id, target);
        return handle;
    }

    public void Unload(TextureHandle texture)
    {
        if (_textures.Remove(texture.Id, out var loaded))
        {
            UnloadTexture(loaded);
        }
        else if (_toUpload.Remove(texture.Id, out var neverDrawn))
        {
            neverDrawn.Dispose();
        }
        else if (_renderTextures.Remove(texture.Id, out var target))
        {
            UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            UnloadTexture(texture);
        }

        _textures.Clear();
        foreach (var decoded in _toUpload.Values)
        {
            decoded.Dispose();
        }

        _toUpload.Clear();
        foreach (var target in _renderTextures.Values)
        {
            UnloadRenderTexture(target);
        }

        _renderTextures.Clear();
    }

    // Whether every pixel is fully opaque; formats other than plain 8-bit channels are taken to have holes.
    private static unsafe bool IsOpaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
                var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
                foreach (var pixel in pixels)
                {
                    if ((pixel & alpha) != alpha)
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }

    // Raylib's pixels of one decoded image, freed once uploaded or given up.
    private sealed class RaylibDecodedImage(Image image, bool isOpaque) : DecodedImage
    {
        private bool _freed;

        public Image Image { get; } = image;

        public bool IsOpaque { get; } = isOpaque;

        public override int Width => Image.Width;

        public override int Height => Image.Height;

        ~RaylibDecodedImage() => Dispose(disposing: false);

        protected override void Dispose(bool disposing)
        {
            if (!_freed)
            {
                _freed = true;
                UnloadImage(Image);
            }
        }
    }
}
