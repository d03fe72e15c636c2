namespace Zuzi.Engine.Text;

/// <summary>
/// Where the game's fonts live. The defaults are Debian's IPA Gothic (Japanese and Latin) and Droid Sans
/// Fallback (Chinese, both scripts); a machine with other paths overrides them here.
/// </summary>
public sealed record FontSettings
{
    public const string DefaultGothicPath = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";
    public const string DefaultFallbackPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>Japanese and Latin glyphs.</summary>
    public string GothicPath { get; init; } = DefaultGothicPath;

    /// <summary>Simplified and Traditional Chinese glyphs (no Latin).</summary>
    public string FallbackPath { get; init; } = DefaultFallbackPath;
}
