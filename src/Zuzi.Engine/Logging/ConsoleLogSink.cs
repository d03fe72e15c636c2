using System.Globalization;

namespace Zuzi.Engine.Logging;

/// <summary>The default sink: standard error, one line per entry, the exception after it.</summary>
public sealed class ConsoleLogSink : IEngineLogSink
{
    public void Write(EngineLogLevel level, string message, Exception? exception)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", level, message);
        Console.Error.WriteLine(exception is null ? line : line + "\n" + exception);
    }
}
