using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Desktop;

/// <summary>
/// The screens until the game's own exist, drawn as the title will be: its backdrop, the game's title picture where
/// the title shows it (the title's words when there is no picture), the version and, once the client is in, a caption
/// naming the screen.
/// </summary>
public sealed class PlaceholderScreen(DrawList drawList, ITextRenderer text, Vector2 screen, string title, string version, string caption, TextureHandle? logo = null)
    : Behaviour
{
    public const float TitleSize = 120f;
    public const float VersionSize = 36f;
    public const float CaptionSize = 48f;

    /// <summary>The title picture's place on the reference canvas (y up): where the title screen draws it.</summary>
    public static readonly Rect LogoPlace = new(112, 1040, 640, 320);

    public static readonly Color Background = Zuzi.Splash.SplashViewTemplate.Backdrop;
    public static readonly Color Ink = Zuzi.Splash.SplashViewTemplate.Ink;

    /// <summary>
    /// The title picture in the language the player last chose (Japanese before any choice), as the title will show
    /// it, decoded; none when the content has no picture for it. Any thread: it is read while the window opens.
    /// </summary>
    public static DecodedImage? ReadLogo(Zuzi.Engine.Prefs.PreferenceStore preferences, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var language = preferences.GetString(Zuzi.Localization.LocalizationService.LanguageKey, "ja");
        var path = Path.Combine(contentFolder, "Art", "Splash", "Logo", Path.GetFileName(language) + ".png");
        return File.Exists(path) ? RaylibBackend.Decode(File.ReadAllBytes(path), ".png") : null;
    }

    private readonly string _versionText = "Ver." + version;

    // Read where the screen is made, a worker while the window opens: the colours come from the game's assembly, whose
    // loading would otherwise fall in the first frame.
    private readonly Color _background = Background;
    private readonly Color _ink = Ink;
    private IDisposable? _registration;

    protected override void OnEnable() => _registration = Loop.Register(FrameStep.Render, Draw);

    protected override void OnDisable()
    {
        _registration?.Dispose();
        _registration = null;
    }

    private void Draw()
    {
        drawList.AddRectangle(new Rect(0, 0, screen.X, screen.Y), _background);

        // The reference canvas fitted into the screen, as the game's screens are.
        var scale = Math.Min(screen.X / 864f, screen.Y / 1728f);
        var origin = new Vector2((screen.X - (864f * scale)) * 0.5f, (screen.Y - (1728f * scale)) * 0.5f);
        var place = new Rect(origin.X + (LogoPlace.X * scale), origin.Y + (LogoPlace.Y * scale), LogoPlace.Width * scale, LogoPlace.Height * scale);
        if (logo is { } picture)
        {
            drawList.AddTexture(picture, place, Color.White);
        }
        else
        {
            Centred(title, TitleSize * scale, place.Center.Y, _ink);
        }

        Centred(_versionText, VersionSize, screen.Y * 0.05f, _ink);
        if (caption.Length > 0)
        {
            Centred(caption, CaptionSize, screen.Y * 0.6f, _ink);
        }
    }

    private void Centred(string line, float size, float centreY, Color color)
    {
        var measured = text.Measure(line, default, size, 0);
        var bounds = new Rect((screen.X - measured.X) * 0.5f, centreY - (measured.Y * 0.5f), measured.X, measured.Y);
        drawList.AddText(line, bounds, default, size, color);
    }
}
