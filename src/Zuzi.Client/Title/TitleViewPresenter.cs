using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Downloader;
using Zuzi.Engine.Application;
using Zuzi.Engine.Content;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Main;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Title;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.UI;

/// <summary>
/// The title: the version, the title music, settings, and on Start the way into the game — a character's title
/// call, sign-in, the terms, the server's play data when it asks, the content update, the save upload, the
/// tutorial-skip offer and the switch to the main screen. The back key asks before quitting.
/// </summary>
public sealed class TitleViewPresenter(
    ViewNavigator navigator,
    IAssetLoader assetLoader,
    IAssetDownloader downloader,
    ServerCommunicator communicator,
    MessageDialogPresenter messageDialog,
    ConfigDialogPresenter configDialog,
    AgreementConfirmDialogPresenter agreementConfirmDialog,
    DataStore dataStore,
    BackKeyDetector backKeyDetector,
    PreferenceStore preferences,
    GameApplication application,
    LoadingView loadingView,
    Service.NotificationService notificationService,
    UiAssetLoader uiPictures)
    : BaseViewPresenter<TitleView>(navigator, assetLoader), IBackKeyListener
{
    public const string TutorialPlayedKey = "TutorialPlayed";
    public const string TutorialSkipDataAddress = "TutorialSkipData";
    public const string MusicName = "BgmCommon";
    public const string TitleCallTrack = "TitleCall";
    public const string MainViewId = "MainView";
    public const string VersionPrefix = "Ver.";
    public const float FadeSeconds = 0.25f;

    public const string TutorialSkipKey = "title.tutorial_skip";
    public const string TutorialSkipConfirmKey = "title.tutorial_skip_confirm";
    public const string TutorialStartText = "title.tutorial_start";
    public const string SkipText = "common.skip";
    public const string QuitConfirmKey = "common.app_quit_confirm";
    public const string QuitText = "common.app_quit";
    public const string CancelText = "common.cancel";

    public override string ViewAddress => "TitleView";

    /// <summary>
    /// True while the title is on screen and takes a tap on Start: shown, its own touches on, nothing blocking and the
    /// loading view (which lingers a moment after the screen's own load) gone.
    /// </summary>
    public bool IsUsable =>
        View is { IsShown: true, EnableRaycast: true, IsActiveAndEnabled: true } && !ViewRootRaycaster.IsBlockingRaycast && !loadingView.IsShown;

    public bool OnBackKeyPressed()
    {
        ShowQuitAppConfirmDialog();
        return true;
    }

    /// <summary>The start flow, as a tap on Start runs it; every way out of it makes the title tappable again.</summary>
    public async Task OnTapStart()
    {
        if (View is not { } view)
        {
            return;
        }

        var token = view.DestroyCancellationToken;
        using var block = view.BlockRaycast();
        try
        {
            await RunStartFlowAsync(view, token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
        }
    }

    public Task OnTapConfigAsync() => configDialog.GetResultAsync((ConfigDialogMode.Title, false));

    /// <summary>Plays one base character's title call, chosen at random; completes once the voice has started.</summary>
    public async Task PlayTitleCallAsync()
    {
        var variant = MasterDataAccessor.Database.ActorVariantTable.All.Where(static v => v.VariantType == VariantType.Base).Random();
        if (variant?.ActorId.ToActor().GetTitleCall() is { } key && AudioPlayer.Instance is { } player)
        {
            await player.PlayVoiceAsync(TitleCallTrack, key);
        }
    }

    /// <summary>The terms agreement: false when the player did not accept; an accepted update is reported to the server.</summary>
    public async Task<bool> AgreementConfirmAsync(bool isUpdate, CancellationToken token)
    {
        // The sign-in's cover would linger a second over the terms, drawn over them and taking the first taps.
        loadingView.EndPendingHide();
        var result = await agreementConfirmDialog.GetResultAsync(Nothing.Empty, token);
        if (!result.IsSuccess)
        {
            return false;
        }

        if (isUpdate)
        {
            await communicator.TermsOfUseAsync(token);
        }

        return true;
    }

    /// <summary>Replaces the save with the shipped one whose tutorial is done.</summary>
    public async Task LoadTutorialSkipDataAsync(CancellationToken token)
    {
        Loader.AddAssetKey(TutorialSkipDataAddress, (_, asset) => dataStore.ImportFromJson(((TextAsset)asset).Text));
        await Loader.PreloadAsync(token);
    }

    public void ShowQuitAppConfirmDialog()
    {
        var model = new MessageDialogModel(QuitConfirmKey, false, MessageDialogButtons.TwoButton)
        {
            NegativeText = CancelText.Localize(),
            PositiveText = QuitText.Localize(),
        };
        ((Task)messageDialog.GetResultAsync(model, result =>
        {
            if (result.IsSuccess)
            {
                application.Quit();
            }
        })).Forget();
    }

    // The title must open even where the platform's notifications refuse to start.
    protected override async Task OnPrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token)
    {
        try
        {
            await notificationService.InitializeAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.LogWarn("the notifications did not start: " + exception.Message);
        }

        Service.AttributionService.Initialize();
    }

    protected override void OnCreatedView(IViewContainer parent, TitleView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.StartButton?.SetOnTapListener(OnTapStart);
        view.ConfigButton?.SetOnTapListener(OnTapConfigAsync);
        view.AppVersion?.SetText(VersionPrefix + application.Version);
        AudioPlayer.Instance?.PlayMusic(MusicName);
        backKeyDetector.AddListener(this);
    }

    // The cover waits out a second after the title's own load, drawn over a Start that shows already and swallowing
    // the taps on it; nothing loads after it until Start is tapped, so it goes as soon as the title is up.
    protected override void OnEntered() => loadingView.EndPendingHide();

    protected override void OnDestroyedView() => backKeyDetector.RemoveListener(this);

    private async Task RunStartFlowAsync(TitleView view, CancellationToken token)
    {
        await PlayTitleCallAsync();
        var signIn = await communicator.SignInAsync(token);
        agreementConfirmDialog.IsFirstAgreement = signIn.AgreeUpdatedAt <= 0;
        if (signIn.AgreeUpdatedAt < GameSettingType.TermsOfServiceUpdateAt.GetDate() && !await AgreementConfirmAsync(true, token))
        {
            return;
        }

        // A server that keeps asking would restart the game for ever: its play data is taken once a run.
        if (signIn.LoadDataFlg)
        {
            if (!ClientHost.Instance.HasTakenServerPlayData)
            {
                ClientHost.Instance.HasTakenServerPlayData = true;
                await communicator.LoadPlayDataAsync(token);
                Startup.Load(false);
                return;
            }

            Logger.LogWarn("the server asks again for its play data to be taken; this run has taken it once already");
        }

        try
        {
            await Task.WhenAll(view.Logo.HideAsync(FadeSeconds, token), view.Caution.ShowAsync(FadeSeconds, token), downloader.UpdateAsync(token));

            // The dialogs the title still shows (the tutorial's offer and its confirmation) wear the screens' marks,
            // which the main screen would otherwise be the first to load.
            await uiPictures.PreloadAsync(token);
        }
        catch (StartupException)
        {
            Startup.Load(false);
            return;
        }

        if (dataStore.IsInitialized)
        {
            await communicator.SavePlayDataAsync(true, token);
        }

        if (dataStore.TutorialId == 0 && preferences.GetInt(TutorialPlayedKey, 0) >= 1 && !await OfferTutorialSkipAsync(token))
        {
            return;
        }

        Service.AttributionService.SendLoginEvent();
        Switch(MainViewId, null, TransitionType.Black);
        preferences.SetInt(TutorialPlayedKey, 1);
        preferences.Save();
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Title passed tutorial:{0}", dataStore.TutorialId));
    }

    // False when the player skipped and then cancelled: the flow ends on the title.
    private async Task<bool> OfferTutorialSkipAsync(CancellationToken token)
    {
        var offer = new MessageDialogModel(TutorialSkipKey, true, MessageDialogButtons.TwoButton)
        {
            PositiveText = TutorialStartText.Localize(),
            NegativeText = SkipText.Localize(),
        };
        if ((await messageDialog.GetResultAsync(offer, token)).IsSuccess)
        {
            return true;
        }

        var confirm = new MessageDialogModel(TutorialSkipConfirmKey, true, MessageDialogButtons.OK_Cancel);
        if (!(await messageDialog.GetResultAsync(confirm, token)).IsSuccess)
        {
            return false;
        }

        await LoadTutorialSkipDataAsync(token);
        return true;
    }
}
