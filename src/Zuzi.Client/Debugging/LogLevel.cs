namespace Zuzi.Debugging;

/// <summary>Severity written into every log line; the member names appear in the line itself.</summary>
public enum LogLevel
{
    Info = 0,
    Warn = 1,
    Error = 2,
    Exception = 3,
}
