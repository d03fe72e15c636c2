/*
 * Runs the logger against the desktop crash reporter on real files in a temporary folder. A test
 * configures the push plugin service with a reporter and a user id source, then awaits the
 * dependency check, and only after that do log calls reach the disk. Entries go to the game log,
 * while exceptions also go to a separate crash report. The service keeps static state, so it is
 * reset before and after each test.
 */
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
        // A test in which nothing is logged may leave no folder behind, and deleting a missing one
        // would throw.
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
        // The second check shows that repeating it does not bring back the entries logged earlier:
        // they are dropped, not queued.
        await PushPluginService.CheckAndFixDependenciesAsync();

        Assert.True(PushPluginService.IsAvailable);
        Assert.Equal("user-42", reporter.UserId);
        Assert.False(File.Exists(reporter.LogPath));
        Assert.False(File.Exists(reporter.GameLogPath));
    }

    [Theory]
    [InlineData("/home/dev/src/Zuzi/Startup.cs")]
    [InlineData(@"C:\work\src\Zuzi\Startup.cs")]
    [InlineData("Startup.cs")]
    public async Task EveryEntryLandsInTheGameLogInTheFixedLayoutAndTheCrashReportStaysEmpty(string callerPath)
    {
        var reporter = new DesktopCrashReporter(_folder);
        PushPluginService.Configure(reporter, () => "");
        await PushPluginService.CheckAndFixDependenciesAsync();

        // The caller's path, line and member are passed by hand to make the text exact. Folders
        // are cut off at either kind of slash, so all three paths give Startup.cs:46.
        Logger.Log("Start", LogLevel.Info, callerPath, 46, "Start");
        Logger.LogError("x", "/src/C.cs", 12, "Run");

        Assert.Equal("Info [Zuzi] Start\nStartup.cs:46 Start\nError [Zuzi] x\nC.cs:12 Run\n", File.ReadAllText(reporter.GameLogPath));
        Assert.False(File.Exists(reporter.LogPath));
    }

    [Fact]
    public async Task AnExceptionIsLoggedAndReportedAsNonFatalWithItsStack()
    {
        var reporter = new DesktopCrashReporter(_folder);
        PushPluginService.Configure(reporter, () => "");
        await PushPluginService.CheckAndFixDependenciesAsync();

        // The exception is really thrown and caught because one that is only constructed has no
        // stack trace, and the report must name this method.
        Exception thrown;
        try
        {
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException exception)
        {
            thrown = exception;
        }

        Logger.LogException(thrown, "/src/D.cs", 3, "Go");

        Assert.StartsWith("Exception [Zuzi] System.InvalidOperationException: broken\n", File.ReadAllText(reporter.GameLogPath));
        var report = File.ReadAllText(reporter.LogPath);
        Assert.StartsWith("NonFatal System.InvalidOperationException: broken\n", report);
        Assert.Contains(nameof(AnExceptionIsLoggedAndReportedAsNonFatalWithItsStack), report);
    }

    [Fact]
    public void AFullFileIsMovedAsideAndTheNewEntryStartsTheNextOne()
    {
        // Each entry takes 41 bytes with its newline. The first fits into 64, but both together
        // would need 82, so the second one causes the move.
        var reporter = new DesktopCrashReporter(_folder, maximumBytes: 64);

        reporter.Log(new string('a', 40));
        reporter.Log(new string('b', 40));

        Assert.Equal(new string('b', 40) + "\n", File.ReadAllText(reporter.GameLogPath));
        Assert.Equal(new string('a', 40) + "\n", File.ReadAllText(Path.Combine(_folder, DesktopCrashReporter.PreviousGameLogFileName)));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    [InlineData(DependencyStatus.UnavailableOther, false)]
    public async Task OnlyAnAvailablePlatformLetsTheLoggerWriteAndTheUserIdIsHandedOverEitherWay(DependencyStatus status, bool writes)
    {
        var reporter = new DesktopCrashReporter(_folder, status: status);
        PushPluginService.Configure(reporter, () => "user-7");

        // Configuring alone does not make the service available, even for a platform that will
        // turn out to be.
        Assert.False(PushPluginService.IsAvailable);
        await PushPluginService.CheckAndFixDependenciesAsync();
        Logger.LogInfo("after");

        Assert.Equal(status, PushPluginService.Status);
        Assert.Equal(writes, PushPluginService.IsAvailable);
        Assert.Equal(writes, File.Exists(reporter.GameLogPath));
        // The user id arrives even when the status keeps the logger from writing.
        Assert.Equal("user-7", reporter.UserId);
    }
}
