using Raylib_cs;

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
        var screenshot = Path.Combine(RepositoryPaths.Screenshots, "desktop-first-frame.png");
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        File.Delete(screenshot);

        var (exitCode, _, error) = DesktopProcess.Run(["--screenshot", screenshot, "--frames", "3", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        var image = Raylib.LoadImage(screenshot);
        try
        {
            // The start-up pass may or may not have ended by now: the splash or the board, either fills the window.
            Assert.Equal((864, 1728), (image.Width, image.Height));
            // Beside the board, above the panel band at the bottom; the tutorial's cover may have begun to fade in.
            var corner = Raylib.GetImageColor(image, 10, 700);
            Assert.True(
                Near(PlaceholderScreen.Background, corner, 2) || Near(MainBoardScreen.Background, corner, 12),
                $"the first screen's background is {corner.R},{corner.G},{corner.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void TheProgramStartsTheClientAndLandsOnTheBoardOfAFreshSave()
    {
        DesktopProcess.RequireDisplay();
        var screenshot = Path.Combine(RepositoryPaths.Screenshots, "desktop-main.png");
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        File.Delete(screenshot);

        var (exitCode, _, error) = DesktopProcess.Run(["--screenshot", screenshot, "--frames", "120", "--data-folder", _data]);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + error);
        Assert.Contains("[Info] Install", error);
        var crashLog = File.ReadAllText(Path.Combine(_data, DesktopClient.LogFolderName, Zuzi.Debugging.DesktopCrashReporter.FileName));
        Assert.StartsWith("Info [Zuzi] Start\nStartup.cs:", crashLog);

        // The quit wrote the save the first run made: the main board as it starts, twins side by side.
        var board = Play.StoredSave.Read(_data).GetBoardInfo(0)!;
        Assert.Equal(10101, board.Symbols[15]!.SymbolId);
        Assert.Equal(10101, board.Symbols[16]!.SymbolId);
        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((864, 1728), (image.Width, image.Height));

            // A fresh save opens on the tutorial's first step: its message over the dimmed board, and the twins'
            // cells uncovered at full brightness while the row under them stays dimmed.
            Assert.True(CountNear(image, Zuzi.Tutorial.TutorialStepTemplate.MessagePanel, 40, 1728 - 1020, 784, 220) > 20000, "the step's message is missing");
            Assert.True(CountBright(image, 150, 1045, 210, 105) > 1500, "the twins are not uncovered");
            Assert.True(CountBright(image, 150, 1165, 210, 105) < 100, "the board around the twins is not dimmed");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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

    private static bool Near(Zuzi.Engine.Rendering.Color expected, Color actual, int tolerance)
    {
        var wanted = RaylibBytes(expected);
        return Math.Abs(wanted.R - actual.R) <= tolerance && Math.Abs(wanted.G - actual.G) <= tolerance && Math.Abs(wanted.B - actual.B) <= tolerance;
    }

    private static int CountNear(Image image, Zuzi.Engine.Rendering.Color expected, int x, int y, int width, int height)
    {
        var wanted = RaylibBytes(expected);
        var count = 0;
        for (var row = y; row < y + height; row += 2)
        {
            for (var column = x; column < x + width; column += 2)
            {
                var pixel = Raylib.GetImageColor(image, column, row);
                if (Math.Abs(wanted.R - pixel.R) <= 24 && Math.Abs(wanted.G - pixel.G) <= 24 && Math.Abs(wanted.B - pixel.B) <= 24)
                {
                    count++;
                }
            }
        }

        return count;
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

    private static (int R, int G, int B) RaylibBytes(Zuzi.Engine.Rendering.Color color) =>
        (Zuzi.Engine.Rendering.Color.ToByte(color.R), Zuzi.Engine.Rendering.Color.ToByte(color.G), Zuzi.Engine.Rendering.Color.ToByte(color.B));
}
