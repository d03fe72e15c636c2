namespace Zuzi.Novel;

/// <summary>"@resetText": empties the active printer (a conversation starts a fresh list).</summary>
[CommandAlias("resetText")]
public sealed class ResetText : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var printer = NovelEngine.GetService<TextPrinterManager>().ActivePrinter;
        printer.RevealProgress = 0;
        printer.PrintedText = "";
        return Task.CompletedTask;
    }
}
