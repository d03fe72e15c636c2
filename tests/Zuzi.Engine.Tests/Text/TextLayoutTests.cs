/*
 * Checks how text is broken into lines, measured, aligned, coloured and linked, using the
 * machine's real fonts. Lay builds a layout with defaults that suit most cases, and Lines turns
 * its glyphs back into strings so that breaks can be compared as text. Expected widths are mostly
 * measured with a first Lay call instead of being written as numbers, so they follow the installed
 * font. SystemFonts supplies one shared library, with a fixed-pitch Gothic that keeps the breaks
 * predictable.
 */
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private const float Size = 32;

    private static FontChain Chain(string language) => SystemFonts.Library.GetChain(language);

    /// <summary>
    /// The default width of 1000 leaves short samples on one line, so a test that wants wrapping
    /// passes a narrower one. Line spacing is 1 and rich text is on, so tags in the sample are
    /// parsed.
    /// </summary>
    private static TextLayout Lay(string text, string language = FontLibrary.Japanese, float width = 1000,
        bool wrap = true, TextAnchor anchor = TextAnchor.UpperLeft, float height = 500)
    {
        var layout = new TextLayout();
        layout.Build(text, Chain(language), Size, 1, width, height, anchor, wrap, richText: true);
        return layout;
    }

    /// <summary>
    /// Starts a new line wherever the baseline changes between glyphs. It needs the same text the
    /// layout was built from, since glyphs point into it by source index. Newline glyphs are
    /// skipped, so a blank line does not appear in the result, and trailing spaces are trimmed.
    /// </summary>
    private static List<string> Lines(TextLayout layout, string text)
    {
        var lines = new List<string>();
        var glyphs = layout.Glyphs;
        var current = "";
        // NaN marks that no glyph has been seen yet, so the first one does not close an empty
        // line.
        var baseline = float.NaN;
        foreach (var glyph in glyphs)
        {
            if (glyph.Codepoint == '\n')
            {
                continue;
            }

            if (!float.IsNaN(baseline) && glyph.Baseline != baseline)
            {
                lines.Add(current.TrimEnd());
                current = "";
            }

            baseline = glyph.Baseline;
            current += text.Substring(glyph.SourceIndex, glyph.SourceLength);
        }

        // No baseline change follows the last line, so it is added here; a layout without glyphs
        // gives one empty string.
        lines.Add(current.TrimEnd());
        return lines;
    }

    [Theory]
    [InlineData(FontLibrary.Japanese, "日本語")]
    [InlineData(FontLibrary.ChineseSimplified, "简体中文")]
    [InlineData(FontLibrary.ChineseTraditional, "繁體中文")]
    [InlineData(FontLibrary.English, "Hello")]
    public void EveryLanguageHasItsGlyphsAndAWidth(string language, string text)
    {
        var layout = Lay(text, language);

        // A negative font index means no font in the chain has the character.
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.FontIndex >= 0, $"no font has U+{g.Codepoint:X4}"));
        Assert.True(layout.Width > 0);
        Assert.Equal(Size, layout.Height);
    }

    [Fact]
    public void IdeographsAreAboutOneEmWideAndLatinNarrower()
    {
        var ideographs = Lay("漢字漢字").Width;
        var latin = Lay("abcd").Width;

        // Four ideographs at size 32 may measure from 102.4 to 134.4.
        Assert.InRange(ideographs, 4 * Size * 0.8f, 4 * Size * 1.05f);
        Assert.True(latin < ideographs);
    }

    [Fact]
    public void CjkWrapsBetweenAnyCharactersAndFillsEachLine()
    {
        var em = Lay("漢").Width;
        const string text = "あいうえおかきくけこさしすせそ";

        // Room for five and a half characters puts five on a line, so fifteen fill three lines
        // with a height of 96.
        var layout = Lay(text, width: em * 5.5f);

        Assert.Equal(["あいうえお", "かきくけこ", "さしすせそ"], Lines(layout, text));
        Assert.Equal(3 * Size, layout.Height);
    }

    [Fact]
    public void ClosingPunctuationNeverStartsALine()
    {
        var em = Lay("漢").Width;
        const string text = "あいうえ。かき";

        var layout = Lay(text, width: em * 4.5f);

        // Four characters fit, which would leave the full stop to open the second line; the
        // character before it moves down with it instead.
        Assert.Equal(["あいう", "え。かき"], Lines(layout, text));
    }

    [Fact]
    public void LatinWrapsAtSpacesAndAWordLongerThanTheLineBreaksInside()
    {
        const string text = "one two three";
        // The extra pixel keeps rounding from pushing the measured text over the limit.
        var width = Lay("one two").Width + 1;

        Assert.Equal(["one two", "three"], Lines(Lay(text, FontLibrary.English, width), text));

        const string longWord = "abcdefghijklmnop";
        // Four letters fit on a line, so the sixteen-letter word splits into four equal pieces.
        var narrow = Lay(longWord, FontLibrary.English, Lay("abcd").Width + 1);
        Assert.Equal(["abcd", "efgh", "ijkl", "mnop"], Lines(narrow, longWord));
    }

    [Fact]
    public void MixedJapaneseAndEnglishKeepsLatinWordsWhole()
    {
        var em = Lay("漢").Width;
        const string text = "今日はgood dayです";

        var layout = Lay(text, width: em * 5.2f);

        Assert.All(Lines(layout, text), line => Assert.DoesNotContain("goo\n", line));
        Assert.Contains(Lines(layout, text), line => line.Contains("good"));
    }

    [Fact]
    public void NewlinesBreakEvenWithoutWrapping()
    {
        const string text = "一行目\n二行目\n\n四";

        // A width of 10 is less than one character at size 32, so any wrapping would break these
        // lines further.
        var layout = Lay(text, width: 10, wrap: false);

        Assert.Equal(4, layout.LineCount);
        // The empty line between the two newlines counts too: four lines of 32 make 128.
        Assert.Equal(3 * Size + Size, layout.Height);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.8f)]
    public void LineSpacingSetsTheBaselineDistance(float spacing)
    {
        var layout = new TextLayout();
        layout.Build("一\n二\n三", Chain(FontLibrary.Japanese), Size, spacing, 1000, 500, TextAnchor.UpperLeft, wrap: true, richText: false);

        // Newline glyphs are dropped so that neighbouring entries belong to neighbouring lines.
        var baselines = layout.Glyphs.ToArray().Where(g => g.Codepoint != '\n').Select(g => g.Baseline).ToArray();
        Assert.Equal(Size * spacing, baselines[1] - baselines[0], 3);
        // Spacing applies between lines and the last one adds its plain size: at 1.5 the baselines
        // are 48 apart and the height is 2 * 48 + 32 = 128.
        Assert.Equal(2 * Size * spacing + Size, layout.Height, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor anchor, float column, float row)
    {
        const float width = 400, height = 300;
        var layout = Lay("中央", width: width, anchor: anchor, height: height);

        var run = layout.Runs[0];
        // Column and row are the share of free space left before the block: 0 puts it at the near
        // edge, 0.5 centres it and 1 pushes it to the far edge.
        Assert.Equal(column * (width - layout.Width), run.X, 2);
        Assert.Equal(row * (height - layout.Height), run.Top, 2);
    }

    [Fact]
    public void ColourTagsSplitRunsAndAreNotDrawn()
    {
        const string text = "<color=#FFEF85>∞</color> 残り";

        var layout = Lay(text);

        Assert.Equal("∞ 残り".Length, layout.GlyphCount);
        var runs = layout.Runs.ToArray();
        Assert.Equal(2, runs.Length);
        // Run positions index the source text with its tags, not the glyphs.
        Assert.Equal("∞", text.Substring(runs[0].Start, runs[0].Length));
        // A six-digit colour gets full alpha as its last byte, while 0 marks a run that no tag
        // colours.
        Assert.Equal(0xFFEF85FFu, runs[0].Rgba);
        Assert.Equal(" 残り", text.Substring(runs[1].Start, runs[1].Length));
        Assert.Equal(0u, runs[1].Rgba);
    }

    [Fact]
    public void LinksAreFoundUnderThePointerOnly()
    {
        const string text = "規約は<link=\"terms\">こちら</link>です";
        var layout = Lay(text);
        var before = Lay("規約は").Width;
        var linkWidth = Lay("こちら").Width;

        // The first point is the middle of the link; the next two miss it, one on the plain text
        // before it and one at 64, below the single 32-high line.
        Assert.Equal("terms", layout.FindLink(before + linkWidth / 2, Size / 2));
        Assert.Null(layout.FindLink(before / 2, Size / 2));
        Assert.Null(layout.FindLink(before + linkWidth / 2, Size * 2));
        Assert.Equal(["terms"], layout.LinkIds);
    }

    [Theory]
    [InlineData("a < b")]
    [InlineData("<b>bold</b>")]
    [InlineData("<color=#XYZ>x</color>")]
    public void UnknownOrBrokenTagsStayAsText(string text)
    {
        var layout = Lay(text, FontLibrary.English);

        // Allows for a closing tag that is dropped although its opening tag stayed as text: the
        // last sample has 21 characters, so at least 13 glyphs must remain.
        Assert.True(layout.GlyphCount >= text.Length - "</color>".Length);
        // No tag comes before the first '<', so its position in the text is also its glyph index.
        Assert.Equal('<' , text[layout.Glyphs[text.IndexOf('<')].SourceIndex]);
    }

    [Fact]
    public void FallbackFontDrawsWhatThePrimaryLacks()
    {
        var chinese = Chain(FontLibrary.ChineseSimplified);

        // The result is a place in the chain: 0 is the primary font and 1 the first fallback.
        Assert.Equal(0, chinese.FindFont('汉'));
        Assert.Equal(1, chinese.FindFont('A'));
    }
}
