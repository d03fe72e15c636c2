namespace Zuzi.Novel;

/// <summary>One meaningful line of a script; blank lines and comments are not kept, but positions still count them.</summary>
public abstract class ScriptLine(ScriptPosition position)
{
    public ScriptPosition Position { get; } = position;
}
