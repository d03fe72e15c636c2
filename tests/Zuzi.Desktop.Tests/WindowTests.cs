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
            Assert.Equal((864, 1728), (image.Width, image.Height));
            AssertColor(PlaceholderScreen.Background, Raylib.GetImageColor(image, 10, 10));
            AssertColor(PlaceholderScreen.Background, Raylib.GetImageColor(image, 10, 1700));

            // The title panel sits in the upper half (y down in the image) and holds dark title ink.
            AssertColor(PlaceholderScreen.Panel, Raylib.GetImageColor(image, 120, 450));
            Assert.True(CountNear(image, PlaceholderScreen.Ink, 200, 450, 664, 300) > 500, "the title text is missing from the panel");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void TheProgramStartsTheClientAndReachesTheMainScene()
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
        var image = Raylib.LoadImage(screenshot);
        try
        {
            // Only the main scene's placeholder has a caption: light text on the background below the title panel.
            Assert.True(CountNear(image, PlaceholderScreen.Panel, 300, 900, 264, 120) > 40, "the main scene's caption is missing");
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
