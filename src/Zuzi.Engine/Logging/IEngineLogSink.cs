namespace Zuzi.Engine.Logging;

/// <summary>Receives every engine log line; replace it to route lines into the game's logger or a test.</summary>
public interface IEngineLogSink
{
    void Write(EngineLogLevel level, string message, Exception? exception);
}
