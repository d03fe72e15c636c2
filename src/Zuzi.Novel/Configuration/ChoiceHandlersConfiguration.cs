namespace Zuzi.Novel;

/// <summary>The choice handlers scripts may name, and the one used when a choice names none.</summary>
public sealed class ChoiceHandlersConfiguration : Configuration
{
    public const string ButtonListId = "ButtonList";

    public string DefaultHandlerId { get; set; } = ButtonListId;

    /// <summary>Declared handler ids; a handler is built the first time a script or printer asks for it.</summary>
    public HashSet<string> HandlerIds { get; } = new(StringComparer.Ordinal) { ButtonListId };
}
