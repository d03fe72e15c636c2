using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// Paints one of the sample world's pictures onto its canvas: the drawings of the open-licensed set committed under
/// content/art, composed with painted grounds, plates, frames, badges and level tags in the garden's palette (a look
/// without a drawing falls back to a painted shape from <see cref="ArtShapes"/>). Each kind of picture has its own
/// painter, reached from here; shapes are laid out in a unit box (-1..1, y down) and scaled to where they go.
/// </summary>
public sealed class ArtPainter : ArtCanvas
{
    private PiecePainter? _pieces;
    private IconPainter? _icons;
    private CharacterPainter? _characters;
    private BannerPainter? _banners;
    private StoryPainter? _story;
    private HelpPainter? _help;
    private ShowPainter? _show;
    private GardenScenePainter? _gardenScene;
    private GardenPainter? _garden;
    private MarkerPainter? _markers;
    private GardenActorPainter? _gardenActors;

    public ArtPainter(SKCanvas canvas, SKTypeface typeface, int width, int height, ArtDrawings? drawings = null)
        : base(canvas, typeface, width, height, drawings)
    {
    }

    public PiecePainter Pieces => _pieces ??= new(this);

    public IconPainter Icons => _icons ??= new(this);

    public CharacterPainter Characters => _characters ??= new(this);

    public BannerPainter Banners => _banners ??= new(this);

    public StoryPainter Story => _story ??= new(this);

    public HelpPainter Help => _help ??= new(this);

    public ShowPainter Show => _show ??= new(this);

    public GardenScenePainter GardenScene => _gardenScene ??= new(this);

    public GardenPainter Garden => _garden ??= new(this);

    public MarkerPainter Markers => _markers ??= new(this);

    public GardenActorPainter GardenActors => _gardenActors ??= new(this);

    /// <summary>The part <paramref name="crop"/> (shares of the drawing's side) of a drawing, filling the picture.</summary>
    public void DrawingCrop(string drawing, SKRect crop)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var (sideX, sideY) = (Width / crop.Width, Height / crop.Height);
        _drawings.DrawOne(_canvas, drawing, SKRect.Create(-crop.Left * sideX, -crop.Top * sideY, sideX, sideY));
    }

    /// <summary>Square frames of the picture's height side by side, each painted as a picture of its own.</summary>
    public void Strip(int frames, Action<ArtPainter, int> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        for (var i = 0; i < frames; i++)
        {
            _canvas.Save();
            _canvas.Translate(i * Height, 0);
            _canvas.ClipRect(new SKRect(0, 0, Height, Height));
            paint(new ArtPainter(_canvas, _typeface, Height, Height, _drawings), i);
            _canvas.Restore();
        }
    }
}
