namespace Zuzi.Debugging;

/// <summary>The push and crash-reporting platform as the game uses it: a dependency check, a breadcrumb log, non-fatal reports.</summary>
public interface ICrashReporter
{
    /// <summary>Runs the platform's dependency check and says what it found.</summary>
    Task<DependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken);

    void SetUserId(string userId);

    void Log(string line);

    void LogException(Exception exception);
}
