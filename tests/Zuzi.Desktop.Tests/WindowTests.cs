/*
 * Runs the desktop program as a separate process and judges it from outside, by its exit code, its
 * printed output, the files it leaves and the pixels of its screenshots. Tests that draw first
 * call RequireDisplay and give the program a data folder of their own; the rest expect it to
 * refuse to start, with exit code 2 for bad arguments or settings and 3 for a missing or
 * unreachable display.
 */
using Zuzi.Main;
using Zuzi.UI;
using Raylib_cs;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. xUnit creates a new instance per test and per data row, so no
    /// run sees another's saved state.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never create the folder, and Directory.Delete would throw for them.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheProgramDrawsItsFirstScreenAndSavesAScreenshot()
    {
        DesktopProcess.RequireDisplay();
        var screenshot = PathOf("desktop-first-frame.png");

        var (exitCode, _, error) = DesktopProcess.Run(["--screenshot", screenshot, "--frames", "3", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        // The start-up pass may or may not have ended by now: its placeholder, the screens' backdrop or the splash
        // fills the window, perhaps under the loading view's dim.
        var dimmed = Dimmed(Zuzi.Splash.SplashViewTemplate.Backdrop);
        WithImage(screenshot, image =>
        {
            // One pixel near the left edge stands for the whole background. Five colours pass, the
            // merge board's two with a wider tolerance of 12 instead of 2 or 3.
            var corner = Raylib.GetImageColor(image, 10, 700);
            Assert.True(
                Near(PlaceholderScreen.Background, corner, 2) || Near(Zuzi.Splash.SplashViewTemplate.Backdrop, corner, 2) || Near(dimmed, corner, 3)
                || Near(MergeBoardTemplate.Background, corner, 12) || Near(Dimmed(MergeBoardTemplate.Background), corner, 12),
                $"the first screen's background is {corner.R},{corner.G},{corner.B}");
        });
    }

    [Fact]
    public void TheProgramOpensAFreshDataFolderOnTheSplashAndThenOnTheTitle()
    {
        DesktopProcess.RequireDisplay();
        var splash = PathOf("desktop-splash.png");

        var (exitCode, output, error) = DesktopProcess.Run(["--screenshot", splash, "--frames", "40", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);

        // A normal start prints nothing; a machine without a sound card is told so in one line.
        Assert.Equal(string.Empty, output);
        // The error text is compared whole, so any other warning on a normal start fails the test.
        Assert.True(error.Length == 0 || error == "sound is off: no audio device was found\n", "the program printed: " + error);
        var logs = Path.Combine(_data, DesktopClient.LogFolderName);
        Assert.StartsWith("Info [Zuzi] Start\nStartup.cs:", File.ReadAllText(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.GameLogFileName)));
        Assert.False(File.Exists(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.FileName)), "a crash report without a crash");
        // Counts sample every other pixel of every other row. The splash's title picture fills its place, perhaps under the loading view's dim; the backdrop shows around it.
        WithImage(splash, image =>
        {
            // Steps of 4 over a 640 by 320 area give 160 * 80 = 12,800 samples, and more than half
            // must differ from the backdrop, both plain and dimmed.
            var picture = 0;
            for (var y = 1728 - 1280; y < 1728 - 960; y += 4)
            {
                for (var x = 112; x < 752; x += 4)
                {
                    var pixel = Raylib.GetImageColor(image, x, y);
                    picture += Near(Zuzi.Splash.SplashViewTemplate.Backdrop, pixel, 8) || Near(Dimmed(Zuzi.Splash.SplashViewTemplate.Backdrop), pixel, 8) ? 0 : 1;
                }
            }

            Assert.True(picture > 160 * 80 / 2, "the splash's title picture is missing");
            // The plain and dimmed counts are added because either may fill the top band: 864 *
            // 300 / 4 is 64,800 samples, of which more than 58,320 must match.
            Assert.True(Count(image, Zuzi.Splash.SplashViewTemplate.Backdrop, 0, 0, 864, 300) + Count(image, Dimmed(Zuzi.Splash.SplashViewTemplate.Backdrop), 0, 0, 864, 300) > 864 * 300 / 4 * 9 / 10, "the splash's backdrop is missing");
        });

        // The version's first start is behind this folder now: the next start opens on the title at once.
        var title = PathOf("desktop-title.png");
        (exitCode, _, error) = DesktopProcess.Run(["--screenshot", title, "--frames", "150", "--data-folder", _data]);
        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        WithImage(title, image =>
        {
            // StartCentre has its y measured from the bottom, so it is flipped for the image. The
            // box is 300 by 80 around that centre, 6,000 samples, and more than 3,000 must have
            // the button's colour.
            var start = Zuzi.UI.TitleViewTemplate.StartCentre;
            Assert.True(Count(image, Zuzi.UI.TitleViewTemplate.StartColor, (int)start.X - 150, 1728 - (int)start.Y - 40, 300, 80) > 300 * 80 / 4 / 2, "the Start button is missing");
        });
    }

    [Fact]
    public void AskedToReportTheFirstUsableFrameTheProgramSaysSoOnceAndQuits()
    {
        DesktopProcess.RequireDisplay();

        var (exitCode, output, error) = DesktopProcess.Run(["--report-usable", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        // The anchors tie the pattern to the complete output, so a second report line or any other
        // print fails it.
        Assert.Matches("^first frame on screen\nusable at frame [0-9]+\n$", output);
    }

    /// <summary>
    /// Each row holds the arguments, the exit code and a part of the expected error text.
    /// </summary>
    public static TheoryData<string[], int, string> BadStarts => new()
    {
        { ["--frames"], 2, "--frames needs a value" },
        { ["--frames", "0"], 2, "positive whole number" },
        { ["--fullscreen"], 2, "unknown option '--fullscreen'" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void BadArgumentsEndWithAClearMessage(string[] args, int expectedExit, string expectedMessage)
    {
        // No display is required here, so on a machine without one the arguments still have to be
        // refused with 2 before the display is missed with 3.
        var (exitCode, _, error) = DesktopProcess.Run(args);

        Assert.Equal(expectedExit, exitCode);
        Assert.Contains(expectedMessage, error);
        Assert.Contains("usage:", error);
    }

    [Fact]
    public void AMalformedSettingsFileIsNamedInTheError()
    {
        Directory.CreateDirectory(_data);
        var settings = Path.Combine(_data, "settings.json");
        // The JSON itself is valid; only the property name is misspelt, so the error has to come
        // from an unknown name and must quote it along with the file's path.
        File.WriteAllText(settings, "{ \"WindowWidht\": 540 }");

        var (exitCode, _, error) = DesktopProcess.Run(["--settings", settings]);

        Assert.Equal(2, exitCode);
        Assert.Contains(settings, error);
        Assert.Contains("WindowWidht", error);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoInsteadOfCrashing()
    {
        // Both variables are cleared, since either X11 or Wayland alone would count as a display.
        var (exitCode, _, error) = DesktopProcess.Run([], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(3, exitCode);
        Assert.Contains("no display found", error);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedIsAnErrorNotACrash()
    {
        // Raylib's window set-up ends the process with a segmentation fault when the display does not answer;
        // a test host whose display went away mid-run died the same way.
        var (exitCode, _, error) = DesktopProcess.Run([], new Dictionary<string, string?> { ["DISPLAY"] = ":65000", ["WAYLAND_DISPLAY"] = null });

        // The exit code is the same as with no display at all; the message and the display's name
        // in it tell the two cases apart.
        Assert.Equal(3, exitCode);
        Assert.Contains("could not open a window", error);
        Assert.Contains(":65000", error);
    }

    private static int CountBright(Image image, int x, int y, int width, int height)
    {
        var count = 0;
        for (var row = y; row < y + height; row += 2)
        {
            for (var column = x; column < x + width; column += 2)
            {
                var pixel = Raylib.GetImageColor(image, column, row);
                count += pixel.R > 180 && pixel.G > 180 && pixel.B > 150 ? 1 : 0;
            }
        }

        return count;
    }

    // A colour under the loading view's dim cover.
    private static Zuzi.Engine.Rendering.Color Dimmed(Zuzi.Engine.Rendering.Color colour)
    {
        // Scaling each channel by 1 - alpha is what a black cover does: at an alpha of 0.5, for
        // example, 200 would become 100.
        var shade = 1 - Zuzi.UI.Common.LoadingViewTemplate.Cover.A;
        return colour * new Zuzi.Engine.Rendering.Color(shade, shade, shade);
    }
}
