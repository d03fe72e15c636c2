/*
 * Checks how a window of any size is fitted to the 864 by 1728 logical frame: the fit is compared
 * with the expected scale and offsets, then window points are mapped back to y-up logical ones,
 * with points on the bars reported as outside.
 */
using System.Numerics;
using Zuzi.Engine.Raylib;

namespace Zuzi.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins: 1080 by 1080 gives min(1.25, 0.625), so the frame is 540 wide and
    /// each bar (1080 - 540) / 2 = 270.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // window width, height → scale, offset x, offset y
        { 540, 1080, 0.625f, 0, 0 },
        { 1080, 1080, 0.625f, 270, 0 },
        { 540, 1500, 0.625f, 0, 210 },
        { 1728, 3456, 2f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void FitsTheFrameAndMapsThePointerBackOntoIt(float width, float height, float scale, float offsetX, float offsetY)
    {
        var letterbox = Letterbox.Fit(width, height, 864, 1728);

        Assert.Equal((scale, offsetX, offsetY), (letterbox.Scale, letterbox.OffsetX, letterbox.OffsetY));

        // The window's top-left of the frame is the logical top-left, which is y = 1728 in y-up space.
        Assert.True(letterbox.WindowToLogical(new Vector2(offsetX, offsetY), out var topLeft));
        Assert.Equal(new Vector2(0, 1728), topLeft);
        var (x, y, w, h) = letterbox.Destination;
        Assert.True(letterbox.WindowToLogical(new Vector2(x + (w / 2), y + h), out var bottomCentre));
        Assert.Equal(new Vector2(432, 0), bottomCentre);
    }

    [Fact]
    public void APointerOnTheBarsIsOutsideTheFrame()
    {
        // The frame spans x 270 to 810 here, so 100 lies on the left bar.
        var letterbox = Letterbox.Fit(1080, 1080, 864, 1728);
        Assert.False(letterbox.WindowToLogical(new Vector2(100, 500), out _));
        Assert.True(letterbox.WindowToLogical(new Vector2(540, 500), out _));
    }
}
