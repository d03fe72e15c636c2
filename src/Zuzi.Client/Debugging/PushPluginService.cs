namespace Zuzi.Debugging;

/// <summary>
/// The push and crash-reporting platform's process-wide state: its one dependency check and what it found.
/// The program names the platform's reporter before start-up; the logger writes through it once the check has
/// found the platform available. Both outlive soft restarts: the check runs once per process.
/// </summary>
public static class PushPluginService
{
    private static ICrashReporter? _reporter;
    private static Func<string> _userId = static () => string.Empty;
    private static Task? _completionSource;
    private static DependencyStatus? _status;

    /// <summary>True once the dependency check has finished with the platform available.</summary>
    public static bool IsAvailable => _status == DependencyStatus.Available;

    /// <summary>What the check found; none before it has finished, and for good when it failed.</summary>
    public static DependencyStatus? Status => _status;

    public static ICrashReporter? Reporter => _reporter;

    /// <summary>Names the platform's reporter and where the player's user id is read, and makes it the logger's sink.</summary>
    public static void Configure(ICrashReporter reporter, Func<string> userId)
    {
        _reporter = reporter ?? throw new ArgumentNullException(nameof(reporter));
        _userId = userId ?? throw new ArgumentNullException(nameof(userId));
        Logger.Sink = new CrashReporterLogSink(reporter);
    }

    /// <summary>The first call runs the check and hands the reporter the user id; every later call shares that run.</summary>
    public static Task CheckAndFixDependenciesAsync() => _completionSource ??= CheckAsync();

    /// <summary>Back to the state of a fresh process; for tests.</summary>
    internal static void Reset()
    {
        _reporter = null;
        _userId = static () => string.Empty;
        _completionSource = null;
        _status = null;
        Logger.Sink = null;
    }

    private static async Task CheckAsync()
    {
        if (_reporter is null)
        {
            return;
        }

        // A check that throws leaves the status unknown, so the platform stays unavailable for the process.
        _status = await _reporter.CheckDependenciesAsync(CancellationToken.None);
        _reporter.SetUserId(_userId());
    }
}
