using System.Buffers.Binary;

namespace Zuzi.Engine.Text;

/// <summary>
/// The metrics of one TrueType/OpenType font read straight from its tables, so that text is laid out
/// identically with and without a window. Holds the font's bytes for backends that rasterise it.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, ushort> _glyphByCodepoint;
    private readonly MappedFontFile? _file;
    private readonly ushort[] _advanceWidths;

    private TrueTypeFont(string name, ReadOnlyMemory<byte> data, MappedFontFile? file, int unitsPerEm, int ascender, int descender, Dictionary<int, ushort> glyphByCodepoint,
        ushort[] advanceWidths)
    {
        Name = name;
        Data = data;
        _file = file;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        _glyphByCodepoint = glyphByCodepoint;
        _advanceWidths = advanceWidths;
    }

    /// <summary>The name the font was loaded under (its file name).</summary>
    public string Name { get; }

    /// <summary>The font file's bytes, in the heap or mapped from the file.</summary>
    public ReadOnlyMemory<byte> Data { get; }

    /// <summary>The em square in font units (head).</summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (hhea), positive upwards.</summary>
    public int Ascender { get; }

    /// <summary>Descender in font units (hhea), negative below the baseline.</summary>
    public int Descender { get; }

    /// <summary>Every codepoint the font maps to a glyph.</summary>
    public IReadOnlyCollection<int> Codepoints => _glyphByCodepoint.Keys;

    /// <summary>
    /// Font units to pixels for a font drawn at <paramref name="pixelHeight"/>: the height is ascender to
    /// descender, the same rule the rasteriser of the window backend uses.
    /// </summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / (Ascender - Descender);

    /// <summary>
    /// Font units to pixels for text of <paramref name="fontSize"/>, which is the em: fonts whose ascender-to-descender
    /// height differs (the Chinese fallback's is 1.31 em, the Gothic's 1 em) then draw their glyphs at one size.
    /// </summary>
    public float ScaleForSize(float fontSize) => fontSize / UnitsPerEm;

    /// <summary>The pixel height to rasterise at, by <see cref="ScaleForPixelHeight"/>'s rule, for text of <paramref name="fontSize"/>.</summary>
    public float PixelHeightForSize(float fontSize) => fontSize * (Ascender - Descender) / UnitsPerEm;

    /// <summary>
    /// Gives back the pages of a font file mapped by <see cref="Open"/> that reads have made resident (the rasteriser
    /// reads most of the file for the start's glyphs, and a few pages a later glyph); a font loaded from bytes keeps them.
    /// </summary>
    public void ReleaseReadPages() => _file?.ReleaseResidentPages();

    public bool HasGlyph(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>Advance width in font units; 0 for a codepoint the font lacks.</summary>
    public int GetAdvanceWidth(int codepoint)
    {
        if (!_glyphByCodepoint.TryGetValue(codepoint, out var glyph))
        {
            return 0;
        }

        return _advanceWidths[Math.Min(glyph, _advanceWidths.Length - 1)];
    }

    /// <summary>Parses a .ttf or .otf file; a collection (.ttc) or a damaged file is refused.</summary>
    public static TrueTypeFont Load(string name, byte[] data) => Load(name, data.AsMemory(), null);

    /// <summary>Maps the font file at <paramref name="path"/> and parses it, as <see cref="Load(string, byte[])"/> does.</summary>
    public static TrueTypeFont Open(string path)
    {
        var name = Path.GetFileName(path);

        // An empty file cannot be mapped; it meets the same refusal as any other damaged font.
        if (new FileInfo(path).Length == 0)
        {
            return Load(name, ReadOnlyMemory<byte>.Empty, null);
        }

        var file = new MappedFontFile(path);
        try
        {
            return Load(name, file.Memory, file);
        }
        catch
        {
            ((IDisposable)file).Dispose();
            throw;
        }
    }

    private static TrueTypeFont Load(string name, ReadOnlyMemory<byte> data, MappedFontFile? file)
    {
        try
        {
            return Parse(name, data, file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Font \"{name}\" is truncated or damaged.", e);
        }
    }

    private static TrueTypeFont Parse(string name, ReadOnlyMemory<byte> data, MappedFontFile? file)
    {
        var span = data.Span;
        var version = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (version == 0x74746366)
        {
            throw new InvalidDataException($"Font \"{name}\" is a font collection (.ttc); only .ttf and .otf load.");
        }

        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            throw new InvalidDataException($"Font \"{name}\" is not a TrueType or OpenType font.");
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = span.Slice(12 + i * 16, 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new InvalidDataException($"Font \"{name}\" lacks one of the head, hhea, hmtx and cmap tables.");
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        if (unitsPerEm == 0)
        {
            throw new InvalidDataException($"Font \"{name}\" gives an em of 0 units.");
        }

        var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        var advances = new ushort[Math.Max(1, (int)metricCount)];
        for (var i = 0; i < metricCount; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + i * 4)..]);
        }

        return new TrueTypeFont(name, data, file, unitsPerEm, ascender, descender, ReadCmap(span, cmap, name), advances);
    }

    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> span, int cmap, string name)
    {
        var subtableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < subtableCount; i++)
        {
            var record = span[(cmap + 4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            // The full-repertoire table (format 12) beats the BMP-only one (format 4).
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
            {
                best = offset;
                bestFormat = format;
            }
        }

        var map = new Dictionary<int, ushort>();
        if (bestFormat == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(best + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var group = span[(best + 16 + g * 12)..];
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (var c = start; c <= end; c++)
                {
                    map[c] = (ushort)(glyph + c - start);
                }
            }
        }
        else if (bestFormat == 4)
        {
            var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(best + 6)..]) / 2;
            var ends = best + 14;
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var rangeOffsets = deltas + segments * 2;
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
                var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
                var rangeOffsetAt = rangeOffsets + s * 2;
                var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[rangeOffsetAt..]);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        var at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                        if (glyph != 0)
                        {
                            glyph = (glyph + delta) & 0xFFFF;
                        }
                    }

                    if (glyph != 0)
                    {
                        map[c] = (ushort)glyph;
                    }
                }
            }
        }
        else
        {
            throw new InvalidDataException($"Font \"{name}\" has no Unicode character map.");
        }

        return map;
    }
}
