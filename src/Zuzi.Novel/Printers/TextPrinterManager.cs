/*
 * Keeps the printers in a dictionary keyed by id and applies resets, saves and loads to each in
 * turn. The constructor only notes the default id. InitializeServiceAsync then registers the
 * built-in box, adds the configured printers, checks that the active id exists and initialises
 * them all. Before that the dictionary is empty and ActivePrinter throws.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>The text printers by id; one is active and prints the text lines. Printers are built when the engine starts.</summary>
public sealed class TextPrinterManager : INovelService, IStatefulService<GameStateMap>
{
    private readonly SceneObject _layer;
    private readonly PrintersConfiguration _configuration;
    private readonly Dictionary<string, TextPrinter> _printers = new(StringComparer.Ordinal);

    public TextPrinterManager(SceneObject layer, PrintersConfiguration configuration)
    {
        _layer = layer;
        _configuration = configuration;
        ActivePrinterId = configuration.DefaultPrinterId;
    }

    public string ActivePrinterId { get; private set; }

    public TextPrinter ActivePrinter => _printers[ActivePrinterId];

    public IReadOnlyDictionary<string, TextPrinter> Printers => _printers;

    public async Task InitializeServiceAsync()
    {
        // The built-in box takes its id first, so a configured printer with the same id makes the
        // dictionary's Add throw.
        Add(BoxPrinter.Build(PrintersConfiguration.DialogueId).GetComponent<TextPrinter>()!);
        foreach (var (id, build) in _configuration.Printers)
        {
            var printer = build();
            // Add uses this id as the dictionary key, so it has to be set before that call.
            printer.Id = id;
            printer.SceneObject.Name = id;
            Add(printer);
        }

        if (!_printers.ContainsKey(ActivePrinterId))
        {
            throw new InvalidOperationException("No printer is named `" + ActivePrinterId + "`.");
        }

        // A separate pass, so all printers are registered before the first one initialises.
        foreach (var printer in _printers.Values)
        {
            await printer.InitializeAsync();
        }
    }

    public bool PrinterExists(string id) => _printers.ContainsKey(id);

    public TextPrinter? GetPrinter(string id) => _printers.GetValueOrDefault(id);

    /// <summary>Makes the printer of that id the one that prints; the others hide.</summary>
    public void SetActivePrinter(string id)
    {
        if (!_printers.ContainsKey(id))
        {
            throw new ArgumentException("No printer is named `" + id + "`.", nameof(id));
        }

        ActivePrinterId = id;
        foreach (var printer in _printers.Values)
        {
            // Only the others are touched: the chosen printer is not shown here, so a hidden one
            // stays hidden.
            if (printer.Id != id && printer.Visible)
            {
                printer.Hide();
            }
        }
    }

    public void ResetService()
    {
        foreach (var printer in _printers.Values)
        {
            printer.SetWaitForInputIndicatorVisible(false);
            printer.RevealProgress = 0;
            printer.PrintedText = "";
            printer.AuthorNameText = null;
            printer.Hide();
        }

        ActivePrinterId = _configuration.DefaultPrinterId;
    }

    /// <summary>
    /// Only the references go; the printers' objects sit under the layer, which NovelEngine.Destroy
    /// removes with its root.
    /// </summary>
    public void DestroyService() => _printers.Clear();

    public void SaveServiceState(GameStateMap state)
    {
        foreach (var printer in _printers.Values)
        {
            // Each printer's base state is stored under a key made from its id, which keeps the
            // states of different printers apart.
            printer.SerializeState(state);
        }
    }

    public async Task LoadServiceStateAsync(GameStateMap state)
    {
        foreach (var printer in _printers.Values)
        {
            await printer.DeserializeState(state);
        }
    }

    private void Add(TextPrinter printer)
    {
        _printers.Add(printer.Id, printer);
        _layer.Add(printer.SceneObject);
        // NovelEngine fills its service list before it initialises any service, so the UI manager
        // can be found here during a start.
        if (NovelEngine.TryGetService<UiManager>(out var uis))
        {
            uis.AddUI(printer);
        }
    }
}
