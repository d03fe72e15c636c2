namespace Zuzi.Novel;

/// <summary>"@printer Id": the printer that prints the following lines ("Dialogue" is the text box).</summary>
[CommandAlias("printer")]
public sealed class SetPrinter : Command
{
    [CommandParameter("", Required = true)]
    public string PrinterId { get; set; } = "";

    public override Task ExecuteAsync(AsyncToken token)
    {
        var printers = NovelEngine.GetService<TextPrinterManager>();
        if (!printers.PrinterExists(PrinterId))
        {
            LogError("No printer is named `" + PrinterId + "`.");
            return Task.CompletedTask;
        }

        printers.SetActivePrinter(PrinterId);
        return printers.ActivePrinter.ChangeVisibilityAsync(true, ManagedUi.DefaultFadeTime, token);
    }
}
