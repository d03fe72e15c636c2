using Zuzi.Debugging;
using Zuzi.Engine.Logging;

namespace Zuzi.Tests.Model;

/// <summary>Collects the lines of the application logger and of the engine's own log.</summary>
public sealed class RecordingLines : ILogSink, IEngineLogSink
{
    public List<string> Lines { get; } = new();

    public bool IsAvailable => true;

    public void Write(string line) => Lines.Add(line);

    public void RecordException(Exception exception)
    {
    }

    public void Write(EngineLogLevel level, string message, Exception? exception) => Lines.Add(level + " " + message);

    public bool Contains(string text) => Lines.Exists(line => line.Contains(text, StringComparison.Ordinal));
}
