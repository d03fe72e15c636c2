namespace Zuzi.Novel;

/// <summary>A script that cannot be read or run as written; the message names the script, line and column.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, ScriptPosition position, Exception? inner = null)
        : base(message + " (" + position + ")", inner)
    {
        Position = position;
        Reason = message;
    }

    public ScriptPosition Position { get; }

    /// <summary>The message without its position.</summary>
    public string Reason { get; }
}
