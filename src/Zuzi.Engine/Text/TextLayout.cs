/*
 * Turns a string into positioned glyphs, measured lines and single-colour runs. Build drives the
 * passes in a fixed order, each reading what the one before left in shared arrays: Parse fills the
 * glyphs, BreakLines gives them pen positions and cuts lines, Place moves the lines into the
 * rectangle, and BuildRuns groups the result for drawing. A glyph's X therefore changes meaning on
 * the way, from line-relative to rectangle-relative. The arrays only grow and the counts mark the
 * valid part, so a span taken from Glyphs or Runs should not be kept across another Build.
 */
using System.Globalization;

namespace Zuzi.Engine.Text;

/// <summary>
/// Lays out one text block: parses colour and link tags, wraps to a width and aligns the lines. The
/// buffers are kept between layouts so that re-laying a text of similar length allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Slack in pixels, so that rounding in the summed advances does not wrap a line exactly as
    /// wide as the rectangle.
    /// </summary>
    private const float FitTolerance = 0.001f;

    private LaidOutGlyph[] _glyphs = new LaidOutGlyph[16];
    private LineSpan[] _lines = new LineSpan[4];
    private TextRun[] _runs = new TextRun[4];
    private readonly List<string> _linkIds = [];
    /// <summary>
    /// Open colour tags, innermost on top, so that a closing tag restores the colour around it.
    /// </summary>
    private readonly Stack<uint> _colours = new();

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    public ReadOnlySpan<LaidOutGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    /// <summary>Stretches of one line in one colour, contiguous in the source string: what a renderer draws.</summary>
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, RunCount);

    public int RunCount { get; private set; }

    /// <summary>The link ids of the text, in order of appearance.</summary>
    public IReadOnlyList<string> LinkIds => _linkIds;

    /// <summary>Widest line in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines in pixels.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>The chain of the last layout.</summary>
    public FontChain? Chain { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> in a rectangle of the given size. With <paramref name="wrap"/> off,
    /// lines break only at "\n". With <paramref name="richText"/> on, colour and link tags are read.
    /// </summary>
    public void Build(string text, FontChain chain, float fontSize, float lineSpacing, float width, float height,
        TextAnchor anchor, bool wrap, bool richText)
    {
        Chain = chain;
        Parse(text, chain, fontSize, richText);
        // Set before Place, which stacks the lines by it.
        LineHeight = fontSize * lineSpacing;
        // Against an infinite width every glyph fits, which leaves newlines as the only breaks.
        BreakLines(wrap ? width : float.PositiveInfinity);
        Place(chain.GetAscent(fontSize), fontSize, width, height, anchor);
        BuildRuns();
    }

    /// <summary>The link under a point given from the rectangle's top-left (y downwards), or null.</summary>
    public string? FindLink(float x, float yDown)
    {
        var glyphs = Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            if (glyph.Link < 0)
            {
                continue;
            }

            // The hit box is the glyph's advance by one line height. Its right and bottom edges
            // are exclusive, so a point on the border of two neighbours matches only the second.
            var top = glyph.Baseline - Ascent;
            if (x >= glyph.X && x < glyph.X + glyph.Advance && yDown >= top && yDown < top + LineHeight)
            {
                return _linkIds[glyph.Link];
            }
        }

        return null;
    }

    private float Ascent { get; set; }

    private void Parse(string text, FontChain chain, float fontSize, bool richText)
    {
        GlyphCount = 0;
        _linkIds.Clear();
        _colours.Clear();
        var link = -1;
        for (var i = 0; i < text.Length; i++)
        {
            // A tag that was read leaves i on its '>', and the loop's own increment steps past it.
            if (richText && text[i] == '<' && TryReadTag(text, ref i, ref link))
            {
                continue;
            }

            var sourceIndex = i;
            int codepoint = text[i];
            // A surrogate pair becomes one glyph with a source length of 2; a lone surrogate goes
            // through as its own codepoint.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            // Dropped so that "\r\n" breaks once. Newlines do become glyphs, with no advance, for
            // BreakLines to find.
            if (codepoint == '\r')
            {
                continue;
            }

            if (GlyphCount == _glyphs.Length)
            {
                Array.Resize(ref _glyphs, _glyphs.Length * 2);
            }

            var fontIndex = chain.FindFont(codepoint);
            _glyphs[GlyphCount++] = new LaidOutGlyph
            {
                Codepoint = codepoint,
                SourceIndex = sourceIndex,
                SourceLength = i - sourceIndex + 1,
                FontIndex = fontIndex,
                Advance = codepoint == '\n' ? 0 : chain.GetAdvance(codepoint, fontSize),
                Rgba = _colours.Count > 0 ? _colours.Peek() : 0,
                Link = link,
            };
        }
    }

    // Reads a known tag at text[i] and moves i to its '>'; an unknown or malformed tag is left as text.
    private bool TryReadTag(string text, ref int i, ref int link)
    {
        var close = text.IndexOf('>', i);
        if (close < 0)
        {
            return false;
        }

        var tag = text.AsSpan(i + 1, close - i - 1);
        if (tag.StartsWith("color=#") && TryParseColour(tag["color=#".Length..], out var rgba))
        {
            _colours.Push(rgba);
        }
        else if (tag.SequenceEqual("/color"))
        {
            // A surplus closing tag finds the stack empty and is still swallowed.
            _colours.TryPop(out _);
        }
        else if (tag.StartsWith("link=") && tag.Length >= 5)
        {
            // Quotes are optional: link="shop" and link=shop both give shop. Links do not nest; a
            // new one replaces the open one, and each opening tag gets its own index even when the
            // id repeats.
            var id = tag[5..].Trim('"');
            _linkIds.Add(id.ToString());
            link = _linkIds.Count - 1;
        }
        else if (tag.SequenceEqual("/link"))
        {
            link = -1;
        }
        else
        {
            return false;
        }

        i = close;
        return true;
    }

    private static bool TryParseColour(ReadOnlySpan<char> hex, out uint rgba)
    {
        if ((hex.Length == 6 || hex.Length == 8) &&
            uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            // Six digits get full opacity appended: FF8000 becomes 0xFF8000FF. Eight digits
            // already carry their alpha.
            rgba = hex.Length == 6 ? (value << 8) | 0xFF : value;
            return true;
        }

        rgba = 0;
        return false;
    }

    /// <summary>
    /// Greedy wrapping; lastBreak is the latest glyph that may start a new line, or -1. With
    /// advances of 10 and a width of 45, "ab cde" overflows at d (40 + 10), so the line ends before
    /// c, and c and d restart at 0 and 10.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        LineCount = 0;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < GlyphCount; i++)
        {
            ref var glyph = ref _glyphs[i];
            if (glyph.Codepoint == '\n')
            {
                AddLine(start, i, i + 1);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }

            if (i > start && LineBreakRules.CanBreakBetween(_glyphs[i - 1].Codepoint, glyph.Codepoint))
            {
                lastBreak = i;
            }

            // White space counts as fitting, so it hangs past the edge and does not wrap to the
            // next line.
            var fits = x + glyph.Advance <= maxWidth + FitTolerance || LineBreakRules.IsWhiteSpace(glyph.Codepoint);
            if (!fits && i > start)
            {
                // Without an allowed break the word is cut at this glyph. The i > start test above
                // keeps a glyph wider than the rectangle from producing empty lines.
                var at = lastBreak > start ? lastBreak : i;
                AddLine(start, at, at);
                start = at;
                lastBreak = -1;
                x = 0;
                for (var j = start; j < i; j++)
                {
                    _glyphs[j].X = x;
                    x += _glyphs[j].Advance;
                }
            }

            glyph.X = x;
            x += glyph.Advance;
        }

        // Runs even with no glyphs left, so an empty text has one line and a final newline opens
        // an empty last one.
        AddLine(start, GlyphCount, GlyphCount);
    }

    // A line holds [start, end); spaces at its end neither count to its width nor draw past the edge.
    private void AddLine(int start, int end, int next)
    {
        var visibleEnd = end;
        while (visibleEnd > start && LineBreakRules.IsWhiteSpace(_glyphs[visibleEnd - 1].Codepoint))
        {
            visibleEnd--;
        }

        var width = visibleEnd > start ? _glyphs[visibleEnd - 1].X + _glyphs[visibleEnd - 1].Advance - _glyphs[start].X : 0;
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[LineCount++] = new LineSpan(start, end, next, width);
    }

    private void Place(float ascent, float fontSize, float width, float height, TextAnchor anchor)
    {
        Ascent = ascent;
        // Line spacing applies only between lines: three lines at size 20 with spacing 1.5 are 2 *
        // 30 + 20 = 80 high.
        Height = LineCount == 0 ? 0 : (LineCount - 1) * LineHeight + fontSize;
        Width = 0;
        // Relies on TextAnchor's order, three columns to a row: MiddleRight is 5, so column 2 and
        // row 1. Each step moves the text by half the free space, which is negative when the text
        // is larger than the rectangle.
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row * 0.5f * (height - Height);
        for (var l = 0; l < LineCount; l++)
        {
            var line = _lines[l];
            Width = Math.Max(Width, line.Width);
            var left = column * 0.5f * (width - line.Width);
            var baseline = top + l * LineHeight + ascent;
            var origin = line.Start < line.End ? _glyphs[line.Start].X : 0;
            // Runs to Next so that a newline glyph gets a position too.
            for (var i = line.Start; i < line.Next; i++)
            {
                ref var glyph = ref _glyphs[i];
                glyph.X = left + glyph.X - origin;
                glyph.Baseline = baseline;
                if (i >= line.End)
                {
                    glyph.Advance = 0;
                }
            }
        }
    }

    /// <summary>
    /// A run ends where the colour changes or the source skips characters, since it must be one
    /// substring. "ab&lt;color=#FF0000&gt;cd" gives runs at 0 and 17, each of length 2. Needs the
    /// positions and Ascent that Place stored.
    /// </summary>
    private void BuildRuns()
    {
        RunCount = 0;
        for (var l = 0; l < LineCount; l++)
        {
            var line = _lines[l];
            var i = line.Start;
            while (i < line.End)
            {
                var first = _glyphs[i];
                var end = first.SourceIndex + first.SourceLength;
                var j = i + 1;
                while (j < line.End && _glyphs[j].Rgba == first.Rgba && _glyphs[j].SourceIndex == end)
                {
                    end += _glyphs[j].SourceLength;
                    j++;
                }

                if (RunCount == _runs.Length)
                {
                    Array.Resize(ref _runs, _runs.Length * 2);
                }

                var last = _glyphs[j - 1];
                _runs[RunCount++] = new TextRun(first.SourceIndex, end - first.SourceIndex, first.X,
                    first.Baseline - Ascent, last.X + last.Advance - first.X, first.Rgba);
                i = j;
            }
        }
    }

    /// <summary>
    /// Next is where the following line starts: one past End when a newline ended the line,
    /// otherwise equal to it.
    /// </summary>
    private readonly record struct LineSpan(int Start, int End, int Next, float Width);
}
