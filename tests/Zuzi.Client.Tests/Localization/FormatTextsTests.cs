using System.Text.Json;
using System.Text.RegularExpressions;
using Wendro.Localization;

namespace Zuzi.Tests.Localization;

/// <summary>
/// Every text of the sample world that takes parameters (":num") is laid out with the names its callers in the game's
/// code give it, in all four languages, and no parameter is left in it for the player to read.
/// </summary>
public sealed partial class FormatTextsTests
{
    private static readonly string[] Languages = ["Ja", "En", "ZhHans", "ZhHant"];

    [Fact]
    public void EveryTextWithParametersIsFilledByWhatItsCallersGive()
    {
        var sources = Directory.GetFiles(Path.Combine(Root, "src", "Zuzi.Client"), "*.cs", SearchOption.AllDirectories)
            .Select(static path => (Path: path, Code: File.ReadAllText(path))).ToArray();
        var faults = new List<string>();
        var laidOut = 0;
        foreach (var (key, values) in TextsWithParameters())
        {
            var callers = sources.Where(source => Literals(source.Code).Any(literal => Asks(literal, key))).ToArray();
            if (callers.Length == 0)
            {
                continue;
            }

            // A template names the text; its screen, beside it, fills the label.
            var screens = callers.Where(static c => c.Path.EndsWith("Template.cs", StringComparison.Ordinal)).Select(static c => Path.GetDirectoryName(c.Path)).ToHashSet();
            var given = callers.Concat(sources.Where(source => screens.Contains(Path.GetDirectoryName(source.Path))))
                .SelectMany(static source => Given(source.Code)).ToHashSet(StringComparer.Ordinal);
            var parameters = given.Select(static name => new LocalizeParam(name, "1")).ToArray();
            foreach (var (language, value) in values)
            {
                var shown = Wendro.Localization.I18n.Parse(value, 1, parameters);
                laidOut++;
                if (Token().Match(shown) is { Success: true } left)
                {
                    faults.Add($"{key} ({language}) keeps {left.Value} with what {string.Join(", ", callers.Select(static c => Path.GetFileName(c.Path)))} give: \"{shown}\"");
                }
            }
        }

        Assert.True(laidOut > 100, "only " + laidOut + " texts were laid out");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The grey-out of a row names which daily request opens it: the story event's locked task must not read the same.
    [Theory]
    [InlineData("デイリー依頼:numを\n納品すると開きます", "デイリー依頼2を\n納品すると開きます")]
    [InlineData("Opens once daily\nrequest :num is in", "Opens once daily\nrequest 2 is in")]
    public void ADailyRequestsGreyOutNamesTheRequestBeforeIt(string text, string shown) =>
        Assert.Equal(shown, Wendro.Localization.I18n.Parse(text, 1, [new LocalizeParam("num", "2")]));

    /// <summary>
    /// The names the code gives texts: tuples ("num", …), AddParam("num", …), dictionary entries ["num"] = and named
    /// constants (NumParameter = "num";).
    /// </summary>
    private static IEnumerable<string> Given(string code) => GivenName().Matches(code).Select(static match => match.Groups["name"].Value);

    private static IEnumerable<string> Literals(string code) => Literal().Matches(code).Select(static match => match.Groups[1].Value);

    // A caller asks for a key by name, by a format ("actor.level_up_reward_{0}") or by a prefix ("judge_detail.name_").
    private static bool Asks(string literal, string key)
    {
        if (literal == key)
        {
            return true;
        }

        var hole = literal.IndexOf("{0}", StringComparison.Ordinal);
        if (hole >= 0)
        {
            var before = literal[..hole];
            var after = literal[(hole + 3)..];
            return key.Length > before.Length + after.Length && key.StartsWith(before, StringComparison.Ordinal) && key.EndsWith(after, StringComparison.Ordinal);
        }

        return literal.EndsWith('_') && key.StartsWith(literal, StringComparison.Ordinal) && key.Length > literal.Length;
    }

    private static IEnumerable<(string Key, (string Language, string Value)[] Values)> TextsWithParameters()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "content", "text"), "*.json").Where(static f => Path.GetFileName(f) != "assets.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            foreach (var row in (root.ValueKind == JsonValueKind.Object ? root.GetProperty("rows") : root).EnumerateArray())
            {
                var values = Languages.Select(language => (language, row.GetProperty(language).GetString() ?? string.Empty)).ToArray();
                if (values.Any(static v => Token().IsMatch(v.Item2)))
                {
                    yield return (row.GetProperty("Id").GetString()!, values);
                }
            }
        }
    }

    private static string Root
    {
        get
        {
            var folder = AppContext.BaseDirectory;
            while (!File.Exists(Path.Combine(folder, "Zuzi.slnx")))
            {
                folder = Path.GetDirectoryName(folder)!;
            }

            return folder;
        }
    }

    [GeneratedRegex(@":[a-z_][a-z0-9_]*")]
    private static partial Regex Token();

    [GeneratedRegex(@"""([a-z][a-z0-9_]*\.[a-z0-9_.{}]+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"(\(\s*|AddParam\(\s*|\[\s*)""(?<name>[a-z][a-z0-9_]*)""\s*(,|\]\s*=)|Param(eter)?\s*=\s*""(?<name>[a-z][a-z0-9_]*)"";")]
    private static partial Regex GivenName();
}
