/*
 * Runs CSVReader.ParseCSV over small texts and compares the rows and fields, covering line
 * endings, quoting and blank lines.
 */
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

public sealed class CSVReaderTests
{
    /// <summary>
    /// Leading spaces vanish at the start of a row but stay after a comma. Blank lines between rows
    /// are dropped, yet a line break at the very start gives a row with one empty field.
    /// </summary>
    public static TheoryData<string, string[][]> Texts => new()
    {
        { "a,b\r\nc,d", [["a", "b"], ["c", "d"]] },
        { "a,b\nc,d", [["a", "b"], ["c", "d"]] },
        { "a,b\r\nc,d\r\n", [["a", "b"], ["c", "d"]] },
        { "a,b\nc,d\n", [["a", "b"], ["c", "d"]] },
        { "\"x\"\"y\",z", [["x\"y", "z"]] },
        { "\"a,b\nc\",d", [["a,b\nc", "d"]] },
        { "a,", [["a", ""]] },
        { "a,b\n  c", [["a", "b"], ["c"]] },
        { "a, b", [["a", " b"]] },
        { "a\n\n\nb", [["a"], ["b"]] },
        { "\nx", [[""], ["x"]] },
        { "a\n ", [["a"]] },
        { "x\"y\"z", [["xyz"]] },
        { "\"open, to the end", [["open, to the end"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void SplitsRowsAndFieldsAsTheServersTablesAreWritten(string text, string[][] expected) =>
        Assert.Equal(expected.Select(row => row.ToList()).ToList(), CSVReader.ParseCSV(text));
}
