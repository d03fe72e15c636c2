/*
 * Drives the title from a tap on Start to its end and compares the calls the server logged with
 * the state of the save, the preferences and the screen. Each test prepares the account, save or
 * server first, since the flow reads them once Start is tapped. Start returns a check that turns
 * true when the title takes touches again or is gone, so tests that expect to get through also
 * wait for OnMainScreen. Dialogs met on the way must be answered before the flow can go on.
 */
using Zuzi.Device;
using Zuzi.Inject;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Tests.Title.TitleHost;

namespace Zuzi.Tests.Title;

/// <summary>
/// The title's start flow through the real composition root against the real local server over loopback: which
/// calls each start makes, the terms, the server's play data, the upload, the tutorial-skip offer and the switch to
/// the main screen.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitleFlowTests : IDisposable
{
    private const int TutorialSkipDone = Zuzi.ContentBuilder.Build.TutorialSkipData.TutorialDone;

    private readonly TitleHost _title = new();

    public void Dispose() => _title.Dispose();

    /// <summary>
    /// Built anew from the server's log at each read, so it covers the whole test, including the
    /// calls SignUpBeforehand makes.
    /// </summary>
    private List<string> Calls => _title.Calls;

    [Fact]
    public void AFreshDeviceSignsUpAgreesToTheTermsAndReachesTheMainScreenWithoutAnUploadOrASkipOffer()
    {
        Assert.Equal(0, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));

        var ended = _title.Start();
        _title.AcceptTerms();
        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);

        Assert.Equal(["status", "account/signUp", "account/signIn", "account/termsOfUse"], Calls);
        Assert.Equal(1, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));
        // No message dialog is open, so the skip offer did not come up on the way.
        Assert.Null(StaticResolver.Resolve<MessageDialogPresenter>().View);

        // The main screen starts the ad network once, for the player who signed in.
        var ads = (Zuzi.Ads.DesktopAdNetwork)Zuzi.ClientHost.Instance.AdNetwork;
        Assert.Equal((1, Save.PlayerInfo.UserId), (ads.InitializeCount, ads.UserId));
    }

    /// <summary>
    /// Offsets from the terms' date: 0 is an agreement exactly at that date, which still counts,
    /// and -1 is one just before it, which brings the dialog up.
    /// </summary>
    public static TheoryData<long, bool> AgreementTimes => new()
    {
        { 0, false },
        { -1, true },
    };

    [Theory]
    [MemberData(nameof(AgreementTimes))]
    public void TheTermsAreAskedOnlyWhenTheLastAgreementIsOlderThanTheTerms(long offsetFromTerms, bool asked)
    {
        var userId = _title.SignUpBeforehand();
        // Overwrites the agreement time that SignUpBeforehand has just set to TermsDate.
        _title.Server.Store.SetAgreedAt(userId, TermsDate + offsetFromTerms);

        var ended = _title.Start();
        if (asked)
        {
            _title.AcceptTerms();
        }

        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);
        Assert.Equal(asked ? 1 : 0, Calls.Count(static call => call == "account/termsOfUse"));
    }

    [Fact]
    public void ADeclinedAgreementEndsTheFlowOnTheTitleAndTheNextStartRunsItAgainFromTheTop()
    {
        var ended = _title.Start();
        _title.WaitForTermsDialog();
        _title.Api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        _title.Api.Host.StepUntil(() => ended());

        Assert.False(OnMainScreen);
        Assert.True(TitleScreen.View!.EnableRaycast);
        Assert.Equal(["status", "account/signUp", "account/signIn"], Calls);
        Assert.Equal(0, Preferences.GetInt(TitleViewPresenter.TutorialPlayedKey, 0));

        ended = _title.Start();
        _title.AcceptTerms();
        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);
        // The log is cumulative: the first three entries belong to the declined start. The second
        // start adds a sign-in and the agreement, without repeating the sign-up or the status
        // check.
        Assert.Equal(["status", "account/signUp", "account/signIn", "account/signIn", "account/termsOfUse"], Calls);
    }

    [Fact]
    public void AServerAskingForItsPlayDataIsObeyedOnceARunWithARestartAndNoUpload()
    {
        var userId = _title.SignUpBeforehand();
        var stored = Save.ToJson();
        _title.Server.Store.SavePlayData(userId, System.Text.Encoding.UTF8.GetBytes(ServerSave()), null, null, ServerNow.ToUnixTimeMilliseconds());
        _title.Server.Takeover.Ask(userId);
        // Counted after the sign-up, so Calls[before..] holds just what the starts below send.
        var before = Calls.Count;

        var firstRun = StaticResolver.Find(typeof(MainLifetimeScope));
        _title.Start();
        _title.Api.Host.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is { } run && run != firstRun);
        _title.Api.Host.StepUntil(() => TitleScreen.IsUsable);

        Assert.Equal(["account/signIn", "merge/loadMergeData"], Calls[before..]);
        Assert.NotEqual(stored, Save.ToJson());
        // 7 is the level ServerSave writes, so the server's data has replaced the device's.
        Assert.Equal(7, Save.PlayerInfo.CurrentLevel);
        Assert.False(_title.Server.Takeover.IsAsked(userId));

        // The next start goes on to the upload; a server that asks again this run is not obeyed a second time.
        _title.Server.Takeover.Ask(userId);
        var ended = _title.Start();
        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);
        // After the restart the status check is made again, and the sign-in leads to the upload
        // instead of a second load, although the server asked.
        Assert.Equal(["account/signIn", "merge/loadMergeData", "status", "account/signIn", "merge/saveMergeData"], Calls[before..]);
    }

    [Fact]
    public void AnInitialisedSaveIsUploadedWithItsSummariesBeforeTheMainScreen()
    {
        var userId = _title.SignUpBeforehand();
        _title.Api.Host.Do(Save.Initialize);

        var ended = _title.Start();
        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);

        // The upload is the last call, so nothing more has been sent by the time the main screen
        // is up.
        Assert.Equal("merge/saveMergeData", Calls[^1]);
        Assert.NotNull(_title.Server.Store.LoadPlayData(userId)!.MetaItems);
    }

    // The tutorial id the save has once the flow is over: the main screen starts a kept fresh save's tutorial at its
    // first row; none when the flow stayed on the title (the save untouched, still not started).
    public static TheoryData<string, int?> SkipAnswers => new()
    {
        { "play", FirstTutorial },
        { "skip then OK", TutorialSkipDone },
        { "skip then Cancel", null },
    };

    private const int FirstTutorial = 1;

    [Theory]
    [MemberData(nameof(SkipAnswers))]
    public void AClearedSaveOnADeviceThatPassedTheTitleIsOfferedTheTutorialSkip(string answers, int? tutorialAfter)
    {
        _title.SignUpBeforehand();
        // Sets by hand what a completed flow leaves behind: the first test reads 0 before it and 1
        // after. With the key at 0 that test's fresh save gets no offer.
        _title.Api.Host.Do(() =>
        {
            Preferences.SetInt(TitleViewPresenter.TutorialPlayedKey, 1);
            Preferences.Save();
        });

        var ended = _title.Start();
        var offer = _title.WaitForMessage("title.tutorial_skip_message");
        if (answers == "play")
        {
            _title.TapOn(offer.PositiveButton!.SceneObject);
        }
        else
        {
            _title.TapOn(offer.NegativeButton!.SceneObject);
            var confirm = _title.WaitForMessage("title.tutorial_skip_confirm_message");
            _title.TapOn((answers == "skip then OK" ? confirm.PositiveButton : confirm.NegativeButton)!.SceneObject);
        }

        // With null the flow ends on the title, so waiting for the main screen would not finish.
        _title.Api.Host.StepUntil(() => ended() && (tutorialAfter is null || OnMainScreen));
        Assert.Equal(tutorialAfter is not null, OnMainScreen);
        Assert.Equal(tutorialAfter ?? 0, Save.TutorialId);
        Assert.Equal(tutorialAfter is not null, Save.IsInitialized);
        // The title is either gone or taking touches again, so a cancelled skip leaves Start open
        // to another tap.
        Assert.True(TitleScreen.View is null || TitleScreen.View.EnableRaycast);
    }

    [Fact]
    public void TheTitleShowsItsVersionAndTheBackKeyAsksBeforeQuitting()
    {
        Assert.Equal("Ver.1.0.0", TitleScreen.View!.AppVersion!.Shown);

        _title.Api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        var quit = _title.WaitForMessage("common.app_quit_confirm_message");
        Assert.False(quit.Caption!.SceneObject.ActiveInHierarchy);
        _title.TapOn(quit.NegativeButton!.SceneObject);
        // Waits for the first question to close; otherwise the next WaitForMessage, which matches
        // by text, could pick up the old dialog.
        _title.Api.Host.StepUntil(() => StaticResolver.Resolve<MessageDialogPresenter>().View is null);
        Assert.False(_title.Api.Host.Engine.Application.IsQuitRequested);

        _title.Api.Host.Do(() => StaticResolver.Resolve<BackKeyDetector>().OnBackKeyPressed());
        _title.TapOn(_title.WaitForMessage("common.app_quit_confirm_message").PositiveButton!.SceneObject);
        _title.Api.Host.StepUntil(() => _title.Api.Host.Engine.Application.IsQuitRequested);
    }

    // A save the server holds for the account: the skip save at a level the device's own save never had.
    private static string ServerSave()
    {
        // Takes the skip save as a complete document and changes one value in it. The keys are
        // field names, so the PlayerInfo property sits under its backing field's name; renaming
        // the property or the level field means changing this path too.
        var node = System.Text.Json.Nodes.JsonNode.Parse(Zuzi.ContentBuilder.Build.TutorialSkipData.Document(MasterBytes))!;
        node["<PlayerInfo>k__BackingField"]!["_currentLevel"] = 7;
        return node.ToJsonString();
    }
}
