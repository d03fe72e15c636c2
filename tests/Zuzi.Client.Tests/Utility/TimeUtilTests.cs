/*
 * Checks the text TimeUtil writes for a number of remaining seconds, using three small format
 * strings installed in the static localization service.
 */
using Zuzi.Localization;
using Zuzi.Tests.Master.Store;
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeUtilTests : IDisposable
{
    public TimeUtilTests() => LocalizationService.ResetForTests(
        new MemoryStringPreferences(),
        static () => SystemLanguage.English,
        new SwappableDataAssetSource(DatabaseFixtures.Texts(
            ("common.format_days", "D :day H :hour"),
            ("common.format_hours", "H :hour M :minute S :second"),
            ("common.format_minutes", "M :minute S :second"))));

    /// <summary>
    /// Drops the test's texts, since the service outlives this class.
    /// </summary>
    public void Dispose() => LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, null);

    /// <summary>
    /// Units below those in the chosen format are cut off: 90061 is one day, one hour, one minute
    /// and one second, and shows only the day and hour. A negative value uses the minutes format
    /// and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(86400, "en:D 01 H 00")]
    [InlineData(8640000, "en:D 100 H 00")]
    [InlineData(90061, "en:D 01 H 01")]
    [InlineData(3600, "en:H 01 M 00 S 00")]
    [InlineData(86399, "en:H 23 M 59 S 59")]
    [InlineData(3599, "en:M 59 S 59")]
    [InlineData(0, "en:M 00 S 00")]
    [InlineData(-5, "en:M 00 S -05")]
    public void WritesTheRemainingTimeInTheLargestUnitsThatFit(long seconds, string expected) =>
        Assert.Equal(expected, TimeUtil.GetRemainText(seconds));
}
