/*
 * Checks the step from a culture name to a SystemLanguage and on to the language code used for
 * texts.
 */
using System.Globalization;
using Zuzi.Localization;

namespace Zuzi.Tests.Localization;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Chinese is split by region, and plain "zh" names neither script, so it falls back to "en",
    /// as French does. The empty name is the invariant culture and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", SystemLanguage.Japanese, "ja")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData("zh", SystemLanguage.Chinese, "en")]
    [InlineData("en-GB", SystemLanguage.English, "en")]
    [InlineData("fr-FR", SystemLanguage.French, "en")]
    [InlineData("", SystemLanguage.Unknown, "en")]
    public void MapsTheCultureToALanguageAndItsCode(string culture, SystemLanguage language, string code)
    {
        var found = DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(language, found);
        Assert.Equal(code, LocalizationService.GetCode(found));
    }
}
