/*
 * Checks how ColorUtil reads hexadecimal colours and which palette colour it picks for missions,
 * scenarios and symbols.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

public sealed class ColorUtilTests
{
    /// <summary>
    /// The leading # is optional and six digits give full alpha; a fourth pair sets it, so 80
    /// becomes 128 / 255. Three digits are not expanded to six: "fff" gives magenta, not white.
    /// </summary>
    [Theory]
    [InlineData("#ff000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("06c59f", 6 / 255f, 197 / 255f, 159 / 255f, 1f)]
    [InlineData("94C3FF", 148 / 255f, 195 / 255f, 1f, 1f)]
    [InlineData("fff", 1f, 0f, 1f, 1f)]
    public void ReadsHexadecimalColoursAndShortTextsAreMagenta(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), ColorUtil.HexToColor(hex));

    /// <summary>
    /// Five digits pass the short-text case but run out within the last pair, while six characters
    /// that are not hexadecimal reach the number parser.
    /// </summary>
    [Theory]
    [InlineData("#fff00", typeof(ArgumentOutOfRangeException))]
    [InlineData("zz0000", typeof(FormatException))]
    public void BadDigitsFailAsTheNumberReaderDoes(string hex, Type error) =>
        Assert.Throws(error, () => ColorUtil.HexToColor(hex));

    [Fact]
    public void KindsPickTheirPaletteColoursAndTheRestFallBackToNormal()
    {
        Assert.Equal(ColorUtil.HexToColor("06c59f"), ColorUtil.GetMissionAccentColor(MissionType.Normal));
        Assert.Equal(ColorUtil.NormalMissionAccentColor, ColorUtil.GetMissionAccentColor(MissionType.Other));
        Assert.Equal(ColorUtil.DailyMissionBgColor, ColorUtil.GetMissionBgColor(MissionType.Daily));
        Assert.Equal(ColorUtil.CostumeScenarioBgColor, ColorUtil.GetScenarioBgColor(ScenarioType.Costume));
        // 99 is a value the enum is not expected to name, so it exercises the fallback branch.
        Assert.Equal(ColorUtil.NormalMissionBgColor, ColorUtil.GetScenarioBgColor((ScenarioType)99));
        Assert.Equal(Color.White, ColorUtil.GetSymbolColor(false));
        Assert.Equal(ColorUtil.LockedSymbolColor, ColorUtil.GetSymbolColor(true));
    }
}
