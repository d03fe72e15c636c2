/*
 * Runs the static LocalizationService over in-memory preferences and a small text database,
 * checking how it picks the language, looks up texts and assets, fills parameters and loads its
 * data. xUnit builds the class anew for each case, so the constructor resets the service to a
 * Japanese device with nothing stored, and Dispose puts neutral sources back. The shared
 * collection keeps these tests from running beside others that touch the same static state.
 */
using Wendro.Localization;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Master.Store;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalizationServiceTests : IDisposable
{
    private readonly MemoryStringPreferences _preferences = new();
    private readonly SwappableDataAssetSource _content;

    public LocalizationServiceTests()
    {
        // Each text row is a key followed by its Japanese, English, simplified and traditional
        // Chinese columns; asset rows follow the same order.
        _content = new SwappableDataAssetSource(DatabaseFixtures.File(
            [
                new("apple", "{1}りんご:n個|[2,*]りんご:n個", "{1}:n apple|[2,*]:n apples", "苹果:n", "蘋果:n"),
                new("common.ok", "OK", "Okay", "确定", "確定"),
                new("empty", null, "", null, null),
                new("value", ":value", ":value", ":value", ":value"),
            ],
            [new("default_font", "Font/Ja", "Font/En", "Font/Hans", "Font/Hant")]));
        LocalizationService.ResetForTests(_preferences, () => SystemLanguage.Japanese, _content);
    }

    public void Dispose() => LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);

    [Theory]
    [InlineData("ja", "OK")]
    [InlineData("en", "Okay")]
    [InlineData("zh-Hans", "确定")]
    [InlineData("zh-Hant", "確定")]
    [InlineData("JA", "Okay")]
    [InlineData("fr", "Okay")]
    [InlineData("", "Okay")]
    public void PicksTheColumnOfTheLanguage(string code, string expected)
    {
        // The match is exact: "JA" is not "ja", so it reads the English column like any unknown
        // code, yet the preference keeps the code just as it was given.
        LocalizationService.SetLanguage(code);

        Assert.Equal(expected, "common.ok".Localize());
        Assert.Equal(code, _preferences.GetString("Language", "unset"));
        // One save means that SetLanguage wrote the preferences and the reset in the constructor
        // did not.
        Assert.Equal(1, _preferences.SaveCount);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "ja")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData(SystemLanguage.Chinese, "en")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void WithoutAStoredLanguageTheDeviceLanguageDecides(SystemLanguage device, string expected)
    {
        // A second reset over the same, still empty preferences makes the service ask the device
        // again, this time with the case's language.
        LocalizationService.ResetForTests(_preferences, () => device, _content);

        Assert.Equal(expected, LocalizationService.LanguageCode);
    }

    [Fact]
    public void AStoredLanguageIsTakenUnchecked()
    {
        // Written straight into the preferences, past SetLanguage, so that the reset finds an
        // unknown code already stored. The code is kept as "xx" while lookups use the English
        // column.
        _preferences.SetString("Language", "xx");
        LocalizationService.ResetForTests(_preferences, () => SystemLanguage.Japanese, _content);

        Assert.Equal("xx", LocalizationService.LanguageCode);
        Assert.Equal("Okay", LocalizationService.GetText("common.ok"));
    }

    [Theory]
    [InlineData("missing", 3, "missing")]
    [InlineData("apple", 1, "1 apple")]
    [InlineData("apple", 3, "3 apples")]
    public void ChoosesCountFormsThenFillsParameters(string key, int count, string expected)
    {
        LocalizationService.SetLanguage("en");

        // The count picks the form and the parameter fills it: 3 falls in [2,*], which leaves ":n
        // apples" and then "3 apples". A missing key has no forms and returns itself.
        Assert.Equal(expected, key.Localize(count, ("n", count)));
        Assert.Equal(expected, LocalizationService.GetText(key, count, [new LocalizeParam("n", count.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData(1200, "1200")]
    [InlineData(1.5, "1.5")]
    [InlineData("text", "text")]
    public void FormatsParameterValuesInvariantly(object? value, string expected)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so the expected "1.5" shows that the thread's culture plays
        // no part.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, "value".Localize(("value", value)));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AMissingKeyComesBackAsGiven()
    {
        // Parameters are not applied to a key that comes back: ":num" stays here although num is
        // given.
        Assert.Equal("no.such:num", "no.such:num".Localize(("num", 3)));
        Assert.Equal("no.such", LocalizationService.GetText("no.such", new List<LocalizeParam> { new("a", "b") }));
    }

    [Fact]
    public void ANilTextReadsAsEmpty()
    {
        // The Japanese column of this row is null, and Japanese is the language the constructor
        // set.
        Assert.Equal(string.Empty, "empty".Localize(("n", 1)));
        Assert.Equal(string.Empty, "empty".Localize(2));
    }

    [Fact]
    public void FindsAssetAddressesForTheLanguage()
    {
        LocalizationService.SetLanguage("zh-Hant");

        Assert.True(LocalizationService.TryFindAssetById("default_font", out var asset));
        Assert.Equal("Font/Hant", asset.Value);
        Assert.False(LocalizationService.TryFindAssetById("Default_font", out _));
    }

    [Fact]
    public void LoadsOnceAndAgainOnlyWhenAsked()
    {
        "common.ok".Localize();
        // The lookup above has already loaded the data, so an unforced Initialize leaves the count
        // at 1.
        LocalizationService.Initialize(false);
        Assert.Equal(1, _content.Loads);

        LocalizationService.Initialize(true);
        LocalizationService.Initialize(true);
        // One lazy load and two forced ones make 3, and each took its bytes and gave them back.
        Assert.Equal(3, _content.Loads);
        Assert.Equal(3, _content.Releases);
    }

    [Fact]
    public void AReloadOfBadDataKeepsTheTextsHeld()
    {
        Assert.Equal("OK", "common.ok".Localize());

        _content.Bytes = [0x81, 0xA1];
        // The new data has to be read in full before it replaces the old, or the lookup below
        // would have nothing to answer from.
        Assert.Throws<DatabaseFormatException>(() => LocalizationService.Initialize(true));

        Assert.Equal("OK", "common.ok".Localize());
    }

    [Fact]
    public void AFailedFirstLoadIsTriedAgainNextTime()
    {
        var good = _content.Bytes;
        _content.Bytes = [0xC0];

        // A failed first load must not count as loaded; otherwise the lookup with good bytes below
        // would not read them.
        Assert.Throws<DatabaseFormatException>(() => "common.ok".Localize());

        _content.Bytes = good;
        Assert.Equal("OK", "common.ok".Localize());
    }
}
