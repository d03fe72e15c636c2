/*
 * Feeds script source to ScriptParser.Parse and compares the lines it yields, or the position and
 * reason of the fault it throws. Describe flattens a parsed line into one string, which lets the
 * good cases be a plain table of source and expected text. Lines and columns count from 1.
 */
namespace Zuzi.Novel.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// A dash marks a missing author or appearance. Only the first colon splits off a speaker, so
    /// "Time: 12:00" keeps its second one, and a leading backslash prevents the split and is
    /// removed. Quotes around a whole value are stripped, but those inside `place="Rose garden"`
    /// stay, as the value is itself an assignment.
    /// </summary>
    public static TheoryData<string, string> GoodLines => new()
    {
        { "Haru: Good morning!", "text Haru - Good morning!" },
        { "Haru.smile: Hello {name}", "text Haru smile Hello {name}" },
        { "The wind rose.", "text - - The wind rose." },
        { "\\Haru: not a speaker", "text - - Haru: not a speaker" },
        { "Time: 12:00", "text Time - 12:00" },
        { "  # start", "label start" },
        { "@back #223344 time:0.5", "command back [#223344] time=0.5" },
        { "@char Haru.smile pos:-2,0 visible:true", "command char [Haru.smile] pos=-2,0 visible=true" },
        { "@choice \"Go \\\"there\\\"\" goto:there", "command choice [Go \"there\"] goto=there" },
        { "@set place=\"Rose garden\";n=1", "command set [place=\"Rose garden\";n=1]" },
        { "@forceHighlight * Enable:false TINT:#808080", "command forceHighlight [*] Enable=false TINT=#808080" },
        { "@stop", "command stop []" },
    };

    public static TheoryData<string, int, string> BadLines => new()
    {
        { "#", 2, "label needs a name" },
        { "# two words", 2, "label needs a name" },
        { "@", 2, "command needs a name" },
        { "@char Haru pos:1 pos:2", 18, "`pos` is given twice" },
        { "@choice \"open", 9, "no closing quote" },
        { "@set a=\"open", 8, "no closing quote" },
        { "@char Haru Mio", 12, "one nameless parameter" },
        { "Haru: hello {name", 13, "no closing `}`" },
        { "Haru: hello {1 +}", 17, "ends where a value was expected" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void ReadsEachKindOfLine(string source, string expected)
    {
        var line = Assert.Single(ScriptParser.Parse("test", source).Lines);

        Assert.Equal(expected, Describe(line));
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void NamesTheScriptLineAndColumnOfAFault(string source, int column, string reason)
    {
        var exception = Assert.Throws<ScriptException>(() => ScriptParser.Parse("1001", "; opening\n\n" + source));

        Assert.Equal(new ScriptPosition("1001", 3, column), exception.Position);
        Assert.Contains(reason, exception.Message, StringComparison.Ordinal);
        Assert.Contains("1001 line 3, column " + column, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void KeepsLinePositionsAcrossCommentsAndIndentation()
    {
        // Mixes both kinds of line ending. The three leading spaces put the first text line at
        // column 4.
        var script = ScriptParser.Parse("s", "; c\r\n\r\n   Haru: one\n# here\n@stop");

        Assert.Equal([new ScriptPosition("s", 3, 4), new ScriptPosition("s", 4, 1), new ScriptPosition("s", 5, 1)], script.Lines.Select(l => l.Position));
        Assert.Equal(1, script.FindLabel("here"));
    }

    [Fact]
    public void RefusesALabelDefinedTwice()
    {
        var exception = Assert.Throws<ScriptException>(() => ScriptParser.Parse("s", "# a\n# a"));

        // The second definition is the one reported, not the first.
        Assert.Equal(2, exception.Position.Line);
    }

    /// <summary>
    /// Named parameters are written in the order Named yields them, so the expected texts depend on
    /// that order. A command without a nameless parameter gets empty brackets.
    /// </summary>
    private static string Describe(ScriptLine line) => line switch
    {
        TextLine text => "text " + (text.AuthorId ?? "-") + " " + (text.AuthorAppearance ?? "-") + " " + text.Text,
        LabelLine label => "label " + label.Label,
        CommandLine command => "command " + command.Alias + " [" + command.Nameless?.Value + "]"
            + string.Concat(command.Named.Select(p => " " + p.Key + "=" + p.Value.Value)),
        _ => line.GetType().Name,
    };
}
