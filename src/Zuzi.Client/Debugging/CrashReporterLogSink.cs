namespace Zuzi.Debugging;

/// <summary>The logger's sink: the crash reporter, usable once the platform's dependency check has said so.</summary>
public sealed class CrashReporterLogSink : ILogSink
{
    private readonly ICrashReporter _reporter;

    public CrashReporterLogSink(ICrashReporter reporter)
    {
        _reporter = reporter ?? throw new ArgumentNullException(nameof(reporter));
    }

    public bool IsAvailable => PushPluginService.IsAvailable;

    public void Write(string line) => _reporter.Log(line);

    public void RecordException(Exception exception) => _reporter.LogException(exception);
}
