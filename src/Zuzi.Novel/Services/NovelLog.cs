using Zuzi.Engine.Logging;

namespace Zuzi.Novel;

/// <summary>The engine log for stories: every line starts with "[Novel]" and, when a script line caused it, names the place.</summary>
public static class NovelLog
{
    public const string Prefix = "[Novel] ";

    public static void Info(string message) => EngineLog.Info(Prefix + message);

    public static void Warning(string message, ScriptPosition? position = null) => EngineLog.Warning(Format(message, position));

    public static void Error(string message, ScriptPosition? position = null, Exception? exception = null) =>
        EngineLog.Error(Format(message, position), exception);

    private static string Format(string message, ScriptPosition? position) =>
        position is { } at ? Prefix + message + " (" + at + ")" : Prefix + message;
}
