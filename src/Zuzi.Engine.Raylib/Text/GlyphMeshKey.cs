/*
 * Identifies a laid-out run by value, so the renderer's dictionary can return its finished quads
 * instead of laying it out again. Whatever alters the quads must take part in equality, or a
 * changed run would draw stale ones.
 */
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>What a laid-out run's quads depend on: its characters, fonts, size, spacing, place and colour.</summary>
internal readonly struct GlyphMeshKey(string text, int start, int length, FontChain chain, float pixelSize, float spacing, float x, float y, Raylib_cs.Color colour)
    : IEquatable<GlyphMeshKey>
{
    private readonly string _text = text;
    private readonly int _start = start;
    private readonly int _length = length;
    private readonly FontChain _chain = chain;
    private readonly float _pixelSize = pixelSize;
    private readonly float _spacing = spacing;
    private readonly float _x = x;
    private readonly float _y = y;
    /// <summary>
    /// Red lands in the lowest byte: R=1, G=2, B=3, A=255 packs to 0xFF030201.
    /// </summary>
    private readonly uint _colour = (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));

    /// <summary>
    /// A view into the kept string, which therefore stays alive as long as the key does.
    /// </summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(_start, _length);

    /// <summary>
    /// Chains match by identity only; characters are compared last, after the cheaper fields.
    /// Unlike ==, float.Equals matches NaN with itself, so such a key can still be found.
    /// </summary>
    public bool Equals(GlyphMeshKey other) =>
        ReferenceEquals(_chain, other._chain) && _pixelSize.Equals(other._pixelSize) && _spacing.Equals(other._spacing) &&
        _x.Equals(other._x) && _y.Equals(other._y) && _colour == other._colour && Text.SequenceEqual(other.Text);

    public override bool Equals(object? obj) => obj is GlyphMeshKey other && Equals(other);

    /// <summary>
    /// Hashes the characters, not the string or its offset: "ab" cut from "xab" must hash like a
    /// whole "ab", since Equals treats them as one.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(string.GetHashCode(Text), _chain, _pixelSize, _spacing, _x, _y, _colour);
}
