using Zuzi.Debugging;

namespace Zuzi.Tests.Debugging;

/// <summary>A crash reporter stand-in that keeps what it was given.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public bool IsAvailable { get; set; } = true;

    public List<string> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public void Write(string line) => Lines.Add(line);

    public void RecordException(Exception exception) => Exceptions.Add(exception);
}
