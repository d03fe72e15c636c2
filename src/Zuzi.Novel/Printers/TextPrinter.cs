namespace Zuzi.Novel;

/// <summary>
/// A panel that prints the lines of a story. The engine sets the printed text (the whole text printed into this
/// printer so far), announces the author, awaits the reveal with its tokens, sets the reveal progress, shows the
/// wait-for-input mark, and saves or restores the printer's state.
/// </summary>
public abstract class TextPrinter : ManagedUi
{
    public string Id { get; set; } = "";

    /// <summary>Whether the printed text starts afresh with every line (a text box) or accumulates (a conversation).</summary>
    public virtual bool ResetOnPrint => true;

    public abstract string PrintedText { get; set; }

    public abstract string? AuthorNameText { get; set; }

    /// <summary>0 to 1: how much of the printed text shows. 0 also clears what the printer shows.</summary>
    public abstract float RevealProgress { get; set; }

    public virtual string? Appearance { get; set; }

    public virtual Task InitializeAsync() => Task.CompletedTask;

    /// <summary>Reveals the printed text over time, <paramref name="revealDelay"/> seconds a letter; ends at once on completion.</summary>
    public abstract Task RevealPrintedTextOverTimeAsync(float revealDelay, AsyncToken token);

    public abstract void SetWaitForInputIndicatorVisible(bool visible);

    public virtual void OnAuthorChanged(string? authorId, CharacterMetadata? authorMetadata)
    {
    }

    public virtual void SerializeState(GameStateMap map) => map.SetState(new PrinterState(PrintedText, AuthorNameText, RevealProgress), StateKey);

    public virtual Task DeserializeState(GameStateMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (map.GetState<PrinterState>(StateKey) is { } state)
        {
            PrintedText = state.PrintedText;
            AuthorNameText = state.AuthorNameText;
            RevealProgress = state.RevealProgress;
        }

        return Task.CompletedTask;
    }

    private string StateKey => "Printer." + Id;

    /// <summary>The base state every printer keeps.</summary>
    public sealed record PrinterState(string PrintedText, string? AuthorNameText, float RevealProgress);
}
