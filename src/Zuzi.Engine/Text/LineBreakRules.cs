namespace Zuzi.Engine.Text;

/// <summary>
/// Where a line may break: Latin text at spaces, Chinese and Japanese between any two characters,
/// except before closing punctuation and small kana, which never start a line.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》］｝,.:;?!)]}ー～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥%％";
    private const string NoLineEnd = "（「『【〔〈《［｛([{";

    public static bool IsWhiteSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>Characters written without spaces between words.</summary>
    public static bool IsCjk(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsWhiteSpace(before))
        {
            return true;
        }

        if (!IsCjk(before) && !IsCjk(after))
        {
            return false;
        }

        return !Contains(NoLineStart, after) && !Contains(NoLineEnd, before);
    }

    private static bool Contains(string set, int codepoint) => codepoint <= 0xFFFF && set.Contains((char)codepoint);
}
