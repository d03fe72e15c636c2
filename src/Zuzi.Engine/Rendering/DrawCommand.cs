using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// One entry of the draw list, in screen pixels of the logical resolution, y up (origin bottom-left). A value type so
/// the list is rebuilt every frame without allocating; text refers to a slice of an existing string.
/// </summary>
public readonly struct DrawCommand
{
    public DrawCommand(
        DrawCommandType type,
        Rect bounds,
        Color color,
        TextureHandle texture = default,
        Rect source = default,
        float rotation = 0f,
        string? text = null,
        int textStart = 0,
        int textLength = 0,
        FontHandle font = default,
        float fontSize = 0f,
        float spacing = 0f,
        Quad quad = default)
    {
        Quad = quad;
        Type = type;
        Bounds = bounds;
        Color = color;
        Texture = texture;
        Source = source;
        Rotation = rotation;
        Text = text;
        TextStart = textStart;
        TextLength = textLength;
        Font = font;
        FontSize = fontSize;
        Spacing = spacing;
    }

    public DrawCommandType Type { get; }

    /// <summary>Destination rectangle; for text, the top-left of <see cref="Bounds"/> is where the first line's box starts.</summary>
    public Rect Bounds { get; }

    /// <summary>Fill colour, texture tint or text colour.</summary>
    public Color Color { get; }

    public TextureHandle Texture { get; }

    /// <summary>Source rectangle in texture pixels, y down from the image's top-left as image files store it.</summary>
    public Rect Source { get; }

    /// <summary>Degrees counter-clockwise about the centre of <see cref="Bounds"/> (rectangles and textures).</summary>
    public float Rotation { get; }

    /// <summary>For <see cref="DrawCommandType.Quad"/>: where the source's corners land; <see cref="Bounds"/> is their bounding box.</summary>
    public Quad Quad { get; }

    public string? Text { get; }

    public int TextStart { get; }

    public int TextLength { get; }

    public FontHandle Font { get; }

    /// <summary>Line height in pixels.</summary>
    public float FontSize { get; }

    /// <summary>Extra pixels between characters.</summary>
    public float Spacing { get; }

    /// <summary>The text slice this command draws.</summary>
    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);

    /// <summary>
    /// Where the command can leave marks: its bounds, as far as the half diagonal from the centre when turned, and
    /// for text a font size further on every side, since glyphs may reach out of the run's box. None for a scissor.
    /// </summary>
    public Rect Reach
    {
        get
        {
            var min = Vector2.Min(Bounds.Position, Bounds.Position + Bounds.Size);
            var max = Vector2.Max(Bounds.Position, Bounds.Position + Bounds.Size);
            switch (Type)
            {
                case DrawCommandType.PushScissor or DrawCommandType.PopScissor:
                    return default;
                case DrawCommandType.Text:
                    var margin = new Vector2(MathF.Abs(FontSize));
                    return Rect.FromMinMax(min - margin, max + margin);
                case not DrawCommandType.Quad when Rotation != 0f:
                    var reach = new Vector2((max - min).Length() * 0.5f);
                    var centre = (min + max) * 0.5f;
                    return Rect.FromMinMax(centre - reach, centre + reach);
                default:
                    return Rect.FromMinMax(min, max);
            }
        }
    }

    /// <summary>True when both commands draw the same thing: every field equal, the texts compared by their characters.</summary>
    public bool DrawsSameAs(in DrawCommand other) =>
        Type == other.Type
        && Bounds == other.Bounds
        && Color == other.Color
        && Texture == other.Texture
        && Source == other.Source
        && Rotation.Equals(other.Rotation)
        && Quad == other.Quad
        && Font == other.Font
        && FontSize.Equals(other.FontSize)
        && Spacing.Equals(other.Spacing)
        && TextSpan.SequenceEqual(other.TextSpan);
}
