using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.Tests.BoardPlay;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Title;

/// <summary>
/// The title's start flow through the real composition root against the real local server over loopback: which
/// calls each start makes, the terms, the server's play data, the upload, the tutorial-skip offer and the switch to
/// the main screen.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitleFlowTests : IDisposable
{
    private static readonly DateTimeOffset ServerNow = SampleContent.Now;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-title-flow-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer _server;
    private readonly ApiTestHost _api;

    public TitleFlowTests()
    {
        _server = LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(_folder, "server.db"), Salt = TestGateway.Salt })
            .GetAwaiter().GetResult();
        _server.Clock.Set(ServerNow.ToUnixTimeMilliseconds());
        _api = new ApiTestHost(null, _server.GatewayUrl, _server.StatusCheckUrl, SampleFiles);
        _api.Host.StepUntil(() => Title.IsUsable);
    }

    public void Dispose()
    {
        _api.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    private static TitleViewPresenter Title => StaticResolver.Resolve<TitleViewPresenter>();

    private static DataStore Save => StaticResolver.Resolve<DataStore>();

    private static Zuzi.Engine.Prefs.PreferenceStore Preferences => StaticResolver.Resolve<Zuzi.Engine.Prefs.PreferenceStore>();

    private static bool OnMainScreen => StaticResolver.Resolve<MainViewStandInPresenter>().IsEntered;

    private static long TermsDate => GameSettingType.TermsOfServiceUpdateAt.GetDate();

    private List<string> Calls => [.. _server.Log.Lines.Select(static line => line.Split(' ')[0])];

    [Fact]
    public void AFreshDeviceSignsUpAgreesToTheTermsAndReachesTheMainScreenWithoutAnUploadOrASkipOffer()
    {
        Assert.Equal(0, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));

        var ended = Start();
        AcceptTerms();
        _api.Host.StepUntil(() => ended() && OnMainScreen);

        Assert.Equal(["status", "account/signUp", "account/signIn", "account/termsOfUse"], Calls);
        Assert.Equal(1, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));
        Assert.Null(StaticResolver.Resolve<MessageDialogPresenter>().View);
    }

    public static TheoryData<long, bool> AgreementTimes => new()
    {
        { 0, false },
        { -1, true },
    };

    [Theory]
    [MemberData(nameof(AgreementTimes))]
    public void TheTermsAreAskedOnlyWhenTheLastAgreementIsOlderThanTheTerms(long offsetFromTerms, bool asked)
    {
        var userId = SignUpBeforehand();
        _server.Store.SetAgreedAt(userId, TermsDate + offsetFromTerms);

        var ended = Start();
        if (asked)
        {
            AcceptTerms();
        }

        _api.Host.StepUntil(() => ended() && OnMainScreen);
        Assert.Equal(asked, Calls.Contains("account/termsOfUse"));
        Assert.Equal(asked ? 1 : 0, Calls.Count(static call => call == "account/termsOfUse"));
    }

    [Fact]
    public void ADeclinedAgreementEndsTheFlowOnTheTitleAndTheNextStartRunsItAgainFromTheTop()
    {
        var ended = Start();
        var dialog = WaitForTermsDialog();
        _api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        _api.Host.StepUntil(() => ended());

        Assert.False(OnMainScreen);
        Assert.True(Title.View!.EnableRaycast);
        Assert.Equal(["status", "account/signUp", "account/signIn"], Calls);
        Assert.Equal(0, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));

        ended = Start();
        AcceptTerms();
        _api.Host.StepUntil(() => ended() && OnMainScreen);
        Assert.Equal(["status", "account/signUp", "account/signIn", "account/signIn", "account/termsOfUse"], Calls);
        Assert.NotNull(dialog);
    }

    [Fact]
    public void AServerAskingForItsPlayDataIsObeyedOnceARunWithARestartAndNoUpload()
    {
        var userId = SignUpBeforehand();
        _server.Store.SetAgreedAt(userId, TermsDate);
        var stored = Save.ToJson();
        _server.Store.SavePlayData(userId, System.Text.Encoding.UTF8.GetBytes(ServerSave()), null, null, ServerNow.ToUnixTimeMilliseconds());
        _server.Takeover.Ask(userId);
        var before = Calls.Count;

        var firstRun = StaticResolver.Find(typeof(MainLifetimeScope));
        Start();
        _api.Host.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is { } run && run != firstRun);
        _api.Host.StepUntil(() => Title.IsUsable);

        Assert.Equal(["account/signIn", "merge/loadMergeData"], Calls[before..]);
        Assert.NotEqual(stored, Save.ToJson());
        Assert.Equal(7, Save.PlayerInfo.CurrentLevel);
        Assert.False(_server.Takeover.IsAsked(userId));

        // The next start goes on to the upload; a server that asks again this run is not obeyed a second time.
        _server.Takeover.Ask(userId);
        var ended = Start();
        _api.Host.StepUntil(() => ended() && OnMainScreen);
        Assert.Equal(["account/signIn", "merge/loadMergeData", "status", "account/signIn", "merge/saveMergeData"], Calls[before..]);
    }

    [Fact]
    public void AnInitialisedSaveIsUploadedWithItsSummariesBeforeTheMainScreen()
    {
        var userId = SignUpBeforehand();
        _server.Store.SetAgreedAt(userId, TermsDate);
        _api.Host.Do(Save.Initialize);

        var ended = Start();
        _api.Host.StepUntil(() => ended() && OnMainScreen);

        Assert.Equal("merge/saveMergeData", Calls[^1]);
        Assert.NotNull(_server.Store.LoadPlayData(userId)!.MetaItems);
    }

    public static TheoryData<string, int?> SkipAnswers => new()
    {
        { "play", 0 },
        { "skip then OK", TutorialSkipDone },
        { "skip then Cancel", null },
    };

    [Theory]
    [MemberData(nameof(SkipAnswers))]
    public void AClearedSaveOnADeviceThatPassedTheTitleIsOfferedTheTutorialSkip(string answers, int? tutorialAfter)
    {
        var userId = SignUpBeforehand();
        _server.Store.SetAgreedAt(userId, TermsDate);
        _api.Host.Do(() =>
        {
            Preferences.SetInt(TitleViewPresenter.TutorialPlayedKey, 1);
            Preferences.Save();
        });

        var ended = Start();
        var offer = WaitForMessage("title.tutorial_skip_message");
        if (answers == "play")
        {
            TapOn(offer.PositiveButton!.SceneObject);
        }
        else
        {
            TapOn(offer.NegativeButton!.SceneObject);
            var confirm = WaitForMessage("title.tutorial_skip_confirm_message");
            TapOn((answers == "skip then OK" ? confirm.PositiveButton : confirm.NegativeButton)!.SceneObject);
        }

        _api.Host.StepUntil(() => ended() && (tutorialAfter is null || OnMainScreen));
        Assert.Equal(tutorialAfter is not null, OnMainScreen);
        Assert.Equal(tutorialAfter ?? 0, Save.TutorialId);
        Assert.Equal(tutorialAfter == TutorialSkipDone, Save.IsInitialized);
        Assert.True(Title.View is null || Title.View.EnableRaycast);
    }

    [Fact]
    public void TheTitleShowsItsVersionAndTheBackKeyAsksBeforeQuitting()
    {
        Assert.Equal("Ver.1.0.0", Title.View!.AppVersion!.Shown);

        _api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        var quit = WaitForMessage("common.app_quit_confirm_message");
        Assert.False(quit.Caption!.SceneObject.ActiveInHierarchy);
        TapOn(quit.NegativeButton!.SceneObject);
        _api.Host.StepUntil(() => StaticResolver.Resolve<MessageDialogPresenter>().View is null);
        Assert.False(_api.Host.Engine.Application.IsQuitRequested);

        _api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        TapOn(WaitForMessage("common.app_quit_confirm_message").PositiveButton!.SceneObject);
        _api.Host.StepUntil(() => _api.Host.Engine.Application.IsQuitRequested);
    }

    private const int TutorialSkipDone = Zuzi.ContentBuilder.Build.TutorialSkipData.TutorialDone;

    // The sample world's data and texts, and the skip save the content builder makes from them.
    private static void SampleFiles(Zuzi.Engine.Tests.Content.ContentFolderBuilder folder)
    {
        var master = SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress);
        folder.AddLooseFile(MasterDataAccessor.MasterDataAddress, "Text", MasterDataAccessor.MasterDataAddress, master);
        folder.AddLooseFile(Zuzi.Localization.LocalizationService.LocalizeDataAddress, "Text", Zuzi.Localization.LocalizationService.LocalizeDataAddress,
            SampleContent.Localize.Load(Zuzi.Localization.LocalizationService.LocalizeDataAddress));
        folder.AddLooseFile(TitleViewPresenter.TutorialSkipDataAddress, "Text", "TutorialSkipData.json",
            System.Text.Encoding.UTF8.GetBytes(Zuzi.ContentBuilder.Build.TutorialSkipData.Document(master)));
    }

    private static string ServerSave()
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(Zuzi.ContentBuilder.Build.TutorialSkipData.Document(SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress)))!;
        node["<PlayerInfo>k__BackingField"]!["_currentLevel"] = 7;
        return node.ToJsonString();
    }

    // A device that signed up before this start, as one that met the title on an earlier day.
    private string SignUpBeforehand()
    {
        var signIn = _api.Host.Run(() => _api.Communicator.SignInAsync(CancellationToken.None));
        Assert.True(signIn.IsCompletedSuccessfully);
        return Save.PlayerInfo.UserId;
    }

    // A tap on Start as a player makes it; the flow is over once the title takes touches again or has gone.
    private Func<bool> Start()
    {
        _api.Host.StepUntil(() => Title.IsUsable);
        TapOn(Title.View!.StartButton!.SceneObject);
        Assert.False(Title.IsUsable, "the tap on Start did not start the flow");
        return static () => Title.View is not { } view || view.EnableRaycast;
    }

    private AgreementConfirmDialog WaitForTermsDialog()
    {
        var dialog = StaticResolver.Resolve<AgreementConfirmDialogPresenter>();
        _api.Host.StepUntil(() => dialog.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !_api.Loading.IsShown);
        _api.Host.Engine.Step(30);
        return dialog.View!;
    }

    private void AcceptTerms()
    {
        var dialog = WaitForTermsDialog();
        TapOn(dialog.ToggleButton!.SceneObject);
        TapOn(dialog.OkButton!.SceneObject);
    }

    private MessageDialog WaitForMessage(string messageKey)
    {
        var text = messageKey.Localize();
        _api.Host.StepUntil(() => _api.TopMessage is { EnableRaycast: true } view && view.Message?.Shown == text && !_api.Loading.IsShown);
        _api.Host.Engine.Step(30);
        return _api.TopMessage!;
    }

    // A press and its release a frame apart, as a finger makes them.
    private void TapOn(SceneObject node)
    {
        var point = node.Transform.TransformPoint(node.Transform.Rect.Center);
        var events = UiSystem.For(_api.Host.Engine.Scenes).Events;
        events.PointerDown(point);
        _api.Host.Engine.Step();
        events.PointerUp(point);
        _api.Host.Engine.Step(2);
    }
}
