namespace Zuzi.Debugging;

/// <summary>
/// The push and crash-reporting platform's process-wide state: its one dependency check and whether it passed.
/// The program names the platform's reporter before start-up; the logger writes through it from then on.
/// </summary>
public static class PushPluginService
{
    private static ICrashReporter? _reporter;
    private static Func<string> _userId = static () => string.Empty;
    private static Task? _check;

    /// <summary>True once the dependency check has finished with the platform available.</summary>
    public static bool IsAvailable { get; private set; }

    public static ICrashReporter? Reporter => _reporter;

    /// <summary>Names the platform's reporter and where the player's user id is read, and makes it the logger's sink.</summary>
    public static void Configure(ICrashReporter reporter, Func<string> userId)
    {
        _reporter = reporter ?? throw new ArgumentNullException(nameof(reporter));
        _userId = userId ?? throw new ArgumentNullException(nameof(userId));
        Logger.Sink = new CrashReporterLogSink(reporter);
    }

    /// <summary>The first call runs the check and hands the reporter the user id; every later call shares that run.</summary>
    public static Task CheckAndFixDependenciesAsync() => _check ??= CheckAsync();

    /// <summary>Back to the state of a fresh process; for tests.</summary>
    internal static void Reset()
    {
        _reporter = null;
        _userId = static () => string.Empty;
        _check = null;
        IsAvailable = false;
        Logger.Sink = null;
    }

    private static async Task CheckAsync()
    {
        if (_reporter is null)
        {
            return;
        }

        IsAvailable = await _reporter.CheckDependenciesAsync(CancellationToken.None);
        _reporter.SetUserId(_userId());
    }
}
