using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Title;

/// <summary>
/// The client on the sample world's data, launched through its composition root to the title, and the real local
/// server it signs in to over loopback; a finger for the title's buttons and dialogs.
/// </summary>
public sealed class TitleHost : IDisposable
{
    public static readonly DateTimeOffset ServerNow = SampleContent.Now;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-title-" + Guid.NewGuid().ToString("N"));

    /// <param name="serverContent">Fills the server's content folder (its remote versions) before it starts; none serves no content.</param>
    /// <param name="configure">Changes the client's options, after the process-wide state is reset and before the launch.</param>
    public TitleHost(Action<string>? serverContent = null, Func<Zuzi.ClientHostOptions, Zuzi.ClientHostOptions>? configure = null)
    {
        string? content = null;
        if (serverContent is not null)
        {
            content = Path.Combine(_folder, "content");
            Directory.CreateDirectory(content);
            File.WriteAllBytes(Path.Combine(content, MasterDataAccessor.MasterDataAddress), MasterBytes);
            serverContent(content);
        }

        Server = LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(_folder, "server.db"), Salt = TestGateway.Salt, ContentFolder = content })
            .GetAwaiter().GetResult();
        Server.Clock.Set(ServerNow.ToUnixTimeMilliseconds());
        Api = new ApiTestHost(null, Server.GatewayUrl, Server.StatusCheckUrl, configure: configure);
        if (content is not null)
        {
            Zuzi.Addressable.AddressableSettings.Instance!.AssetUrl = Server.ContentUrl;
        }

        Api.Host.StepUntil(() => TitleScreen.IsUsable);
    }

    public static byte[] MasterBytes => SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress);

    public LocalGameServer Server { get; }

    public ApiTestHost Api { get; }

    public static TitleViewPresenter TitleScreen => StaticResolver.Resolve<TitleViewPresenter>();

    public static DataStore Save => StaticResolver.Resolve<DataStore>();

    public static Zuzi.Engine.Prefs.PreferenceStore Preferences => StaticResolver.Resolve<Zuzi.Engine.Prefs.PreferenceStore>();

    public static bool OnMainScreen => StaticResolver.Resolve<MainViewPresenter>().View is not null;

    public static long TermsDate => GameSettingType.TermsOfServiceUpdateAt.GetDate();

    /// <summary>The paths of the calls the server saw, in order ("status" for the status check).</summary>
    public List<string> Calls => [.. Server.Log.Lines.Select(static line => line.Split(' ')[0])];

    /// <summary>The shipped catalogue's assets, as <see cref="ApiTestHost.SampleFiles"/> lays them out.</summary>
    public static IReadOnlyList<Engine.Content.CatalogAssetEntry> ShippedAssets =>
    [
        new() { Address = MasterDataAccessor.MasterDataAddress, Type = "Text", Path = MasterDataAccessor.MasterDataAddress },
        new() { Address = Zuzi.Localization.LocalizationService.LocalizeDataAddress, Type = "Text", Path = Zuzi.Localization.LocalizationService.LocalizeDataAddress },
        new() { Address = TitleViewPresenter.TutorialSkipDataAddress, Type = "Text", Path = "TutorialSkipData.json" },
    ];

    // The main screen starts the game systems: their run and the game context's state end with the test.
    public void Dispose()
    {
        Zuzi.Game.System.SystemExecutor.Abort();
        Api.Dispose();
        Zuzi.Game.Context.Contexts.sharedInstance = new Zuzi.Game.Context.Contexts();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A device that signed up before this start, as one that met the title on an earlier day; it agreed to the terms then.</summary>
    public string SignUpBeforehand(bool agreed = true)
    {
        var signIn = Api.Host.Run(() => Api.Communicator.SignInAsync(CancellationToken.None));
        Assert.True(signIn.IsCompletedSuccessfully);
        if (agreed)
        {
            Server.Store.SetAgreedAt(Save.PlayerInfo.UserId, TermsDate);
        }

        return Save.PlayerInfo.UserId;
    }

    /// <summary>A tap on Start as a player makes it; the flow is over once the title takes touches again or has gone.</summary>
    public Func<bool> Start()
    {
        Api.Host.StepUntil(() => TitleScreen.IsUsable);
        TapOn(TitleScreen.View!.StartButton!.SceneObject);
        Assert.False(TitleScreen.IsUsable, "the tap on Start did not start the flow");
        return static () => TitleScreen.View is not { } view || view.EnableRaycast;
    }

    public AgreementConfirmDialog WaitForTermsDialog() => WaitForDialog(StaticResolver.Resolve<AgreementConfirmDialogPresenter>());

    public void AcceptTerms()
    {
        var dialog = WaitForTermsDialog();
        TapOn(dialog.ToggleButton!.SceneObject);
        TapOn(dialog.OkButton!.SceneObject);
    }

    /// <summary>Steps until the dialog is up and takes taps: shown, its own touches on and the loading view gone.</summary>
    public TView WaitForDialog<TView, TParam, TResult>(Zuzi.UI.Common.Dialog.Presenter.BaseDialogPresenter<TView, TParam, TResult> presenter)
        where TView : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        Api.Host.StepUntil(() => presenter.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !Api.Loading.IsShown);
        Api.Host.Engine.Step(30);
        return presenter.View!;
    }

    public MessageDialog WaitForMessage(string messageKey)
    {
        var text = messageKey.Localize();
        Api.Host.StepUntil(() => Api.TopMessage is { EnableRaycast: true } view && view.Message?.Shown == text && !Api.Loading.IsShown);
        Api.Host.Engine.Step(30);
        return Api.TopMessage!;
    }

    /// <summary>A press and its release a frame apart, as a finger makes them.</summary>
    public void TapOn(SceneObject node) => TitleRoad.TapOn(Api.Host, node);
}
