/*
 * Checks WindowFit.Fit against a table of window and work area sizes.
 */
using Zuzi.Engine.Raylib;

namespace Zuzi.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// The expected sizes stay 48 short of the limiting side: a height of 1024 gives 976 and, at
    /// half that, a width of 488; in the fourth row the width limits, 800 giving 752.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Screens => new()
    {
        // window, work area → window
        { 540, 1080, 1920, 1200, 540, 1080 },
        { 540, 1080, 1280, 1024, 488, 976 },
        { 540, 1080, 1366, 720, 336, 672 },
        { 1080, 540, 800, 1280, 752, 376 },

        // No usable work area known: the window keeps its size.
        { 540, 1080, 0, 0, 540, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AWindowTooBigForTheWorkAreaShrinksKeepingItsAspect(int width, int height, int areaWidth, int areaHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Fit(width, height, areaWidth, areaHeight));
    }
}
