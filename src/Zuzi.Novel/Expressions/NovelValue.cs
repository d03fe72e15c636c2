/*
 * Carries one of three kinds of value and converts between them: when both text and truth are null
 * the value is a number, so a default value counts as 0.
 */
using System.Globalization;

namespace Zuzi.Novel;

/// <summary>A value of the expression language: text, a number or a truth value. Variables hold text.</summary>
public readonly record struct NovelValue
{
    private NovelValue(string? text, double number, bool? truth)
    {
        Text = text;
        Number = number;
        Truth = truth;
    }

    public string? Text { get; }

    public double Number { get; }

    public bool? Truth { get; }

    public static NovelValue Of(string text) => new(text, 0, null);

    public static NovelValue Of(double number) => new(null, number, null);

    public static NovelValue Of(bool truth) => new(null, 0, truth);

    public bool TryGetNumber(out double number)
    {
        if (Text is null && Truth is null)
        {
            number = Number;
            return true;
        }

        // A truth value gets here with null text, which does not parse, so true is not read as 1.
        return double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && Text is not null;
    }

    public bool ToBoolean(int offset)
    {
        if (Truth is { } truth)
        {
            return truth;
        }

        if (Text is null)
        {
            return Number != 0;
        }

        if (bool.TryParse(Text, out var parsed))
        {
            return parsed;
        }

        // Text such as "1" or "yes" ends here, since only "true" and "false", in any letter case,
        // convert; the offset just places the error.
        throw new ExpressionException("`" + Text + "` is not true or false.", offset);
    }

    public override string ToString() =>
        Text ?? (Truth is { } truth ? (truth ? "true" : "false") : Number.ToString(CultureInfo.InvariantCulture));
}
