namespace Zuzi.Engine.Raylib;

/// <summary>How the window opens and what it draws at.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>The font the simple text renderer uses; Debian's proportional Japanese gothic covers Latin and kana.</summary>
    public const string DefaultFontPath = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";

    public string Title { get; init; } = "Zuzi";

    /// <summary>Window client size in screen pixels; portrait by default.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 1080;

    /// <summary>The fixed resolution every frame is drawn at before it is letterboxed into the window.</summary>
    public int LogicalWidth { get; init; } = 864;

    public int LogicalHeight { get; init; } = 1728;

    /// <summary>Opens the window hidden (still drawable and readable), for window tests.</summary>
    public bool Hidden { get; init; }

    public string FontPath { get; init; } = DefaultFontPath;

    /// <summary>Characters beyond printable ASCII the simple text renderer must be able to draw.</summary>
    public string ExtraCharacters { get; init; } = string.Empty;
}
