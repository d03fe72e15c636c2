using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A text block in the current language's fonts: wrapped to its rectangle's width (Chinese and Japanese
/// between any characters, Latin at spaces), aligned, with colour and link tags. It lays out again by
/// itself when its text, size or the language changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private TextLayout? _measure;
    private LayoutKey _measured;
    private float _preferredWidth;
    private LayoutKey _laidOut;

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>Baseline distance as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>
    /// Draws in this language's fonts whatever the current language is (a language menu shows each name in
    /// its own script); null follows the current language.
    /// </summary>
    public string? LanguageCode { get; set; }

    /// <summary>Reads colour and link tags; off shows them as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>
    /// A dark edge round the letters for light text over a picture or a pale plate; clear (the default) draws none.
    /// </summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>How far the outline reaches beyond the letters, as a share of <see cref="FontSize"/>.</summary>
    public const float OutlineShare = 0.06f;

    // The eight directions the letters are laid again in the outline's colour, under the letters themselves.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            // A row layout asks every late update; only a change of what the width depends on lays the text out again.
            var key = new LayoutKey(Value, Chain, FontSize, LineSpacing, default, TextAnchor.UpperLeft, false, RichText);
            if (key != _measured)
            {
                _measure ??= new TextLayout();
                _measure.Build(key.Value, key.Chain!, key.FontSize, key.LineSpacing, float.PositiveInfinity, 0, key.Alignment, key.Wrap, key.Rich);
                _preferredWidth = _measure.Width;
                _measured = key;
            }

            return _preferredWidth;
        }
    }

    /// <summary>Height of all lines when wrapped to the current width.</summary>
    public float PreferredHeight => Layout().Height;

    /// <summary>The laid-out lines for the current text, size and language.</summary>
    public TextLayout Layout()
    {
        var key = new LayoutKey(Value, Chain, FontSize, LineSpacing, Transform.Rect.Size, Alignment, WordWrap, RichText);
        if (key != _laidOut)
        {
            _layout.Build(key.Value, key.Chain!, key.FontSize, key.LineSpacing, key.Size.X, key.Size.Y, key.Alignment, key.Wrap, key.Rich);
            _laidOut = key;
        }

        return _layout;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(screenPoint);
        var rect = Transform.Rect;
        return Layout().FindLink(local.X - rect.XMin, rect.YMax - local.Y);
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var layout = Layout();
        if (layout.RunCount == 0)
        {
            return;
        }

        var fonts = Fonts;
        var handle = fonts.GetHandle(layout.Chain!);
        var rect = Transform.Rect;
        var matrix = Transform.LocalToWorldMatrix;
        var scaleX = new Vector2(matrix.M11, matrix.M12).Length();
        var scaleY = new Vector2(matrix.M21, matrix.M22).Length();
        var height = FontSize * scaleY;
        var tint = Tint(alpha);
        if (Outline.A > 0)
        {
            var edge = Outline.WithAlpha(Outline.A * tint.A);
            var reach = Math.Max(1f, height * OutlineShare);
            foreach (var offset in OutlineOffsets)
            {
                foreach (ref readonly var run in layout.Runs)
                {
                    var corner = Vector2.Transform(new Vector2(rect.XMin + run.X, rect.YMax - run.Top), matrix) + (offset * reach);
                    list.AddText(Value, run.Start, run.Length, new Rect(corner.X, corner.Y - height, run.Width * scaleX, height), handle, height, edge);
                }
            }
        }

        foreach (ref readonly var run in layout.Runs)
        {
            var topLeft = Vector2.Transform(new Vector2(rect.XMin + run.X, rect.YMax - run.Top), matrix);
            var colour = run.Rgba == 0 ? tint : FromRgba(run.Rgba, tint.A);
            list.AddText(Value, run.Start, run.Length, new Rect(topLeft.X, topLeft.Y - height, run.Width * scaleX, height),
                handle, height, colour);
        }
    }

    private FontLibrary Fonts => UiSystem.Of(this).Fonts;

    private FontChain Chain => LanguageCode is { } code ? Fonts.GetChain(code) : Fonts.Current;

    private static Color FromRgba(uint rgba, float alpha) =>
        Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba).WithAlpha((rgba & 0xFF) / 255f * alpha);

    private readonly record struct LayoutKey(string Value, FontChain? Chain, float FontSize, float LineSpacing, Vector2 Size,
        TextAnchor Alignment, bool Wrap, bool Rich);
}
