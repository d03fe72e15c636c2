using System.Numerics;
using Zuzi.Api;
using Zuzi.Api.Transport;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Settings;
using Zuzi.Tests.AppFrame;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Api;

/// <summary>
/// The client launched to the scene "Main" through its composition root, with the server settings of a test and a
/// transport of the test's choosing; the server client is the one the main scope registered.
/// </summary>
public sealed class ApiTestHost : IDisposable
{
    public const string GatewayUrl = "http://gateway.test/0000/gateway";
    public const string StatusUrl = "http://gateway.test/status";

    public static readonly Vector2 PositiveButton = new(602, 686);
    public static readonly Vector2 NegativeButton = new(262, 686);
    public static readonly Vector2 SingleButton = new(432, 686);

    private readonly ContentFolderBuilder _folder = new();

    /// <param name="content">Fills the shipped content folder; none ships the sample world's data and texts.</param>
    /// <param name="transport">The transport; none takes the client's own over HTTP.</param>
    /// <param name="purchases">The platform store; none takes the client's own desktop store.</param>
    /// <param name="configure">Changes the host's options further, after the process-wide state is reset and before the launch.</param>
    public ApiTestHost(IApiTransport? transport, string? gatewayUrl = null, string? statusUrl = null, Action<ContentFolderBuilder>? content = null,
        Zuzi.Billing.IPurchaseService? purchases = null, string receiptKey = "", Zuzi.Ads.IAdNetwork? ads = null, Func<Zuzi.ClientHostOptions, Zuzi.ClientHostOptions>? configure = null)
    {
        new AppSettings { ApiUrl = gatewayUrl ?? GatewayUrl, StatusCheckUrl = statusUrl ?? StatusUrl, EnvelopeSalt = TestGateway.Salt, StoreReceiptKey = receiptKey }.OnActivate();
        (content ?? SampleFiles)(_folder);
        _folder.WriteLocalCatalog();
        Host = new ClientTestHost(_folder, configure: options =>
        {
            options = options with { ApiTransport = transport, PurchaseService = purchases, AdNetwork = ads };
            return configure?.Invoke(options) ?? options;
        });
        Host.Client.Launch();
        Host.StepUntilMain();

        // The scene opens on the root screen, as the program's does: its switches block touches until the title is up.
        Host.StepUntil(static () => StaticResolver.Resolve<Zuzi.UI.TitleViewPresenter>().IsUsable);
    }

    /// <summary>The sample world's data and texts, and the skip save the content builder makes from them: what the title needs to open.</summary>
    public static void SampleFiles(ContentFolderBuilder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var master = Zuzi.Tests.Master.SampleContent.Master.Load(Zuzi.Master.MasterDataAccessor.MasterDataAddress);
        folder.AddLooseFile(Zuzi.Master.MasterDataAccessor.MasterDataAddress, "Text", Zuzi.Master.MasterDataAccessor.MasterDataAddress, master);
        folder.AddLooseFile(Zuzi.Localization.LocalizationService.LocalizeDataAddress, "Text", Zuzi.Localization.LocalizationService.LocalizeDataAddress,
            Zuzi.Tests.Master.SampleContent.Localize.Load(Zuzi.Localization.LocalizationService.LocalizeDataAddress));
        folder.AddLooseFile(Zuzi.UI.TitleViewPresenter.TutorialSkipDataAddress, "Text", "TutorialSkipData.json",
            System.Text.Encoding.UTF8.GetBytes(Zuzi.ContentBuilder.Build.TutorialSkipData.Document(master)));
    }

    public ClientTestHost Host { get; }

    public ServerCommunicator Communicator => StaticResolver.Resolve<ServerCommunicator>();

    public DialogContainer Dialogs => (DialogContainer)StaticResolver.Resolve<IDialogContainer>();

    public LoadingView Loading => StaticResolver.Resolve<LoadingView>();

    /// <summary>The message dialog on top of the stack, once it is shown.</summary>
    public MessageDialog? TopMessage =>
        Dialogs.Presenters.Count > 0 && StaticResolver.Resolve<MessageDialogPresenter>().View is { IsActiveAndEnabled: true } view ? view : null;

    /// <summary>Presses and releases the mouse at a point of the reference canvas (y up), through the engine's input.</summary>
    public void Tap(Vector2 point) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Click(point);

    /// <summary>Presses a node where it is drawn through the engine's input, failing when something else would take the press.</summary>
    public void Tap(Zuzi.Engine.Scenes.SceneObject node) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Press(node);

    /// <summary>Steps until a message notice is up and its show has finished, and returns it.</summary>
    public MessageDialog WaitForNotice()
    {
        Host.StepUntil(() => TopMessage is not null);
        Host.Engine.Step(40);
        return TopMessage!;
    }

    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        Host.Dispose();
        _folder.Dispose();
    }
}
