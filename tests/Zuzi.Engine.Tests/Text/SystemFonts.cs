using Zuzi.Engine.Text;

namespace Zuzi.Engine.Tests.Text;

/// <summary>The machine's fonts, loaded once for every test that lays out text.</summary>
public static class SystemFonts
{
    /// <summary>The fixed-pitch cut of the same family: every glyph one advance wide, so line breaks are easy to predict.</summary>
    public const string FixedPitchGothicPath = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";

    private static readonly Lazy<FontLibrary> Shared =
        new(() => FontLibrary.Load(new FontSettings { GothicPath = FixedPitchGothicPath }));

    public static FontLibrary Library => Shared.Value;
}
