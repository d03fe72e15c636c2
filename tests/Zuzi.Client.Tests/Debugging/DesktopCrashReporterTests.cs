using Zuzi.Debugging;

namespace Zuzi.Tests.Debugging;

[Collection(GlobalStateCollection.Name)]
public sealed class DesktopCrashReporterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-log-" + Guid.NewGuid().ToString("N"));

    public DesktopCrashReporterTests() => PushPluginService.Reset();

    public void Dispose()
    {
        PushPluginService.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task NothingIsWrittenUntilTheDependencyCheckHasReportedThePlatformAvailable()
    {
        var reporter = new DesktopCrashReporter(_folder);
        PushPluginService.Configure(reporter, () => "user-42");

        Logger.LogInfo("before");
        Logger.LogException(new InvalidOperationException("early"));
        Assert.False(File.Exists(reporter.LogPath));

        await PushPluginService.CheckAndFixDependenciesAsync();
        await PushPluginService.CheckAndFixDependenciesAsync();

        Assert.True(PushPluginService.IsAvailable);
        Assert.Equal("user-42", reporter.UserId);
        Assert.False(File.Exists(reporter.LogPath));
    }

    [Theory]
    [InlineData("/home/dev/src/Zuzi/Startup.cs")]
    [InlineData(@"C:\work\src\Zuzi\Startup.cs")]
    [InlineData("Startup.cs")]
    public async Task EveryEntryLandsInTheFileInTheFixedLayout(string callerPath)
    {
        var reporter = new DesktopCrashReporter(_folder);
        PushPluginService.Configure(reporter, () => "");
        await PushPluginService.CheckAndFixDependenciesAsync();

        Logger.Log("Start", LogLevel.Info, callerPath, 46, "Start");
        Logger.LogError("x", "/src/C.cs", 12, "Run");

        Assert.Equal("Info [Zuzi] Start\nStartup.cs:46 Start\nError [Zuzi] x\nC.cs:12 Run\n", File.ReadAllText(reporter.LogPath));
    }

    [Fact]
    public async Task AnExceptionIsLoggedAndReportedAsNonFatal()
    {
        var reporter = new DesktopCrashReporter(_folder);
        PushPluginService.Configure(reporter, () => "");
        await PushPluginService.CheckAndFixDependenciesAsync();

        Logger.LogException(new InvalidOperationException("broken"), "/src/D.cs", 3, "Go");

        var text = File.ReadAllText(reporter.LogPath);
        Assert.StartsWith("Exception [Zuzi] System.InvalidOperationException: broken\nD.cs:3 Go\n", text);
        Assert.EndsWith("NonFatal System.InvalidOperationException: broken\n", text);
    }

    [Fact]
    public void AFullFileIsMovedAsideAndTheNewEntryStartsTheNextOne()
    {
        var reporter = new DesktopCrashReporter(_folder, maximumBytes: 64);

        reporter.Log(new string('a', 40));
        reporter.Log(new string('b', 40));

        Assert.Equal(new string('b', 40) + "\n", File.ReadAllText(reporter.LogPath));
        Assert.Equal(new string('a', 40) + "\n", File.ReadAllText(Path.Combine(_folder, DesktopCrashReporter.PreviousFileName)));
    }
}
