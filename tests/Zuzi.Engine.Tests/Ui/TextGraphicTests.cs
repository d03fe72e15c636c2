/*
 * Checks how a text component is drawn, measured and searched for links. The constructor places
 * one label whose link tag splits it into runs; a test changes the label or the fonts, steps the
 * host and reads the draw commands of the last frame. Measuring and link lookup are asked of the
 * label directly, with no frame in between.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class TextGraphicTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly Zuzi.Engine.Ui.Text _text;

    public TextGraphicTests()
    {
        // A library of its own replaces the host's static one, because a test here switches the
        // language.
        _ui.Ui.Fonts = FontLibrary.Load(new FontSettings());
        var canvas = _ui.AddCanvas("canvas");
        _text = new Zuzi.Engine.Ui.Text { Value = "規約は<link=\"terms\">こちら</link>です", FontSize = 40 };
        canvas.AddChildAt("label", 100, 1000, 400, 200, _text);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void EachRunIsATextCommandAtItsLineInScreenSpace()
    {
        _ui.Step();

        var commands = _ui.LastFrame.Commands.ToArray();
        Assert.All(commands, c => Assert.Equal(DrawCommandType.Text, c.Type));
        Assert.Equal("規約はこちらです", string.Concat(commands.Select(c => c.TextSpan.ToString())));
        // The label's top edge is at 1000 + 200 = 1200, and the bounds start at the lower edge of
        // a 40-unit line.
        Assert.Equal(1200 - 40, commands[0].Bounds.Y, 2);
        Assert.Equal(100, commands[0].Bounds.X, 2);
        Assert.Equal(40, commands[0].FontSize);
    }

    // Light letters over a pale picture get a dark edge: the runs again in the outline's colour all round, under the
    // letters, which stay where they were.
    [Fact]
    public void AnOutlinedTextLaysItsRunsInTheOutlineColourAllRoundUnderTheLetters()
    {
        _ui.Step();
        var plain = _ui.LastFrame.Commands.ToArray();

        _text.Outline = new Color(0.1f, 0.1f, 0.2f);
        _ui.Step();

        var commands = _ui.LastFrame.Commands.ToArray();
        // Eight shifted copies of each run plus the run itself. The copies come first in the list,
        // which puts them underneath.
        Assert.Equal(9 * plain.Length, commands.Length);
        var (edges, letters) = (commands[..^plain.Length], commands[^plain.Length..]);
        Assert.All(edges, c => Assert.Equal(_text.Outline, c.Color));
        Assert.Equal(plain.Select(c => (c.Bounds, c.Color)), letters.Select(c => (c.Bounds, c.Color)));
        var reach = 40 * Zuzi.Engine.Ui.Text.OutlineShare;
        Assert.Equal(plain[0].Bounds.X - reach, edges.Min(c => c.Bounds.X), 2);
        // Later runs lie further right, so only copies of the first run may be compared here.
        Assert.Equal(plain[0].Bounds.X + reach, edges.Where(c => c.TextSpan.ToString() == plain[0].TextSpan.ToString()).Max(c => c.Bounds.X), 2);
    }

    [Fact]
    public void ChangingTheLanguageRedrawsWithTheNewFontsWithoutARestart()
    {
        _ui.Step();
        var before = _ui.LastFrame[0].Font;

        _ui.Ui.Fonts.SetLanguage(FontLibrary.ChineseSimplified);
        _ui.Step();

        Assert.NotEqual(before, _ui.LastFrame[0].Font);
        Assert.True(_ui.Ui.Fonts.TryGetChain(_ui.LastFrame[0].Font, out var chain));
        Assert.Same(_ui.Ui.Fonts.GetChain(FontLibrary.ChineseSimplified), chain);
    }

    [Fact]
    public void PreferredHeightGrowsWithWrappedLinesAndLinksAreFoundOnScreen()
    {
        var oneLine = _text.PreferredHeight;
        _text.Value = string.Concat(Enumerable.Repeat("長い文章です。", 6));

        Assert.Equal(40, oneLine);
        // 42 characters of 40 units need 1680, over four times the label's width of 400. The
        // preferred width ignores wrapping and so exceeds 400.
        Assert.True(_text.PreferredHeight >= 4 * 40);
        Assert.True(_text.PreferredWidth > 400);

        _text.Value = "規約は<link=\"terms\">こちら</link>です";
        // Three characters precede the link, so it covers x 220 to 340 on the line from y 1160 to
        // 1200; 260 is inside it and 110 is on the first character.
        Assert.Equal("terms", _text.GetLinkAt(new Vector2(100 + 40 * 4, 1180)));
        Assert.Null(_text.GetLinkAt(new Vector2(110, 1180)));
    }

    [Fact]
    public void PreferredWidthFollowsEveryChangeOfTheTextItMeasures()
    {
        _text.Value = "規約";
        // The width is read between the changes, so a measurement kept from the previous text or
        // size would show up.
        var two = _text.PreferredWidth;

        _text.Value = "規約規約";
        var four = _text.PreferredWidth;
        _text.FontSize = 80;
        var doubled = _text.PreferredWidth;

        Assert.Equal(2 * two, four, 2);
        Assert.Equal(2 * four, doubled, 2);
        Assert.Equal(doubled, _text.PreferredWidth);
    }
}
