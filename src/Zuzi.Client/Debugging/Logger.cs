using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zuzi.Debugging;

/// <summary>The client's one application logger: every line carries the caller's file, line and member.</summary>
public static class Logger
{
    public const string Tag = "Zuzi";

    private const string LineFormat = "{0} [{1}] {2}\n{3}:{4} {5}";

    /// <summary>The crash reporter behind the log; none means every line is dropped.</summary>
    public static ILogSink? Sink { get; set; }

    public static void Log(string? message, LogLevel level, string? filePath, int lineNumber, string? member)
    {
        // The line is always built, so a missing sink never changes what the caller pays.
        var line = Format(message, level, filePath, lineNumber, member);
        var sink = Sink;
        if (sink is { IsAvailable: true })
        {
            sink.Write(line);
        }
    }

    public static void LogInfo(string? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string member = "")
        => Log(message, LogLevel.Info, filePath, lineNumber, member);

    public static void LogWarn(string? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string member = "")
        => Log(message, LogLevel.Warn, filePath, lineNumber, member);

    public static void LogError(string? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string member = "")
        => Log(message, LogLevel.Error, filePath, lineNumber, member);

    public static void LogException(Exception exception, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string member = "")
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log(exception.ToString(), LogLevel.Exception, filePath, lineNumber, member);
        var sink = Sink;
        if (sink is { IsAvailable: true })
        {
            sink.RecordException(exception);
        }
    }

    /// <summary>One log entry in the fixed two-line layout.</summary>
    public static string Format(string? message, LogLevel level, string? filePath, int lineNumber, string? member)
        => string.Format(CultureInfo.InvariantCulture, LineFormat, level, Tag, message ?? string.Empty, FileName(filePath), lineNumber, member ?? string.Empty);

    // Caller paths come from whichever machine compiled the code, so both separators count.
    private static string FileName(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return string.Empty;
        }

        var separator = filePath.LastIndexOfAny(['/', '\\']);
        return separator < 0 ? filePath : filePath[(separator + 1)..];
    }
}
