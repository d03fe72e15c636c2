using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.GameState;
using Zuzi.Tests.Main;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>The garden screen entered as a player enters it: its top data, arrival, modes, back key, travel and stories.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenScreenTests : IDisposable
{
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

        // The granted jewels are applied and the server's transaction is confirmed.
        var top = garden.LoadTopDataResponse!;
        Assert.Equal(jewels + 30, Screen.Save.PlayerInfo.ItemHolder.FreeJewel);
        Assert.NotEqual(ServerStore.StateOpen, Screen.Server.Store.TransactionState(top.TransactionId!));

        // The badges take the answer's flags, the gacha's as (new, free).
        var game = Contexts.sharedInstance.game;
        Assert.Equal((top.IsExistNewGacha, top.IsExistFreeGacha), (game.gachaBadge.HasNew, game.gachaBadge.HasFree));
        Assert.Equal((top.IsExistUnreadInformation, top.IsExistReceivablePresent), (game.informationBadge.HasUnRead, game.informationBadge.HasUnReceived));

        // The next visit loads again without the start-up, and nothing is stamped twice.
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchBoard(0));
        Screen.Host.StepUntil(() => Screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false });
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        Screen.Settle();
        Assert.NotSame(top, garden.LoadTopDataResponse);
        Assert.Empty(garden.LoadTopDataResponse!.LoginBonusReceiveInfos!);
        Assert.Equal(2, Screen.LoginBonusShowings);
    }

    [Fact]
    public void DuringATutorialTheLoadKeepsTheStartUpForLaterAndTheChainOnlySendsItsTrigger()
    {
        var sent = new List<Zuzi.Tutorial.TriggerType>();
        _screen = new GardenScreen(save =>
        {
            LocalServerForScreens.PastTheOpening(save);
            save.TutorialId = 3;
            Contexts.sharedInstance.game.GetGroup(GameMatcher.TutorialTrigger).OnEntityAdded += (_, entity, _, _) => sent.Add(entity.tutorialTrigger.TriggerType);
        });
        Screen.Host.StepUntil(() => !Screen.Loading.IsShown && Screen.Main.Merge.MergeSystems is not null && Screen.Main.View!.ViewContainer.IsSwitching == false);
        Screen.Host.Engine.Step(10);
        Screen.Game.Do(static () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        Screen.Host.StepUntil(() => Screen.Garden.IsEntered && sent.Contains(Zuzi.Tutorial.TriggerType.RuvavuvaControlActive), 4000);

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
}
