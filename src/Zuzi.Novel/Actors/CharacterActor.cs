using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>
/// A character on the stage. Sprite characters (and the kinds drawn as sprites) show a figure in the
/// character's colour with its name and appearance; a narrator is never drawn.
/// </summary>
public sealed class CharacterActor : NovelActor
{
    public const float FigureWidth = 300;
    public const float FigureHeight = 760;
    public const string DefaultAppearance = "Default";

    private readonly Image? _figure;
    private readonly Image? _face;
    private readonly Text? _look;

    public CharacterActor(string id, CharacterMetadata metadata, string displayName)
        : base(id, new SceneObject("Character." + id))
    {
        Metadata = metadata;
        var transform = Object.Transform;
        transform.AnchorMin = transform.AnchorMax = new Vector2(0.5f, 0);
        transform.Pivot = metadata.Pivot;
        transform.SizeDelta = new Vector2(FigureWidth, FigureHeight);
        Kind = metadata.Implementation == CharacterImplementation.Narrator ? CharacterImplementation.Narrator : CharacterImplementation.Sprite;
        if (Kind == CharacterImplementation.Narrator)
        {
            return;
        }

        _figure = Add(Object, "Figure", new Image { Color = metadata.FigureColor, RaycastTarget = false }, new Vector2(0, 0), new Vector2(1, 0.78f));
        _face = Add(Object, "Face", new Image { Color = Lighten(metadata.FigureColor), RaycastTarget = false }, new Vector2(0.17f, 0.62f), new Vector2(0.83f, 0.97f));
        Add(_face.SceneObject, "Initial", new Text
        {
            Value = displayName.Length > 0 ? displayName[..1] : id[..1], FontSize = 120, Alignment = TextAnchor.MiddleCenter,
            Color = Darken(metadata.FigureColor), RaycastTarget = false, WordWrap = false,
        }, new Vector2(0, 0), new Vector2(1, 1));
        Add(_figure.SceneObject, "Name", new Text
        {
            Value = displayName, FontSize = 40, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false, WordWrap = false,
        }, new Vector2(0, 0.55f), new Vector2(1, 0.75f));
        _look = Add(_figure.SceneObject, "Appearance", new Text
        {
            FontSize = 28, Alignment = TextAnchor.MiddleCenter, Color = new Color(1, 1, 1, 0.8f), RaycastTarget = false, WordWrap = false,
        }, new Vector2(0, 0.42f), new Vector2(1, 0.55f));
        Appearance = DefaultAppearance;
    }

    /// <summary>The height of the stage line above the bottom of the screen, clear of the text box.</summary>
    public const float StageLine = 330;

    public CharacterMetadata Metadata { get; }

    /// <summary>Told when the depth may have changed, so the stage can redraw its order.</summary>
    public Action<CharacterActor>? DepthChanged { get; set; }

    protected override Vector2 Origin => new(0, StageLine);

    protected override void OnPositionChanged() => DepthChanged?.Invoke(this);

    /// <summary>How the character is drawn: as a sprite or, for a narrator, not at all.</summary>
    public CharacterImplementation Kind { get; }

    protected override void OnLookChanged()
    {
        if (_figure is null || _face is null || _look is null)
        {
            return;
        }

        _figure.Color = Metadata.FigureColor * TintColor;
        _face.Color = Lighten(Metadata.FigureColor) * TintColor;
        _look.Value = Appearance is null or DefaultAppearance ? "" : Appearance;
    }

    private static Color Lighten(Color color) => new(color.R + ((1 - color.R) * 0.6f), color.G + ((1 - color.G) * 0.6f), color.B + ((1 - color.B) * 0.6f), color.A);

    private static Color Darken(Color color) => new(color.R * 0.5f, color.G * 0.5f, color.B * 0.5f, color.A);

    private static T Add<T>(SceneObject parent, string name, T graphic, Vector2 anchorMin, Vector2 anchorMax)
        where T : Graphic
    {
        NovelLayout.Place(parent, name, graphic, anchorMin, anchorMax);
        return graphic;
    }
}
