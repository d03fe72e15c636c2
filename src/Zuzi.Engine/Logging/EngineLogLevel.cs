namespace Zuzi.Engine.Logging;

/// <summary>How serious an engine log line is.</summary>
public enum EngineLogLevel
{
    Info,
    Warning,
    Error,
}
