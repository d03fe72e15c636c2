namespace Zuzi.Novel;

/// <summary>"Author: text" or plain text: a line the active printer prints; braces in the text hold expressions.</summary>
public sealed class TextLine(ScriptPosition position, string? authorId, string? authorAppearance, string text) : ScriptLine(position)
{
    /// <summary>The speaking character's id; none for narration.</summary>
    public string? AuthorId { get; } = authorId;

    public string? AuthorAppearance { get; } = authorAppearance;

    public string Text { get; } = text;
}
