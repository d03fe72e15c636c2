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
            var splash = RaylibBytes(PlaceholderScreen.Background);
            var board = RaylibBytes(MainBoardScreen.Background);
            var corner = Raylib.GetImageColor(image, 10, 1700);
            Assert.True(
                (corner.R, corner.G, corner.B) == splash || (corner.R, corner.G, corner.B) == board,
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
            Assert.True(CountNear(image, Zuzi.Game.UI.GameHeaderTemplate.CounterInk, 250, 30, 560, 80) > 200, "the header counters have no text");
            AssertColor(MainBoardScreen.Background, Raylib.GetImageColor(image, 10, 1700));

            // The board's light cells fill most of the grid's rows, below the header and the mission strip.
            Assert.True(CountNear(image, Zuzi.Engine.Rendering.Color.FromBytes(236, 226, 204), 30, 480, 800, 1020) > 20000, "the board's cells are missing");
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

    private static void AssertColor(Zuzi.Engine.Rendering.Color expected, Color actual)
    {
        var wanted = RaylibBytes(expected);
        Assert.True(
            Math.Abs(wanted.R - actual.R) <= 2 && Math.Abs(wanted.G - actual.G) <= 2 && Math.Abs(wanted.B - actual.B) <= 2,
            $"expected {wanted.R},{wanted.G},{wanted.B}, got {actual.R},{actual.G},{actual.B}");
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

    private static (int R, int G, int B) RaylibBytes(Zuzi.Engine.Rendering.Color color) =>
        (Zuzi.Engine.Rendering.Color.ToByte(color.R), Zuzi.Engine.Rendering.Color.ToByte(color.G), Zuzi.Engine.Rendering.Color.ToByte(color.B));
}
