using Zuzi.Tests.Merge;
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeUtilTests : IDisposable
{
    private readonly TestTexts _texts = new(
        TestTexts.Row("common.format_days", "D:day H:hour"),
        TestTexts.Row("common.format_hours", ":hour::minute::second"),
        TestTexts.Row("common.format_minutes", ":minute::second"));

    public void Dispose() => _texts.Dispose();

    [Theory]
    [InlineData(86400, "D01 H00")]
    [InlineData(8640000, "D100 H00")]
    [InlineData(90061, "D01 H01")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:-05")]
    public void RemainingTimeUsesTheTextOfItsRange(long seconds, string text)
    {
        Assert.Equal(text, TimeUtil.GetRemainText(seconds));
    }
}
