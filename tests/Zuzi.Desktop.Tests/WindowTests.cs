using Zuzi.UI;
using Raylib_cs;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        // The start-up pass may or may not have ended by now: the splash or the board, either fills the window.
        WithImage(screenshot, image =>
        {
            // Beside the board, above the panel band at the bottom; the tutorial's cover may have begun to fade in.
            var corner = Raylib.GetImageColor(image, 10, 700);
            Assert.True(
                Near(PlaceholderScreen.Background, corner, 2) || Near(MergeBoardTemplate.Background, corner, 12),
                $"the first screen's background is {corner.R},{corner.G},{corner.B}");
        });
    }

    [Fact]
    public void TheProgramStartsTheClientAndLandsOnTheBoardOfAFreshSave()
    {
        DesktopProcess.RequireDisplay();
        var screenshot = PathOf("desktop-main.png");

        var (exitCode, output, error) = DesktopProcess.Run(["--screenshot", screenshot, "--frames", "120", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);

        // A normal start prints nothing; a machine without a sound card is told so in one line.
        Assert.Equal(string.Empty, output);
        Assert.True(error.Length == 0 || error == "sound is off: no audio device was found\n", "the program printed: " + error);
        var logs = Path.Combine(_data, DesktopClient.LogFolderName);
        Assert.StartsWith("Info [Zuzi] Start\nStartup.cs:", File.ReadAllText(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.GameLogFileName)));
        Assert.False(File.Exists(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.FileName)), "a crash report without a crash");

        // The quit wrote the save the first run made: the main board as it starts, twins side by side.
        var board = Play.StoredSave.Read(_data).GetBoardInfo(0)!;
        Assert.Equal(10101, board.Symbols[15]!.SymbolId);
        Assert.Equal(10101, board.Symbols[16]!.SymbolId);
        WithImage(screenshot, image =>
        {
            // A fresh save opens on the tutorial's first step: its message over the dimmed board, and the twins'
            // cells uncovered at full brightness while the row under them stays dimmed.
            Assert.True(Count(image, Zuzi.Tutorial.TutorialStepTemplate.MessagePanel, 40, 1728 - 1020, 784, 220, tolerance: 24) > 20000, "the step's message is missing");
            Assert.True(CountBright(image, 150, 1045, 210, 105) > 1500, "the twins are not uncovered");
            Assert.True(CountBright(image, 150, 1165, 210, 105) < 100, "the board around the twins is not dimmed");
        });
    }

    [Fact]
    public void AskedToReportTheFirstUsableFrameTheProgramSaysSoOnceAndQuits()
    {
        DesktopProcess.RequireDisplay();

        var (exitCode, output, error) = DesktopProcess.Run(["--report-usable", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        Assert.Matches("^first frame on screen\nusable at frame [0-9]+\n$", output);
    }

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
        File.WriteAllText(settings, "{ \"WindowWidht\": 540 }");

        var (exitCode, _, error) = DesktopProcess.Run(["--settings", settings]);

        Assert.Equal(2, exitCode);
        Assert.Contains(settings, error);
        Assert.Contains("WindowWidht", error);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoInsteadOfCrashing()
    {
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
}
