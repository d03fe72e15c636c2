using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Raylib.Ui;

/// <summary>Puts the UI toolkit on a window: the host's UI with the game's fonts, drawn by our text renderer.</summary>
public static class RaylibUi
{
    /// <summary>
    /// Attaches the UI to the host and makes the window draw its texts. <paramref name="codepoints"/> are
    /// rasterised up front (every character the game's texts use); others are added when first drawn.
    /// </summary>
    public static UiSystem Attach(EngineHost host, RaylibBackend backend, FontSettings settings, IEnumerable<int> codepoints) =>
        Attach(host, backend, FontLibrary.Load(settings), codepoints);

    /// <summary>The same with fonts already loaded (the program reads them while its window opens).</summary>
    public static UiSystem Attach(EngineHost host, RaylibBackend backend, FontLibrary fonts, IEnumerable<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var ui = UiSystem.Attach(host);
        ui.Fonts = fonts;
        backend.TextRenderer = new RaylibTextRenderer(fonts, codepoints);
        return ui;
    }

    /// <summary>The same with the fonts' atlases rasterised beforehand (the program does it while its window opens).</summary>
    public static UiSystem Attach(EngineHost host, RaylibBackend backend, PreparedAtlases atlases)
    {
        ArgumentNullException.ThrowIfNull(atlases);
        var ui = UiSystem.Attach(host);
        ui.Fonts = atlases.Fonts;
        backend.TextRenderer = new RaylibTextRenderer(atlases);
        return ui;
    }
}
