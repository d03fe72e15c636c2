using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Text;
using UiSystem = Zuzi.Engine.Ui.UiSystem;
using Zuzi.Localization;
using EngineColor = Zuzi.Engine.Rendering.Color;

namespace Zuzi.Desktop.Tests;

/// <summary>
/// Window screenshots kept in artifacts/screenshots for a person to look at, read back for pixel checks. Rectangles
/// are in image coordinates: rows run downwards, the canvas's upwards.
/// </summary>
public static class Screenshots
{
    public const int Width = 864;
    public const int Height = 1728;

    /// <summary>How far a channel may stray from the colour asked for and still count: anti-aliased ink and dims.</summary>
    public const int Tolerance = 40;

    /// <summary>The game's four languages, for theories that shoot a screen in each.</summary>
    public static TheoryData<string> Languages => new() { "ja", "en", "zh-Hans", "zh-Hant" };

    /// <summary>Every language twice, with a screen's second look off and then on.</summary>
    public static TheoryData<string, bool> EachLanguageBothWays => new()
    {
        { "ja", false }, { "en", false }, { "zh-Hans", false }, { "zh-Hant", false },
        { "ja", true }, { "en", true }, { "zh-Hans", true }, { "zh-Hant", true },
    };

    /// <summary>
    /// The game's fonts on <paramref name="ui"/>, following the language the texts are switched to as the client's
    /// composition root has them do, and set to the language the texts speak now.
    /// </summary>
    public static FontLibrary UseGameFonts(UiSystem ui)
    {
        var fonts = FontLibrary.Load(new FontSettings());
        ui.Fonts = fonts;
        LocalizationService.LanguageChanged = fonts.SetLanguage;
        fonts.SetLanguage(LocalizationService.LanguageCode);
        return fonts;
    }

    /// <summary>The file of a screen shot in one language: the stem with the language code in lower case.</summary>
    public static string Named(string stem, string language) => $"{stem}-{language.ToLowerInvariant()}.png";

    /// <summary>The path of a fresh screenshot: the folder made, an older file of that name gone.</summary>
    public static string PathOf(string file)
    {
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        var path = Path.Combine(RepositoryPaths.Screenshots, file);
        File.Delete(path);
        return path;
    }

    public static string Save(RaylibBackend backend, string file)
    {
        var path = PathOf(file);
        backend.SaveScreenshot(path);
        Assert.True(File.Exists(path), "no screenshot at " + path);
        return path;
    }

    /// <summary>Runs <paramref name="check"/> on the saved window, which must be the whole canvas.</summary>
    public static void WithImage(string path, Action<Image> check)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            check(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Pixels near a colour inside a rectangle, sampling every other column of every other row.</summary>
    public static int Count(Image image, EngineColor colour, int x, int y, int width, int height, int tolerance = Tolerance)
    {
        var count = 0;
        for (var py = y; py < y + height; py += 2)
        {
            for (var px = x; px < x + width; px += 2)
            {
                if (Near(colour, Raylib.GetImageColor(image, px, py), tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static bool Near(EngineColor expected, Color actual, int tolerance) =>
        Math.Abs(EngineColor.ToByte(expected.R) - actual.R) <= tolerance
        && Math.Abs(EngineColor.ToByte(expected.G) - actual.G) <= tolerance
        && Math.Abs(EngineColor.ToByte(expected.B) - actual.B) <= tolerance;

    public static void AssertNear(EngineColor expected, Color actual, int tolerance) =>
        Assert.True(Near(expected, actual, tolerance),
            $"expected about {EngineColor.ToByte(expected.R)},{EngineColor.ToByte(expected.G)},{EngineColor.ToByte(expected.B)}, found {actual.R},{actual.G},{actual.B}");

    /// <summary>Every character of the sample texts in all languages, the printable ASCII and the marks the screens draw.</summary>
    public static IEnumerable<int> Codepoints()
    {
        var runes = new HashSet<int>(Enumerable.Range(32, 95)) { '★', '◆', '✦', '∞', '日', '本', '語', '简', '体', '中', '文', '繁', '體' };
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Root, "content", "text"), "*.json"))
        {
            // Line breaks and other controls have no glyph to rasterise.
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 32)
                {
                    runes.Add(rune.Value);
                }
            }
        }

        // Raylib's packer sizes the atlas from the font size, and the bar's glyph is taller than that ("size is bigger
        // than expected"), which writes past the atlas and corrupts the heap; none of these screens shows a bar.
        runes.Remove('|');
        return runes;
    }
}
