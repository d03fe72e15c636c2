namespace Zuzi.Engine.Text;

/// <summary>
/// One character placed by <see cref="TextLayout"/>: pen x from the rectangle's left edge and baseline
/// from its top edge (downwards, the way lines stack), in pixels at the layout's font size.
/// </summary>
public struct LaidOutGlyph
{
    public int Codepoint;

    /// <summary>Where the character starts in the source string, and its length there (2 for a surrogate pair).</summary>
    public int SourceIndex;

    public int SourceLength;

    /// <summary>Index of the font in the chain; -1 when no font has the character.</summary>
    public int FontIndex;

    public float X;

    public float Baseline;

    public float Advance;

    /// <summary>A colour tag's RGBA value, or 0 for the text's own colour.</summary>
    public uint Rgba;

    /// <summary>Index into <see cref="TextLayout.LinkIds"/>, or -1 outside links.</summary>
    public int Link;
}
