namespace Zuzi.Engine.Ui;

/// <summary>
/// The canvases' sorting layers, back to front. The order is fixed here: screens, then dialogs, then the
/// tutorial overlay (it points at dialog buttons), the screen-transition cover, the loading and download
/// views, error dialogs (which must be readable over a stuck load) and toasts on top of everything.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Dialog = "Dialog";
    public const string Tutorial = "Tutorial";
    public const string Transition = "Transition";
    public const string Loading = "Loading";
    public const string ErrorDialog = "ErrorDialog";
    public const string Toast = "Toast";

    private static readonly string[] Order = [Default, Dialog, Tutorial, Transition, Loading, ErrorDialog, Toast];

    public static IReadOnlyList<string> Names => Order;

    /// <summary>The layer's place from the back (0 = "Default"); an unknown name is an error.</summary>
    public static int IndexOf(string layer)
    {
        var index = Array.IndexOf(Order, layer);
        return index >= 0
            ? index
            : throw new ArgumentException($"\"{layer}\" is not a sorting layer; the layers are {string.Join(", ", Order)}.", nameof(layer));
    }
}
