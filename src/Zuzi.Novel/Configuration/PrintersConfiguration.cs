namespace Zuzi.Novel;

/// <summary>The text printers by id, and which one prints when a script names none.</summary>
public sealed class PrintersConfiguration : Configuration
{
    public const string DialogueId = "Dialogue";

    public string DefaultPrinterId { get; set; } = DialogueId;

    /// <summary>Builders of the printers besides the built-in box printer.</summary>
    public Dictionary<string, Func<TextPrinter>> Printers { get; } = new(StringComparer.Ordinal);
}
