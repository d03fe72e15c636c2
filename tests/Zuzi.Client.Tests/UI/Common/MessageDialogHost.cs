/*
 * Assembles what message dialog tests share and hands out presenters bound to it. The constructor
 * registers the dialog templates, then fills in Container and BackKey on the UI loop, so both are
 * usable only once that step has run. Every presenter from one host works on the same container
 * and back key.
 */
using Zuzi.AssetLoader;
using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.UI.Common;

/// <summary>The headless UI with a screen, the dialog stack, the back key and the message dialogs' views and texts.</summary>
public sealed class MessageDialogHost : IDisposable
{
    /// <summary>
    /// The paired buttons lie 170 to either side of the centre at 432, where a lone button sits.
    /// </summary>
    public static readonly Vector2 PositiveButton = new(602, 686);
    public static readonly Vector2 NegativeButton = new(262, 686);
    public static readonly Vector2 SingleButton = new(432, 686);
    public static readonly Vector2 Backdrop = new(432, 100);

    private readonly TestTexts _texts = new(
        TestTexts.Row("common.ok", "OK"),
        TestTexts.Row("common.cancel", "Cancel"),
        TestTexts.Row("common.retry", "Retry"),
        TestTexts.Row("common.return_title", "To Title"),
        TestTexts.Row("common.close", "Close"),
        TestTexts.Row("common.unsupported_operation", "Not now"));

    public MessageDialogHost()
    {
        // Ui is set by its property initializer, which runs before this body, so it can be used
        // here.
        MessageDialogTemplate.Register(Ui.Host.Scenes.Templates);
        var holder = new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() };
        Ui.OnLoop(() =>
        {
            // The holder joins the active scene first, so the components added next attach to an
            // object already in it.
            Ui.Host.Scenes.ActiveScene.Add(holder);
            Container = holder.AddComponent(new DialogContainer());
            BackKey = holder.AddComponent(new BackKeyDetector());
            BackKeyGate.Attach(BackKey);
        });
    }

    public UiHost Ui { get; } = new();

    public DialogContainer Container { get; private set; } = null!;

    public BackKeyDetector BackKey { get; private set; } = null!;

    public MessageDialogPresenter NewPresenter(TemplateRegistryLoader? loader = null)
        => new(Container, BackKey, loader ?? new TemplateRegistryLoader(Ui.Host.Scenes.Templates));

    public void Dispose()
    {
        // The UI goes first, so the texts remain available while it is torn down.
        Ui.Dispose();
        _texts.Dispose();
    }
}
