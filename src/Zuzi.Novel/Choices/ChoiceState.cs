namespace Zuzi.Novel;

/// <summary>One choice offered to the reader: its text, the label it jumps to and the assignments it makes.</summary>
public sealed record ChoiceState(string Summary, string? GotoLabel, string? SetExpression, ScriptPosition Position);
