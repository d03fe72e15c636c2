using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// The glyph atlases a text renderer starts with, rasterised and packed ahead of it on any thread (the program does
/// it while its window opens); the renderer made from them only uploads the pages. Taken once.
/// </summary>
public sealed class PreparedAtlases
{
    private List<FontAtlasPixels>? _pixels;

    internal PreparedAtlases(FontLibrary fonts, List<FontAtlasPixels> pixels)
    {
        Fonts = fonts;
        _pixels = pixels;
    }

    public FontLibrary Fonts { get; }

    internal List<FontAtlasPixels> Take()
    {
        var taken = _pixels ?? throw new InvalidOperationException("these atlases were already given to a renderer");
        _pixels = null;
        return taken;
    }
}
