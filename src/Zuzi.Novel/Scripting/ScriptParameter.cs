namespace Zuzi.Novel;

/// <summary>The written value of one command parameter and where it stands.</summary>
public sealed record ScriptParameter(string Value, ScriptPosition Position);
