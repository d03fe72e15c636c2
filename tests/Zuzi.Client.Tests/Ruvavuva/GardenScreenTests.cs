using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Main;

using Zuzi.Tests.Model;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>The garden screen entered as a player enters it: its top data, arrival, modes, back key, travel and stories.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenScreenTests : IDisposable
{
    /// <summary>The free jewels of the sample news present that expire three days after joining, if the player never took them.</summary>
    private const int ExpiredNewsJewels = 50;

    private GardenScreen? _screen;

    private GardenScreen Screen => _screen!;

    public void Dispose()
    {
        Zuzi.Debugging.Logger.Sink = null;
        _screen?.Dispose();
    }

    private static Task FrameTaskWait(Func<bool> condition) => Zuzi.Engine.Tasks.FrameTask.WaitUntilAsync(condition, CancellationToken.None);

    private ScenarioStatus Status(int scenarioId) =>
        Screen.Save.ScenarioHolder.TryGet(scenarioId, out var info) ? info!.Status : ScenarioStatus.None;

    [Fact]
    public void TheDaysFirstVisitShowsEachStampedBonusWithItsStampAfterHalfASecondAndConfirmsWhatTheyGrant()
    {
        var jewels = 0;
        _screen = new GardenScreen(save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            jewels = save.PlayerInfo.ItemHolder.FreeJewel;
        });
        var garden = Screen.Garden;
        Screen.Host.StepUntil(() => garden.IsEntered);
        var entered = Screen.Host.Engine.Time.Time;
        Screen.Host.StepUntil(() => Screen.LoginBonus.View is { IsActiveAndEnabled: true });
        Assert.True(Screen.Host.Engine.Time.Time - entered >= ZeriruvaVuduPresenter.ArrivalDelaySeconds - 0.02);
        Assert.True(Screen.LoginBonus.View!.ReceiveButton!.SceneObject.ActiveSelf);
        Screen.Settle();

        // One showing per stamped bonus; the run's first load is spent.
        Assert.Equal(2, Screen.LoginBonusShowings);
        Assert.False(garden.IsStartUp);
        Assert.True(garden.View!.LoginBonusButton.SceneObject.ActiveSelf);

        // The bonus's jewels are applied and the server's transaction is confirmed; the news present is still the
        // newcomer's to take.
        var top = garden.LoadTopDataResponse!;
        Assert.Equal(jewels + 30, Screen.Save.PlayerInfo.ItemHolder.FreeJewel);
        Assert.False(top.IsExpiredPresentReceived);
        Assert.NotEqual(ServerStore.StateOpen, Screen.Server.Store.TransactionState(top.TransactionId!));

        // The badges take the answer's flags, the gacha's as (new, free).
        var game = Contexts.sharedInstance.game;
        Assert.Equal((top.IsExistNewGacha, top.IsExistFreeGacha), (game.gachaBadge.HasNew, game.gachaBadge.HasFree));
        Assert.Equal((top.IsExistUnreadInformation, top.IsExistReceivablePresent), (game.informationBadge.HasUnRead, game.informationBadge.HasUnReceived));

        // The next visit, once the present has expired, loads again without the start-up: nothing is stamped twice,
        // and the present is received for the player, applied, confirmed and shown.
        Screen.Server.Clock.Advance(TimeSpan.FromDays(3));
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchBoard(0));
        Screen.Host.StepUntil(() => Screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false });
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        Screen.Settle();
        Assert.NotSame(top, garden.LoadTopDataResponse);
        Assert.Empty(garden.LoadTopDataResponse!.LoginBonusReceiveInfos!);
        Assert.Equal(2, Screen.LoginBonusShowings);
        Assert.True(garden.LoadTopDataResponse.IsExpiredPresentReceived);
        Assert.Equal(jewels + 30 + ExpiredNewsJewels, Screen.Save.PlayerInfo.ItemHolder.FreeJewel);
        Assert.NotEqual(ServerStore.StateOpen, Screen.Server.Store.TransactionState(garden.LoadTopDataResponse.TransactionId!));
        Assert.Contains(nameof(RewardReceivedDialogPresenter), Screen.ArrivalShown);
    }

    [Fact]
    public void DuringATutorialTheLoadKeepsTheStartUpForLaterAndTheChainOnlySendsItsTrigger()
    {
        var sent = new List<Zuzi.Tutorial.TriggerType>();
        _screen = new GardenScreen(save =>
        {
            // The basket step: it waits on the board for a spawn and opens no help. (The missions step's help would
            // race the switch: a help set aside by the garden's entering counts as read and ends the tutorial.)
            LocalServerForScreens.PastTheOpening(save);
            save.TutorialId = 2;
            Contexts.sharedInstance.game.GetGroup(GameMatcher.TutorialTrigger).OnEntityAdded += (_, entity, _, _) => sent.Add(entity.tutorialTrigger.TriggerType);
        });
        Screen.Host.StepUntil(() => !Screen.Loading.IsShown && Screen.Main.Merge.MergeSystems is not null && Screen.Main.View!.ViewContainer.IsSwitching == false);
        Screen.Host.Engine.Step(10);
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        Screen.Host.StepUntil(() => Screen.Garden.IsEntered && sent.Contains(Zuzi.Tutorial.TriggerType.RuvavuvaControlActive), 4000);

        Assert.True(Contexts.sharedInstance.game.IsDuringTutorial());
        Assert.True(Screen.Garden.IsStartUp);
        Assert.Null(Screen.LoginBonus.View);
        Assert.Contains(Zuzi.Tutorial.TriggerType.RuvavuvaControlActive, sent);
    }

    [Fact]
    public void TheModesFollowTheFlagWordsAndTheBackKeyLeavesEachAsItsTableSays()
    {
        _screen = new GardenScreen(static save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            save.UnlockArea(11);
            save.DecorationHolder.AddDecorationsByScenarioId(0, true);
        });
        Screen.Settle();
        var garden = Screen.Garden;
        var view = garden.View!;
        // A story asked for while the garden is shown plays here first.
        Screen.PlayThrough(() =>
        {
            Contexts.sharedInstance.game.PlayScenario(1002);
            return Screen.Host.Engine.Loop.Start(() => FrameTaskWait(() => !Contexts.sharedInstance.game.hasScenarioPlay));
        });
        Screen.Settle();
        var words = new List<int> { garden.UIFlags };
        Assert.True(view.CustomizeButton.SceneObject.ActiveSelf);

        Screen.Tap(view.CustomizeButton.SceneObject);
        Screen.Host.Engine.Step(20);
        words.Add(garden.UIFlags);
        Assert.True(view.EditModeCanvasGroup.SceneObject.ActiveSelf);
        Assert.True(garden.Map!.DecorationMarkerCanvasGroup!.SceneObject.ActiveSelf);
        Assert.False(view.MainCanvasGroup.SceneObject.ActiveSelf);

        var marker = garden.Map!.DecorationMarkers[21];
        Screen.Run(() => garden.OnTapCustomAsync(marker));
        words.Add(garden.UIFlags);

        // Besides the point's default look, the look that story 1002 opens is offered: the panel reads the player's stories.
        Assert.Equal([2131], view.DecorationListPanel.UnlockedDecorations.OfType<DecorationVariationInfo>().Select(static look => look.Id));
        Assert.False(garden.Map.EnableTouch);
        Screen.PressBack();
        Assert.Equal(ZeriruvaVuduPresenter.WordDecorationChoice, garden.UIFlags);

        // The backdrop confirms like the select button.
        Screen.Tap(view.SelectBackground.SceneObject);
        Screen.Host.Engine.Step(20);
        words.Add(garden.UIFlags);
        Assert.True(garden.Map.EnableTouch);

        Screen.PressBack();
        Screen.Host.Engine.Step(20);
        words.Add(garden.UIFlags);
        Assert.Equal([99, 20, 8, 20, 99], words);

        // On the main map the key asks before quitting; the dialog's own back closes it and nothing else.
        Screen.PressBack();
        Screen.Host.StepUntil(() => Screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true });
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(ZeriruvaVuduPresenter.QuitConfirmPrefix + "_title"), Screen.Messages.View!.Title!.Shown);
        Screen.PressBack();
        Screen.Host.StepUntil(() => Screen.Messages.View is not { IsActiveAndEnabled: true });
        Assert.Equal(GameContext.GardenView, Screen.Main.View!.ViewContainer.Current);
    }

    [Fact]
    public void AFacilityMapHasTheBackButtonAndTheBackKeyReturnsToTheMainMapAtTheWarpMarkerThatLeadsThere()
    {
        _screen = new GardenScreen(static save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            save.DecorationHolder.AddDecorationsByScenarioId(0, true);
        });
        Screen.Settle();
        var garden = Screen.Garden;
        var view = garden.View!;
        Assert.False(view.BackButton.SceneObject.ActiveSelf);
        Assert.Empty(garden.ActiveWarpInfoList);

        Screen.Run(() => garden.LoadRuvavuvaMapAsync(GardenGame.OtherMap, ZeriruvaVuduPresenter.WordNormal, false));
        Assert.Equal(GardenGame.OtherMap, garden.MapId);
        Assert.True(view.BackButton.SceneObject.ActiveSelf);
        Assert.False(view.CustomizeButton.SceneObject.ActiveSelf);
        Assert.False(view.NewDecorationBadge.ActiveSelf);

        // The sample stories have no missions, so every later one is cleared and map 3's area counts as open.
        Assert.Equal([3], garden.ActiveWarpInfoList.Select(static warp => warp.MapId));
        Assert.True(view.MoveButton.SceneObject.ActiveSelf);

        Screen.PressBack();
        Screen.Host.StepUntil(() => garden.MapId == GardenGame.MainMap && view.EnableRaycast);
        // The small garden's warp to maps 2 and 3 stands at (5.8, -10.4), where the map opened at 0 before.
        var scroller = garden.Map!.Scroller!;
        Assert.InRange(scroller.Position.X / (scroller.Zoom * scroller.DefaultScale), -6.2f, -5.4f);
        Assert.False(view.BackButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStoryUnlocksOnlyWhenItsUnlocksAreAskedForRecordingAreasOfMapsItDoesNotVisitAndIsCompletedWithASave()
    {
        var log = new RecordingLines();
        var toasts = new List<(string? Message, float Duration)>();
        _screen = new GardenScreen(save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            save.ScenarioHolder.Read(1002);
            save.ScenarioHolder.Complete(1002);
            Contexts.sharedInstance.game.GetGroup(GameMatcher.ToastShow).OnEntityAdded += (_, entity, _, _) =>
                toasts.Add((entity.toastShow.Message, entity.toastShow.Duration));
        });
        Screen.Settle();
        Zuzi.Debugging.Logger.Sink = log;
        var garden = Screen.Garden;

        // The sample stories have no missions, so the start-up repair has already completed story 1003 with its areas;
        // the debug switch runs its unlocks as a first reading would. It opens area 21 on map 2 and levels, looks and a
        // story on map 1: only map 1 is visited, and area 21 is recorded all the same.
        Assert.Equal(ScenarioStatus.Complete, Status(1003));
        Screen.Save.UnlockedAreaIds.Remove(21);
        Screen.PlayThrough(() => garden.OnScenarioClearedAsync(1003, true));
        Assert.Equal([GardenGame.MainMap], garden.LastUnlockMaps);
        Assert.Contains(21, Screen.Save.UnlockedAreaIds);
        Assert.Equal(ScenarioStatus.Complete, Status(1003));
        Assert.Contains(log.Lines, static line => line.Contains("Set isDataSave", StringComparison.Ordinal));
        Assert.Contains(log.Lines, static line => line.Contains("SendClearMainScenario scenarioId:1003 index:3", StringComparison.Ordinal));
        Assert.Equal(ZeriruvaVuduPresenter.WordNormal, garden.UIFlags);
        Assert.True(garden.Map!.EnableTouch);

        // A second reading plays and restores, but unlocks nothing and reports nothing.
        log.Lines.Clear();
        Screen.PlayThrough(() => garden.OnScenarioClearedAsync(1003, false));
        Assert.Empty(garden.LastUnlockMaps);
        Assert.DoesNotContain(log.Lines, static line => line.Contains("SendClearMainScenario", StringComparison.Ordinal));
        Assert.Empty(toasts);
    }
    [Fact]
    public void AStoryWhoseScriptDoesNotReadLeavesTheGardenAsItWasAndCompletesNothing()
    {
        _screen = new GardenScreen(
            static save => LocalServerForScreens.PastTheOpening(save),
            static stories => Zuzi.Tests.Novel.StoryGame.WriteScript(stories, "1002", "Haru: hi\n@jump"));
        Screen.Settle();
        var garden = Screen.Garden;
        if (!Screen.Game.Player.IsInitialized)
        {
            Screen.Game.Initialize();
        }

        var before = Status(1002);
        var log = new RecordingLines();
        Zuzi.Debugging.Logger.Sink = log;
        Screen.Run(() =>
        {
            Contexts.sharedInstance.game.ReplaceScenarioPlay(1002);
            return garden.OnScenarioClearedAsync(1002, false);
        });

        Assert.Contains(Screen.Game.Log.Errors, static line => line.Message.Contains("No command is named `jump`. (1002 line 2, column 1)", StringComparison.Ordinal));
        Assert.Equal(ZeriruvaVuduPresenter.WordNormal, garden.UIFlags);
        Assert.True(garden.Map!.EnableTouch);
        Assert.False(Contexts.sharedInstance.game.hasScenarioPlay);
        Assert.Equal(before, Status(1002));
        Assert.DoesNotContain(log.Lines, static line => line.Contains("Set isDataSave", StringComparison.Ordinal));
        Assert.False(Zuzi.Novel.NovelEngine.RootObject!.ActiveSelf);
    }

    [Fact]
    public void TheSettingsButtonLeadsToTheAccountScreen()
    {
        _screen = new GardenScreen(LocalServerForScreens.PastTheOpening);
        Screen.Settle();
        var config = StaticResolver.Resolve<ConfigDialogPresenter>();
        var account = StaticResolver.Resolve<Zuzi.UI.Dialog.AccountLinkageDialogPresenter>();

        // The garden's settings carry the account entry, which signs in and opens the account screen over them.
        Screen.Tap(Screen.Garden.View!.ConfigButton.SceneObject);
        Screen.Host.StepUntil(() => config.View is { IsShown: true, EnableRaycast: true } && !Screen.Loading.IsShown);
        Assert.True(config.View!.AccountButton!.SceneObject.ActiveInHierarchy);
        Screen.Tap(config.View.AccountButton.SceneObject);
        Screen.Host.StepUntil(() => account.View is { IsShown: true } && !Screen.Loading.IsShown);

        // Backing out of both, the settings first come back, then the garden takes touches again.
        Screen.PressBack();
        Screen.Host.StepUntil(() => account.View is not { IsActiveAndEnabled: true } && config.View is { IsShown: true, EnableRaycast: true });
        Screen.PressBack();
        Screen.Settle();
    }

    // The language is chosen in the settings, over the garden the player then sees again: the garden's own labels and
    // the board's (entered afterwards) speak the new language, as every dialog opened afterwards does.
    [Fact]
    public void ALanguageChosenInTheGardensSettingsReachesTheGardensTheHeadersAndTheBoardsLabelsAndTheBannersTimers()
    {
        _screen = new GardenScreen(LocalServerForScreens.PastTheOpening);
        Screen.Settle();
        var garden = Screen.Garden.View!;
        var config = StaticResolver.Resolve<ConfigDialogPresenter>();
        var language = StaticResolver.Resolve<LanguageDialogPresenter>();
        var (before, button) = LocalizationService.LanguageCode == "en" ? ("en", (Func<LanguageDialog, BaseButton?>)(static view => view.JapaneseButton)) : (LocalizationService.LanguageCode, static view => view.EnglishButton);

        Screen.Tap(garden.ConfigButton.SceneObject);
        Screen.Host.StepUntil(() => config.View is { IsShown: true, EnableRaycast: true });
        Screen.Tap(config.View!.LanguageButton!.SceneObject);
        Screen.Host.StepUntil(() => language.View is { IsShown: true, EnableRaycast: true });
        Screen.Tap(button(language.View!)!.SceneObject);
        Assert.NotEqual(before, LocalizationService.LanguageCode);
        Screen.PressBack();
        Screen.Host.StepUntil(() => config.View is { IsShown: true, EnableRaycast: true });
        Screen.PressBack();
        Screen.Settle();

        AssertSpeaks(
            (garden.MergeButton, ZeriruvaVuduTemplate.MergeEntry),
            (garden.ShopButton, ZeriruvaVuduTemplate.ShopEntry),
            (garden.ConfigButton, ZeriruvaVuduTemplate.ConfigEntry),
            (garden.InformationButton, ZeriruvaVuduTemplate.InformationEntry),
            (garden.GameGuideButton, ZeriruvaVuduTemplate.GameGuideEntry),
            (garden.LoginBonusButton, ZeriruvaVuduTemplate.LoginBonusEntry),
            (garden.MissionButton, ZeriruvaVuduTemplate.MissionEntry),
            (garden.ScenarioButton, ZeriruvaVuduTemplate.ScenarioEntry),
            (garden.AlbumButton, ZeriruvaVuduTemplate.AlbumEntry),
            (garden.CustomizeButton, ZeriruvaVuduTemplate.CustomizeEntry),
            (garden.GachaButton, ZeriruvaVuduTemplate.GachaEntry));

        // What the garden fills itself and keeps (the event and pass banners, the story reward's title, the map's
        // signs) speaks the new language too.
        var kept = new List<BaseText?>();
        kept.AddRange(All<Zuzi.Event.EventBanner>(garden.SceneObject).Select(static banner => banner.Name));
        kept.AddRange(All<Zuzi.Ruvavuva.RecommendBanner>(garden.SceneObject).Select(static banner => banner.Name));
        kept.AddRange(All<Zuzi.Ruvavuva.ScenarioReward>(garden.SceneObject).Select(static reward => reward.ScenarioName));
        kept.AddRange(All<Zuzi.Ruvavuva.MoveMarker>(Screen.Garden.Map!.SceneObject).Select(static marker => marker.Label));
        var shown = kept.OfType<BaseText>().Where(static label => label.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(label.Shown)).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, static label => Assert.Equal(LocalizationService.GetText(label.LocalizeText?.Key ?? "(filled as a plain text)"), label.Shown));

        // The game header over the garden (its jewel captions) and the banners' running timers are kept too.
        var header = Screen.Main.View!.GameHeader.SceneObject;
        var captions = All<BaseText>(header).Where(static label => label.LocalizeText?.Key is "header.free_jewel" or "header.paid_jewel").ToList();
        Assert.Equal(2, captions.Count);
        Assert.All(captions, static label => Assert.Equal(LocalizationService.GetText(label.LocalizeText!.Key), label.Shown));
        var timers = All<Zuzi.Event.EventBanner>(garden.SceneObject)
            .Select(static banner => banner.Timer)
            .OfType<Zuzi.Shop.CountdownTimer>()
            .Where(static timer => timer.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(timers);
        Assert.All(timers, static timer =>
        {
            var remain = Zuzi.Shop.CountdownTimer.RemainSeconds(timer.EndTime - Zuzi.Utility.VirtualClock.Now);
            Assert.Contains(timer.Time!.Shown, new[] { Zuzi.Utility.TimeUtil.GetRemainText(remain), Zuzi.Utility.TimeUtil.GetRemainText(remain + 1) });
        });

        Screen.Tap(garden.MergeButton.SceneObject);
        var merge = StaticResolver.Resolve<MergeViewPresenter>();
        Screen.Host.StepUntil(() => merge.Board is { IsActiveAndEnabled: true } && !Screen.Loading.IsShown);
        var parts = merge.Board!.SceneObject.GetComponentInChildren<Zuzi.Merge.System.MergeSystems>(includeInactive: true)!.Parts;
        AssertSpeaks(
            (parts.ShopButton!, Zuzi.Merge.UI.MainBoardTemplate.ShopLabel),
            (parts.MissionListButton!, Zuzi.Merge.UI.MainBoardTemplate.MissionListLabel),
            (parts.BackButton!, Zuzi.Merge.UI.MainBoardTemplate.BackLabel));
    }

    private static List<T> All<T>(Zuzi.Engine.Scenes.SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static void AssertSpeaks(params (BaseButton Button, string Entry)[] labels) =>
        Assert.Equal(
            labels.Select(static label => (label.Entry, LocalizationService.GetText(label.Entry))),
            labels.Select(static label => (label.Entry, label.Button.SceneObject.GetComponentInChildren<BaseText>(includeInactive: true)!.Shown)));

    public static TheoryData<string, Action<DataStore>, bool> AlbumSaves => new()
    {
        { "nothing waits", static _ => { }, false },
        { "a challenge's reward waits", static save => save.ChallengeHolder.Challenges.Add(new ChallengeInfo(1, ChallengeStatus.Unreceived)), true },
        { "a challenge's reward was taken", static save => save.ChallengeHolder.Challenges.Add(new ChallengeInfo(1, ChallengeStatus.Received)), false },
    };

    [Theory]
    [MemberData(nameof(AlbumSaves))]
    public void TheAlbumButtonWearsItsBadgeWhileARewardWaitsAndOpensTheAlbum(string because, Action<DataStore> prepare, bool badge)
    {
        _screen = new GardenScreen(save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            prepare(save);
        });
        Screen.Settle();
        var button = Screen.Garden.View!.AlbumButton;
        Assert.True(badge == button.UnreceivedBadge!.ActiveSelf, because);

        var album = StaticResolver.Resolve<Zuzi.UI.Album.AlbumTopDialogPresenter>();
        Screen.Tap(button.SceneObject);
        Screen.Host.StepUntil(() => album.View is { IsShown: true, EnableRaycast: true });
        Screen.PressBack();
        Screen.Settle();

        // A reward taken meanwhile (here, straight in the save) takes the badge off once the album closes.
        Screen.Game.Do(() =>
        {
            foreach (var challenge in Screen.Save.ChallengeHolder.Challenges)
            {
                challenge.Status = ChallengeStatus.Received;
            }
        });
        Screen.Tap(button.SceneObject);
        Screen.Host.StepUntil(() => album.View is { IsShown: true, EnableRaycast: true });
        Screen.PressBack();
        Screen.Settle();
        Assert.False(button.UnreceivedBadge.ActiveSelf);
    }
    // Level-1 rows of the sample content for the two story rewards: variant 1103 (story 1003) and 1303 (story 1005).
    public static TheoryData<string, int[], int?> Teasers => new()
    {
        { "no reward owned: the first story's", [], 1003 },
        { "the first reward owned: the next story's", [211030101], 1005 },
        { "every reward owned: hidden", [211030101, 213030101], null },
    };

    [Theory]
    [MemberData(nameof(Teasers))]
    public void TheTeaserShowsTheFirstStoryWhoseRewardIsNotOwnedAndOnlyThenOffersItselfToTheTutorial(string because, int[] owned, int? scenarioId)
    {
        _screen = new GardenScreen(save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            foreach (var level in owned)
            {
                save.ActorHolder.AddActorLevel(new ActorLevelInfo(level, 0));
            }
        });
        Screen.Settle();
        var teaser = Screen.Garden.View!.ScenarioReward;

        Assert.True(scenarioId == teaser.Shown?.ScenarioId, because);
        Assert.Equal(scenarioId is not null, teaser.Root!.ActiveSelf);
        static int Targets() => Contexts.sharedInstance.game.GetGroup(GameMatcher.TutorialTarget).GetEntities()
            .Count(static entity => entity.tutorialTarget.Value is { TargetType: Zuzi.Tutorial.TargetType.ScenarioReward });
        Assert.Equal(scenarioId is null ? 0 : 1, Targets());
        if (scenarioId is { } id)
        {
            Assert.Equal(Zuzi.Localization.LocalizationService.GetText("scenario.title_" + id), teaser.ScenarioName!.Shown);
        }

        // Back from the board the teaser is decided anew, and still offers one target only.
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchBoard(0));
        Screen.Host.StepUntil(() => Screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false });
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        Screen.Settle();
        Assert.Equal(scenarioId is null ? 0 : 1, Targets());
    }
    [Fact]
    public void TheArrivalShowsTheDaysNoticesOneAtATimeInItsOrder()
    {
        // The third day of the sample calendar, when every kind of notice has something new for a first visit.
        _screen = new GardenScreen(LocalServerForScreens.PastTheOpening, day: 3);
        Screen.Settle();

        // Two stamped bonuses, the new lineups, then the new events: the bingo sheet, the story event's tasks and the
        // point event's. (A feature's own first-visit help may come with its dialog; the expired presents' place in the
        // order is between the bonuses and the lineups, and a newcomer meets them on a later day.)
        string Kind(string shown) =>
            shown == nameof(Zuzi.LoginBonus.LoginBonusDialogPresenter) ? "bonus"
            : shown == nameof(Zuzi.UI.Common.RewardReceivedDialogPresenter) ? "expired presents"
            : shown == nameof(Zuzi.Shop.PickupShopDialogPresenter) ? "pickup"
            : shown == nameof(Zuzi.Event.Bingo.BingoEventDialogPresenter) ? "bingo"
            : shown == nameof(Zuzi.Event.Scenario.ScenarioEventTaskDialogPresenter) ? "story event"
            : shown == nameof(Zuzi.Event.Point.PointEventTaskDialogPresenter) ? "point"
            : shown;
        var kinds = Screen.ArrivalShown.Where(static shown => shown != nameof(Zuzi.Tutorial.TutorialHelpDialogPresenter)).Select(Kind).ToList();
        Assert.Equal(["bonus", "bonus"], kinds.Take(2));
        Assert.Equal(["bonus", "pickup", "bingo", "story event", "point"], kinds.Where((kind, index) => index == 0 || kind != kinds[index - 1]));
    }

    public static TheoryData<string> PopupClosers => new() { "background", "close button", "back key" };

    [Theory]
    [MemberData(nameof(PopupClosers))]
    public void AStoryMarkersTapListsItsOpenStoriesOverTheZoomedMapUntilClosedAndTheCameraGoesBack(string closer)
    {
        // Story 1001 waits for a mission of its own here, so its marker is open.
        _screen = new GardenScreen(static save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            Zuzi.Model.Json.JsonRecord.FromJson(
                """{"_scenarios":[{"_scenarioId":1000,"_status":3,"_scenarioLock":0,"_missions":[]},{"_scenarioId":1001,"_status":0,"_scenarioLock":0,"_missions":[{"_missionId":311001,"_eventId":0,"_missionType":1,"_isActive":true,"_dailyIndex":0,"_reloadTime":0}]}]}""",
                save.ScenarioHolder);
        });
        Screen.Settle();
        var garden = Screen.Garden;
        var popup = StaticResolver.Resolve<Zuzi.Ruvavuva.ScenarioListPopupPresenter>();
        var marker = garden.Map!.ScenarioMarkers.Single(static candidate => candidate.CurrentStatus == Zuzi.Ruvavuva.ScenarioMarker.Status.Active);
        var (centre, zoom) = garden.Map.CameraView;
        Screen.Tap(marker.SceneObject);
        Screen.Host.StepUntil(() => popup.View is { IsShown: true, EnableRaycast: true });
        Assert.NotEqual(centre, garden.Map.CameraView.Centre);
        Assert.Equal(ZeriruvaVuduPresenter.WordScenarioList, garden.UIFlags);
        Assert.Equal(marker.ActiveScenarios.Select(static story => story.ScenarioId), popup.Scenarios.Select(static story => story.ScenarioId));
        Assert.Equal(marker.ActiveScenarios.Count, ShownRows(popup.View!).Count);
        Assert.Equal(marker.ActiveScenarios.Count == 0, popup.View!.EmptyText!.SceneObject.ActiveSelf);

        switch (closer)
        {
            case "background":
                Screen.TapAt(new System.Numerics.Vector2(30, 1600));
                break;
            case "close button":
                Screen.Tap(popup.View.CloseButton!.SceneObject);
                break;
            default:
                Screen.PressBack();
                break;
        }

        // The close-up is over once the list closes: the camera glides back to where the player had it.
        Screen.Host.StepUntil(() => ZeriruvaVuduPresenter.WordNormal == garden.UIFlags && System.Numerics.Vector3.Distance(centre, garden.Map.CameraView.Centre) < 0.05f);
        Assert.Equal(zoom, garden.Map.CameraView.Zoom, 1);
        Screen.Settle();
    }

    [Fact]
    public void AStoryListShowsEachStoryAsTheMissionListsBlockUnderItsTitle()
    {
        _screen = new GardenScreen(LocalServerForScreens.PastTheOpening);
        Screen.Settle();
        var popup = StaticResolver.Resolve<Zuzi.Ruvavuva.ScenarioListPopupPresenter>();
        Assert.True(Screen.Save.ScenarioHolder.TryGet(1002, out var main));
        Assert.True(Screen.Save.ScenarioHolder.TryGet(1003, out var next));

        Screen.Game.Do(() => popup.GetResultAsync([main!, next!], CancellationToken.None));
        Screen.Host.StepUntil(() => popup.View is { IsShown: true, EnableRaycast: true });
        var rows = ShownRows(popup.View!).Select(static row => row.GetComponent<Zuzi.Mission.MissionListGroupItem>()!).ToList();
        Assert.Equal(
            [Zuzi.Localization.LocalizationService.GetText("scenario.title_1002"), Zuzi.Localization.LocalizationService.GetText("scenario.title_1003")],
            rows.Select(static row => row.Header!.ScenarioName!.Shown));
        Assert.All(rows, row => Assert.Same(Screen.Save, row.DataStore));
        Assert.False(popup.View!.EmptyText!.SceneObject.ActiveSelf);
        Screen.PressBack();
        Screen.Settle();
    }

    // The rows a story list shows: the copies of its row template that are active.
    private static List<Zuzi.Engine.Scenes.SceneObject> ShownRows(Zuzi.Ruvavuva.ScenarioListPopup view) =>
        [.. view.ListRow!.SceneObject.Parent!.Children.Where(static row => row.ActiveSelf)];

}
