/*
 * Checks how the reference canvas is fitted to a screen and its safe area, comparing fit mode,
 * extra height, canvas height and orthographic size.
 */
using Zuzi.Device;

namespace Zuzi.Tests.Device;

public sealed class ScreenTests
{
    /// <summary>
    /// The extra height is what the canvas has beyond 1728, as in 1920 - 1728 = 192. The
    /// orthographic size is canvas / 200, so 1920 gives 9.6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1080, 2400, Screen.MatchWidthOrHeightMode, 192f, 1920f, 9.6f)]
    [InlineData(1536, 2048, 1536, 2048, Screen.ExpandMode, 0f, 1728f, 8.64f)]
    [InlineData(1280, 720, 1280, 800, Screen.ExpandMode, 192f, 1920f, 9.6f)]
    public void FitsTheReferenceCanvasToTheScreen(float safeWidth, float safeHeight, float width, float height, int mode, float extra, float canvas, float orthographic)
    {
        Assert.Equal(extra, Screen.GetWithoutContentHeight(safeWidth, safeHeight, width, height, out var actualMode), 3);
        Assert.Equal(mode, actualMode);
        Assert.Equal(canvas, Screen.GetCanvasHeight(safeWidth, safeHeight, width, height, out _), 3);
        Assert.Equal(orthographic, Screen.GetOrthographicSize(safeWidth, safeHeight, width, height), 4);
    }
}
