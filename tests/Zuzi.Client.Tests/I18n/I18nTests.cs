/*
 * Checks how a localized text becomes its final string, in three stages. Parse picks one form out
 * of the text separated by bars from a count, ReplaceParam puts the parameters into a string, and
 * an I18n instance adds the key lookup in front of both. The static methods are tested directly
 * with literal texts; the last test goes through a table and shows how the stages combine.
 */
using Wendro.Localization;

namespace Zuzi.Tests.I18n;

public sealed class I18nTests
{
    /// <summary>
    /// A marker such as {1} or [2,5] is stripped from the result together with the spaces around
    /// it, while forms without markers keep theirs and go by position. {12} is not taken as a
    /// marker: it stays in the text, and 12 picks the second form.
    /// </summary>
    [Theory]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", 0, "none")]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", 1, "one")]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", 4, "few")]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", 6, "many")]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", 100, "many")]
    [InlineData("{0} none|{1} one|[2,5] few|[6,*] many", -1, "one")]
    [InlineData("apple|apples", 0, "apple")]
    [InlineData("apple|apples", 1, "apples")]
    [InlineData("apple|apples", 2, "apples")]
    [InlineData("{1} one|[2,*] many", 0, "many")]
    [InlineData("{3} three|[3,3] x", 3, "three")]
    [InlineData("{12} dozen|other", 0, "{12} dozen")]
    [InlineData("{12} dozen|other", 12, "other")]
    [InlineData("apple | apples", 0, "apple ")]
    [InlineData("apple | apples", 1, " apples")]
    [InlineData("{1} one {1}|x", 1, "one")]
    [InlineData("　{0}　zero　|x", 0, "zero")]
    [InlineData("text|", 0, "text")]
    [InlineData("text|", 5, "")]
    [InlineData("no forms at all", 7, "no forms at all")]
    public void ChoosesTheCountForm(string text, int select, string expected)
    {
        Assert.Equal(expected, Wendro.Localization.I18n.Parse(text, select, null));
    }

    /// <summary>
    /// Equal bounds are refused like reversed ones, but only if the search gets that far: with "{3}
    /// three|[3,3] x" a count of 3 matches first, while 4 reaches [3,3] and throws.
    /// </summary>
    [Theory]
    [InlineData("[3,3] three|other", 0, "最小値が最大値を超えています")]
    [InlineData("[5,2] x|other", 9, "最小値が最大値を超えています")]
    [InlineData("{3} three|[3,3] x", 4, "最小値が最大値を超えています")]
    public void ARangeWithoutRoomFailsWhenReached(string text, int select, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => Wendro.Localization.I18n.Parse(text, select, null));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ANumberBeyondThirtyTwoBitsFailsTheConversion()
    {
        // The upper bound is above 2147483647, so the conversion throws although the count 1 would
        // lie in the range.
        Assert.Throws<OverflowException>(() => Wendro.Localization.I18n.Parse("[1,99999999999] x|y", 1, null));
    }

    /// <summary>
    /// Each parameter works on the output of the one before it. With n first, ":num" becomes "1um"
    /// and num finds nothing left to replace; likewise ":a" becomes ":b" and then "B".
    /// </summary>
    public static TheoryData<string, LocalizeParam[], string> Parameters => new()
    {
        { ":num", [new("n", "1"), new("num", "2")], "1um" },
        { ":num", [new("num", "2"), new("n", "1")], "2" },
        { ":a and :a", [new("a", "x")], "x and x" },
        { ":a", [new("a", ":b"), new("b", "B")], "B" },
        { ":a", [], ":a" },
        { "a:b:c", [new("b", string.Empty)], "a:c" },
        { ":A", [new("a", "x")], ":A" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void ReplacesParametersInListOrder(string text, LocalizeParam[] parameters, string expected)
    {
        Assert.Equal(expected, Wendro.Localization.I18n.ReplaceParam(text, parameters));
    }

    [Fact]
    public void ParametersGoInAfterTheChoice()
    {
        // Replacing first would let the bar in the value split the text into a third form.
        Assert.Equal("| :n items", Wendro.Localization.I18n.Parse("one|[2,*] :v items", 3, [new("v", "| :n")]));
    }

    [Fact]
    public void LooksTextsUpByKey()
    {
        var i18n = new Wendro.Localization.I18n(
            new DictionaryTranslateTable(new() { ["apple"] = "{1} :n apple|[2,*] :n apples", ["nothing"] = null }),
            "ja");
        LocalizeParam[] n = [new("n", "3")];

        Assert.Equal("3 apples", i18n.TransChoice("apple", 3, n));
        // Translate fills in parameters but makes no choice, so markers and bars stay. A missing
        // key comes back as itself, a null text as empty.
        Assert.Equal("{1} 3 apple|[2,*] 3 apples", i18n.Translate("apple", n));
        Assert.Equal("missing", i18n.Translate("missing", n));
        Assert.Equal("missing", i18n.TransChoice("missing", 1, n));
        Assert.Equal(string.Empty, i18n.Translate("nothing", n));
        Assert.Equal(string.Empty, i18n.TransChoice("nothing", 1, n));
    }
}
