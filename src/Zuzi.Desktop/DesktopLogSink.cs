using Zuzi.Debugging;
using Zuzi.Engine.Logging;

namespace Zuzi.Desktop;

/// <summary>
/// The engine's log in the program: every line goes to the game's log; only warnings and errors also reach
/// standard error, so a normal start prints nothing.
/// </summary>
public sealed class DesktopLogSink : IEngineLogSink
{
    private readonly TextWriter _console;

    public DesktopLogSink(TextWriter console)
    {
        _console = console ?? throw new ArgumentNullException(nameof(console));
    }

    public void Write(EngineLogLevel level, string message, Exception? exception)
    {
        switch (level)
        {
            case EngineLogLevel.Info:
                Logger.LogInfo(message);
                return;
            case EngineLogLevel.Warning:
                Logger.LogWarn(message);
                break;
            default:
                Logger.LogError(message);
                break;
        }

        if (exception is not null)
        {
            Logger.LogException(exception);
        }

        _console.WriteLine(exception is null ? message : message + ": " + exception.Message);
    }
}
