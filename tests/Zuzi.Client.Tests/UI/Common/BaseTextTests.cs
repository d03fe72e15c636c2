/*
 * Checks what a BaseText label shows after text, numbers, dates, localized entries and counting
 * animations are written to it. The constructor places one label on a view inside the UI loop,
 * with its text element shared by the localization component, and the tests read the outcome from
 * Shown. Counting tests start a task and step frames by hand. The label's time zone is static, so
 * Dispose puts it back.
 */
using Zuzi.Engine.Ui;
using Zuzi.Localization.Components;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class BaseTextTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly TestTexts _texts = new(TestTexts.Row("actor.level", "Level :level of :value"));
    private readonly BaseText _label;

    public BaseTextTests()
    {
        var text = new Text();
        var localize = new LocalizeText { Element = text };
        _label = new BaseText { Text = text, LocalizeText = localize };
        var root = _ui.AddView("view");
        _ui.OnLoop(() => UiLayout.Place(root, "label", 0, 0, 200, 50, text, localize, _label));
    }

    public void Dispose()
    {
        // The date test replaces this static zone; left in place, it would shift dates in later
        // tests.
        BaseText.TimeZone = TimeZoneInfo.Local;
        _texts.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// The suffix is set first because SetText appends the one in force, even to an empty text.
    /// </summary>
    [Theory]
    [InlineData("12", "/50", "12/50")]
    [InlineData("12", "", "12")]
    [InlineData("", "/50", "/50")]
    public void SetTextAppendsTheSuffix(string text, string suffix, string shown)
    {
        _label.SetSuffix(suffix);
        _label.SetText(text);

        Assert.Equal(shown, _label.Shown);
    }

    [Theory]
    [InlineData(-5L, "-5")]
    [InlineData(1234567L, "1234567")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void NumbersShowWithoutGrouping(long value, string shown)
    {
        _label.SetNum(value);

        Assert.Equal(shown, _label.Shown);
    }

    /// <summary>
    /// Joining "/" and 50 at run time makes a new string equal to the old suffix, so the suffix has
    /// to be compared by value. Assert.Same then shows that no new text was built.
    /// </summary>
    [Fact]
    public void AnUnchangedNumberKeepsTheTextItShows()
    {
        _label.SetSuffix("/50");
        _label.SetNum(12);
        var first = _label.Shown;

        _label.SetSuffix("/" + 50);
        _label.SetNum(12);

        Assert.Equal("12/50", _label.Shown);
        Assert.Same(first, _label.Shown);
    }

    // Whatever wrote the label since the last number, setting the same number again must show it again.
    [Theory]
    [InlineData("text", "hello", "12/50")]
    [InlineData("suffix", "/60", "12/60")]
    [InlineData("direct", "other", "12/50")]
    [InlineData("date", "0", "12/50")]
    public void TheSameNumberShowsAgainAfterAnyOtherWrite(string write, string argument, string shown)
    {
        _label.SetSuffix("/50");
        _label.SetNum(12);
        switch (write)
        {
            case "text":
                _label.SetText(argument);
                break;
            case "suffix":
                _label.SetSuffix(argument);
                break;
            case "direct":
                // This write goes past the label's own methods, so remembering the last number
                // alone is not enough to decide that nothing changed.
                _label.Text!.Value = argument;
                break;
            default:
                _label.SetDateTime(long.Parse(argument, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        // The suffix is kept across the other writes, so 12 comes back as 12/50, or as 12/60 where
        // the suffix itself was changed.
        _label.SetNum(12);

        Assert.Equal(shown, _label.Shown);
    }

    /// <summary>
    /// The time is in Unix milliseconds. The custom zone keeps the result independent of the
    /// machine: time 0 with an offset of 9 hours shows 09:00.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, "1970/01/01 00:00")]
    [InlineData(0L, 9, "1970/01/01 09:00")]
    [InlineData(1_709_600_820_000L, 0, "2024/03/05 01:07")]
    public void DatesShowInLocalTimeWithLiteralSeparators(long unixTime, int offsetHours, string shown)
    {
        BaseText.TimeZone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        // No expected date ends in this mark, so dates leave the suffix out.
        _label.SetSuffix("!");

        _label.SetDateTime(unixTime);

        Assert.Equal(shown, _label.Shown);
    }

    /// <summary>
    /// The entry supplies the pattern and the variables fill :level and :value by name.
    /// </summary>
    [Fact]
    public void EntriesFillTheirNamedParameters()
    {
        _label.SetEntry("actor.level");
        _label.AddLocalVariables(("level", 3), ("value", 10));

        Assert.Equal("Level 3 of 10", _label.Shown);
    }

    /// <summary>
    /// Without a localization component both calls do nothing, and the text already shown stays.
    /// </summary>
    [Fact]
    public void ALabelWithoutLocalizationIgnoresEntries()
    {
        _label.LocalizeText = null;
        _label.SetText("plain");

        _label.SetEntry("actor.level");
        _label.AddLocalVariables(("level", 3));

        Assert.Equal("plain", _label.Shown);
    }

    /// <summary>
    /// One second takes 60 to 62 frames, showing 0 on the first and exactly 100 on the last,
    /// without ever falling back.
    /// </summary>
    [Fact]
    public void CountingClimbsFrameByFrameToTheExactTarget()
    {
        var shown = new List<string>();
        var count = _ui.Run(async () =>
        {
            await _label.SetNumAsync(100, 0f, 1f, CancellationToken.None);
            return 0;
        });

        // The limit of 70 frames keeps a count that never ends from hanging the test; the
        // completion check then fails instead.
        for (var frame = 0; frame < 70 && !count.IsCompleted; frame++)
        {
            _ui.Step();
            shown.Add(_label.Shown);
        }

        var numbers = shown.Select(int.Parse).ToList();
        Assert.True(count.IsCompletedSuccessfully);
        Assert.Equal(0, numbers[0]);
        Assert.Equal(100, numbers[^1]);
        Assert.Equal(numbers.Order(), numbers);
        Assert.InRange(numbers.Count, 60, 62);
    }

    /// <summary>
    /// Starts from the 37 already shown, so adding 5 ends at 42 within ten frames.
    /// </summary>
    [Fact]
    public void AddingCountsOnFromTheNumberOnScreen()
    {
        _label.SetNum(37);
        var count = _ui.Run(async () =>
        {
            await _label.AddNumAsync(5, 0f, 0.1f, CancellationToken.None);
            return 0;
        });

        _ui.Step(10);

        Assert.True(count.IsCompletedSuccessfully);
        Assert.Equal("42", _label.Shown);
    }
}
