namespace Zuzi.Debugging;

/// <summary>Where finished log lines go: the crash reporter's breadcrumb log and its non-fatal reports.</summary>
public interface ILogSink
{
    /// <summary>False until the crash reporter has reported itself usable; lines are dropped meanwhile.</summary>
    bool IsAvailable { get; }

    void Write(string line);

    void RecordException(Exception exception);
}
