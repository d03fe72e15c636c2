using System.Globalization;
using System.Text.RegularExpressions;

namespace Wendro.Localization;

/// <summary>Builds the choice of one count form from its marker.</summary>
public static class ChoiceFactory
{
    public delegate IChoice CreateMethod(string text);

    // ECMAScript keeps \d to the ASCII digits, so every match is a number int.Parse understands.
    public static readonly Regex SingleRegex = new(@"\{(\d)\}", RegexOptions.ECMAScript);
    public static readonly Regex RangeRegex = new(@"\[(\d+),([\d]+)\]", RegexOptions.ECMAScript);
    public static readonly Regex GreaterThanRegex = new(@"\[([\d]+),(\*)\]", RegexOptions.ECMAScript);

    public static readonly IReadOnlyList<(Regex Pattern, CreateMethod Create)> CreateList =
    [
        (SingleRegex, CreateSingle),
        (RangeRegex, CreateRange),
        (GreaterThanRegex, CreateGreaterThan),
    ];

    /// <summary>The choice of a form; an unmarked form matches its own position and keeps its text as written.</summary>
    public static IChoice CreateChoice(string text, int index)
    {
        foreach (var (pattern, create) in CreateList)
        {
            if (pattern.IsMatch(text))
            {
                return create(text);
            }
        }

        return new SingleValueChoice(text, index);
    }

    public static IChoice CreateSingle(string text)
    {
        var match = Match(text, SingleRegex, 2);
        return new SingleValueChoice(TrimText(text, SingleRegex), ParseNumber(match.Groups[1].Value));
    }

    public static IChoice CreateRange(string text)
    {
        var match = Match(text, RangeRegex, 3);
        return new RangeValueChoice(TrimText(text, RangeRegex), ParseNumber(match.Groups[1].Value), ParseNumber(match.Groups[2].Value));
    }

    public static IChoice CreateGreaterThan(string text)
    {
        var match = Match(text, GreaterThanRegex, 3);
        return new GreaterThanValueChoice(TrimText(text, GreaterThanRegex), ParseNumber(match.Groups[1].Value));
    }

    /// <summary>The text with every marker removed and white space trimmed from both ends.</summary>
    public static string TrimText(string text, Regex pattern) => pattern.Replace(text, string.Empty).Trim();

    private static Match Match(string text, Regex pattern, int groups)
    {
        var match = pattern.Match(text);
        if (!match.Success || match.Groups.Count < groups)
        {
            throw new InvalidDataException(text + "を正常にパースできませんでした");
        }

        return match;
    }

    private static int ParseNumber(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}
