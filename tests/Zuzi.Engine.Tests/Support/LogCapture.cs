/*
 * Makes itself the process-wide log sink when built and puts the earlier one back on dispose, so
 * nested captures must be disposed in reverse order.
 */
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Tests.Support;

/// <summary>Collects engine log lines while alive and restores the previous sink afterwards.</summary>
public sealed class LogCapture : IEngineLogSink, IDisposable
{
    private readonly IEngineLogSink _previous;

    public LogCapture()
    {
        // Read before the assignment below; otherwise dispose would put this capture back instead
        // of the earlier sink.
        _previous = EngineLog.Sink;
        EngineLog.Sink = this;
    }

    public List<(EngineLogLevel Level, string Message, Exception? Exception)> Lines { get; } = [];

    public IEnumerable<(EngineLogLevel Level, string Message, Exception? Exception)> Errors =>
        Lines.Where(static line => line.Level == EngineLogLevel.Error);

    public void Write(EngineLogLevel level, string message, Exception? exception) => Lines.Add((level, message, exception));

    public void Dispose() => EngineLog.Sink = _previous;
}
