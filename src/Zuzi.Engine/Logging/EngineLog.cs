namespace Zuzi.Engine.Logging;

/// <summary>The engine's own log. Process-wide, so the sink is swapped once at start-up (or by a test).</summary>
public static class EngineLog
{
    private static IEngineLogSink _sink = new ConsoleLogSink();

    /// <summary>Where lines go. Setting null restores the console sink.</summary>
    public static IEngineLogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    public static void Info(string message) => Write(EngineLogLevel.Info, message, null);

    public static void Warning(string message, Exception? exception = null) => Write(EngineLogLevel.Warning, message, exception);

    public static void Error(string message, Exception? exception = null) => Write(EngineLogLevel.Error, message, exception);

    private static void Write(EngineLogLevel level, string message, Exception? exception)
    {
        try
        {
            _sink.Write(level, message, exception);
        }
        catch (Exception sinkFailure)
        {
            // A broken sink must not take the frame loop down with it.
            Console.Error.WriteLine("log sink failed: " + sinkFailure.Message + " while writing: " + message);
        }
    }
}
