using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>
/// A character on the stage. Sprite characters (and the kinds drawn as sprites) show their picture for the
/// appearance (or the default one) large at the stage line, with the appearance's expression in a bubble beside the
/// head; without pictures, a figure in the character's colour with its name and appearance. A narrator is never drawn.
/// </summary>
public sealed class CharacterActor : NovelActor
{
    public const float FigureWidth = 300;
    public const float FigureHeight = 760;
    public const string DefaultAppearance = "Default";

    /// <summary>The side of a character's square picture on the stage, and of its expression's bubble.</summary>
    public const float PictureSize = 520;
    public const float ExpressionSize = 150;

    /// <summary>Where a character's picture for an appearance is: "Novel/Character/Haru/Default".</summary>
    public static string PictureAddress(string id, string appearance) => "Novel/Character/" + id + "/" + appearance;

    /// <summary>Where an appearance's expression bubble is: "Novel/Expression/smile".</summary>
    public static string ExpressionAddress(string appearance) => "Novel/Expression/" + appearance;

    private readonly Image? _figure;
    private readonly Image? _face;
    private readonly Text? _look;
    private readonly Image? _picture;
    private readonly Image? _expression;
    private readonly Func<string, Sprite?>? _pictures;

    public CharacterActor(string id, CharacterMetadata metadata, string displayName, Func<string, Sprite?>? pictures = null)
        : base(id, new SceneObject("Character." + id))
    {
        _pictures = pictures;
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

        // The picture is square and wider than the figure's box, so the character stands large on the stage line;
        // the expression's bubble floats beside the head.
        var square = PictureSize / FigureHeight;
        var overhang = ((PictureSize / FigureWidth) - 1) / 2;
        _picture = Add(Object, "Picture", new Image { RaycastTarget = false }, new Vector2(-overhang, 0), new Vector2(1 + overhang, square));
        _expression = Add(Object, "Expression", new Image { RaycastTarget = false }, Vector2.Zero, Vector2.Zero);
        PlaceExpression();
        Appearance = DefaultAppearance;
    }

    /// <summary>The height of the stage line above the bottom of the screen, clear of the text box.</summary>
    public const float StageLine = 330;

    public CharacterMetadata Metadata { get; }

    /// <summary>Told when the depth may have changed, so the stage can redraw its order.</summary>
    public Action<CharacterActor>? DepthChanged { get; set; }

    protected override Vector2 Origin => new(0, StageLine);

    protected override void OnPositionChanged()
    {
        PlaceExpression();
        DepthChanged?.Invoke(this);
    }

    // The bubble floats beside the head on the side towards the stage's middle, so it never leaves the screen; on the
    // left side it is mirrored, its tail still pointing at the head.
    private void PlaceExpression()
    {
        if (_expression is null)
        {
            return;
        }

        var (width, height, bottom) = (ExpressionSize / FigureWidth, ExpressionSize / FigureHeight, PictureSize / FigureHeight * 0.78f);
        var left = Position.X > 0 ? 0.22f - width : 0.78f;
        var transform = _expression.SceneObject.Transform;
        transform.AnchorMin = new Vector2(left, bottom);
        transform.AnchorMax = new Vector2(left + width, bottom + height);
        transform.LocalScale = new Vector3(Position.X > 0 ? -1 : 1, 1, 1);
    }

    /// <summary>How the character is drawn: as a sprite or, for a narrator, not at all.</summary>
    public CharacterImplementation Kind { get; }

    protected override void OnLookChanged()
    {
        if (_figure is null || _face is null || _look is null || _picture is null || _expression is null)
        {
            return;
        }

        var appearance = Appearance ?? DefaultAppearance;
        var picture = _pictures?.Invoke(PictureAddress(Id, appearance)) ?? _pictures?.Invoke(PictureAddress(Id, DefaultAppearance));
        var expression = appearance == DefaultAppearance ? null : _pictures?.Invoke(ExpressionAddress(appearance));
        _picture.Sprite = picture;
        _picture.Color = TintColor;
        _picture.SceneObject.SetActive(picture is not null);
        _expression.Sprite = expression;
        _expression.Color = TintColor;
        _expression.SceneObject.SetActive(expression is not null);
        _figure.SceneObject.SetActive(picture is null);
        _face.SceneObject.SetActive(picture is null);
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
