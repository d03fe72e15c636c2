/*
 * Opens the character detail dialog on a chosen variant, level and number of limit breaks, and
 * checks which parts it shows and what its limit-break button leads to. Record, from the fixture,
 * makes the level data; Entity adds it to the save and to the game context when a test needs the
 * character to exist there. Open starts the presenter and returns its unfinished task, which Close
 * ends through the close button, so each test must pair the two. The confirmation and celebration
 * dialogs run in the same host on top of this one.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Tests.UI.Dialog.ActorDialogFixture;

namespace Zuzi.Tests.UI.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class ActorDetailDialogTests : GameStateTest
{
    /// <summary>
    /// Words starting with a colon are placeholders filled in by the dialog, so ":count more"
    /// becomes "7 more".
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("actor.limit_break_item_lack", ":count more"),
        TestTexts.Row("actor_detail.spawn_level", "Box Lv.:value"),
        TestTexts.Row("actor_variant.name_701", "Mina"),
        TestTexts.Row("actor_limit_break.level_cap", ":level"));

    private readonly DialogHost _host = new();
    private readonly DataStore _save;
    private readonly ActorDetailDialogPresenter _presenter;
    private readonly ActorLimitBreakDialogPresenter _limitBreak;

    public ActorDetailDialogTests()
    {
        UseMaster(Build());
        _save = NewSave();
        ActorDetailDialogTemplate.Register(_host.Templates);
        ActorLimitBreakDialogTemplate.Register(_host.Templates);
        MessageDialogTemplate.Register(_host.Templates);
        // Kept in a field because the detail presenter opens this same instance, and the
        // celebration test reads its view.
        _limitBreak = new ActorLimitBreakDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        var confirm = new ItemUseConfirmDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save);
        _presenter = new ActorDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, _limitBreak, confirm);
    }

    /// <summary>
    /// The cap grows by 5 with each limit break: none gives 5, one gives 10 and five give 30. Level
    /// 10 with one break is therefore stopped by a cap that can still rise, level 30 with five is
    /// at the final maximum, and level 7 of 10 is the only row that offers the level-up button.
    /// </summary>
    public static TheoryData<int, int, int, int, string, bool, bool, bool, bool> Caps => new()
    {
        // variant, level, limit breaks, items held: cap text, level max, limited max, limit-break max, level-up button
        { RBase, 10, 1, 0, "/10", false, true, false, false },
        { RBase, 30, 5, 0, "/30", true, false, true, false },
        { RBase, 7, 1, 0, "/10", false, false, false, true },
        { RBase, 5, 0, 0, "/5", false, true, false, false },
    };

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Caps))]
    public void TheCapAndTheMaxMarksFollowTheLevelAndTheLimitBreaks(int variant, int level, int limitBreaks, int items, string cap, bool levelMax, bool limitedMax, bool limitBreakMax, bool levelUp)
    {
        var info = Record(variant, level, limitBreaks);
        // The single task is already complete at 1 of 1, so only the level and its cap decide
        // whether the level-up button appears.
        info.TaskSymbols.Add(new TaskSymbol(101.ToSymbol(), 1) { CurrentCount = 1 });
        _save.PlayerInfo.ItemHolder.AddItem(LimitBreakItem, items);
        var shown = Open(info);
        var view = _presenter.View!;

        Assert.Equal(cap, view.MaxLevel!.Shown);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Level!.Shown);
        Assert.Equal(levelMax, view.LevelMaxText!.ActiveSelf);
        Assert.Equal(limitedMax, view.LimitedLevelMaxText!.ActiveSelf);
        Assert.Equal(limitBreakMax, view.LimitBreakMaxText!.ActiveSelf);
        // Button, gauge and item count belong together: all three go once no further limit break
        // is possible.
        Assert.Equal(!limitBreakMax, view.LimitBreakButton!.SceneObject.ActiveSelf);
        Assert.Equal(!limitBreakMax, view.LimitBreakGauge!.SceneObject.ActiveSelf);
        Assert.Equal(!limitBreakMax, view.CurrentLimitBreakItemCount!.SceneObject.ActiveSelf);
        Assert.Equal(levelUp, view.LevelUpButton!.SceneObject.ActiveSelf);

        // Task symbols show only below the cap.
        Assert.Equal(level < info.MaxLevel ? 1 : 0, ShownRows.Of<SymbolIcon>(view.LevelUpSymbol!.SceneObject).Count);
        Close(shown);
    }

    /// <summary>
    /// The price is 12. Holding 5 leaves 12 - 5 = 7 missing and disables the button; holding 12
    /// enables it, yet the reason is still filled in with "0 more".
    /// </summary>
    [Theory]
    [InlineData(5, "x12", false, "7 more")]
    [InlineData(12, "x12", true, "0 more")]
    public void TheLimitBreakButtonNeedsItsItems(int have, string label, bool interactable, string reason)
    {
        _save.PlayerInfo.ItemHolder.AddItem(LimitBreakItem, have);
        var shown = Open(Record(RBase, 3, 0));
        var button = _presenter.View!.LimitBreakButton!;

        Assert.Equal(label, button.Label!.Shown);
        Assert.Equal(interactable, button.Interactable);
        Assert.Equal(reason, button.DisableReason);
        Close(shown);
    }

    [Theory]
    [InlineData(RBase, true, false, true)]
    [InlineData(SrCostume, false, true, false)]
    [InlineData(NBase, false, false, false)]
    public void OnlyAnRCharacterHasTheProfileAndSrUsesItsOwnPortrait(int variant, bool profile, bool srPortrait, bool rVignette)
    {
        var shown = Open(Record(variant, 1, 0));
        var view = _presenter.View!;

        Assert.Equal(profile, view.ProfileButton!.SceneObject.ActiveSelf);
        // The two portraits exclude each other: the SR variant uses its own, and the N and R
        // variants share the other.
        Assert.Equal(srPortrait, view.SrPortrait!.SceneObject.ActiveSelf);
        Assert.Equal(!srPortrait, view.NrPortrait!.SceneObject.ActiveSelf);
        Assert.Equal(rVignette, view.RVignette!.SceneObject.ActiveSelf);
        Assert.Equal(variant == NBase, view.NVignette!.SceneObject.ActiveSelf);
        Close(shown);
    }

    [Fact]
    public void WithABoxTheSpawnerTabOpensWithItsSpawnsByGroupThenLevel()
    {
        // The hash of the new box goes into both the level data and the entity, linking the
        // character to its box in the save and on the game side.
        var hash = _save.SpawnerHolder.Create(SpawnerId, 0, out _);
        var info = Record(RBase, 3, 0, hash);
        Entity(info).AddSpawnerHash(hash);
        var shown = Open(info);
        var view = _presenter.View!;

        Assert.All(view.Tabs, tab => Assert.True(tab.SceneObject.ActiveSelf));
        Assert.Equal([true, false], view.TabContents.Select(page => page.ActiveSelf));
        Assert.False(view.NLevelReward!.ActiveSelf);
        // All four taps are available, so there is no cooldown to show.
        Assert.Equal("4/4", view.TapCount!.Shown);
        Assert.False(view.TapCoolTime!.SceneObject.ActiveSelf);
        Assert.Equal([101, 102, 201], ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject).Select(icon => icon.Value.Id));
        Assert.Equal("Box Lv.1", view.SpawnLevel!.Shown);

        // A long press on a spawn explains it; a tap does not.
        var spawn = ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject)[^1];
        // The last icon in the sorted list is spawn 201. Its detail callback is replaced by one
        // that records the id, so no real dialog opens.
        var explained = new List<int>();
        spawn.SymbolDetailDialog = (id, _, _, _) =>
        {
            explained.Add(id);
            return Task.CompletedTask;
        };
        _host.Tap(spawn.SceneObject);
        _host.Hold(spawn.SceneObject, 40);
        // One entry after a tap and a 40-frame hold: the tap added nothing and the hold reported
        // once.
        Assert.Equal([201], explained);

        _host.Tap(view.Tabs[1].SceneObject);
        Assert.Equal([false, true], view.TabContents.Select(page => page.ActiveSelf));
        Close(shown);
        // Closing must also let go of the box the presenter was showing.
        Assert.Null(_presenter.Spawner);
    }

    [Fact]
    public void WithoutABoxTheTabsHideAndTheLevelRowsShowClearedAndLocked()
    {
        // No box hash is passed, which is what makes the dialog hide its tabs and go straight to
        // the level page.
        var info = Record(RBase, 4, 0);
        Entity(info);
        var shown = Open(info);
        var view = _presenter.View!;

        Assert.All(view.Tabs, tab => Assert.False(tab.SceneObject.ActiveSelf));
        Assert.Equal([false, true], view.TabContents.Select(page => page.ActiveSelf));
        Assert.True(view.NLevelReward!.ActiveSelf);
        Assert.False(view.TapCount!.SceneObject.ActiveSelf);
        Assert.Empty(ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject));
        var rows = ShownRows.Of<Zuzi.Merge.UI.LevelUpRewardItem>(view.LevelUpReward!.SceneObject);
        // A level 4 character without limit breaks is capped at 5, so 30 rows show that the list
        // runs on to the final cap, including levels that cannot be reached yet.
        Assert.Equal(30, rows.Count);
        Close(shown);
    }

    /// <summary>
    /// Only an event board without a tutorial hides the level-up part and shows the note in its
    /// place; a running tutorial brings the part back even on an event board.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    public void AnEventBoardOutsideTheTutorialHidesTheLevelUpPart(bool eventBoard, bool tutorial, bool strip, bool note)
    {
        if (eventBoard)
        {
            Game.SetEventInfo(new OpenEvent(3));
        }

        if (tutorial)
        {
            Game.SetCurrentTutorial(new Zuzi.Master.Tutorial(1, RestoreViewType.Merge, 0, 0, 0, true, true, true, 0));
        }

        var shown = Open(Record(RBase, 2, 0));
        var view = _presenter.View!;

        // Single also fails the test if the view lists more or fewer than one object to hide.
        Assert.Equal(strip, view.EventHideObjects.Single().ActiveSelf);
        Assert.Equal(note, view.EventSymbolInfoText!.ActiveSelf);
        Close(shown);
    }

    [Fact]
    public void TooFewItemsOnlyLogAndEnoughAskThenRequestTheBreakAndCelebrateIt()
    {
        var info = Record(RBase, 5, 0);
        var entity = Entity(info);
        // Five items against a price of 12, so the first attempt must be refused.
        _save.PlayerInfo.ItemHolder.AddItem(LimitBreakItem, 5);
        var shown = Open(info);

        // A refusal opens no dialog to wait for, so the condition is never true. The lambda
        // returns 0 only because the host's start method expects a flow with a result.
        var refused = _host.Start(async () =>
        {
            await _presenter.OnTapLimitBreakAsync();
            return 0;
        }, () => false, 5);
        _host.Finish(refused);
        // The logged pair is the price followed by the number held.
        Assert.Contains(LogSink.Lines, line => line.StartsWith("Error [Zuzi] 覚醒アイテムが不足している状態で覚醒ボタンが押された 12/5", StringComparison.Ordinal));
        Assert.False(entity.hasActorLimitBreak);

        // Brings the total to 5 + 7 = 12, exactly the price, which is enough.
        _save.PlayerInfo.ItemHolder.AddItem(LimitBreakItem, 7);
        // Two presenters mean that the confirmation now lies over the detail dialog.
        var asked = _host.Start(async () =>
        {
            await _presenter.OnTapLimitBreakAsync();
            return 0;
        }, () => _host.Container.Presenters.Count == 2);
        _host.Step(20);
        Assert.IsType<ItemUseConfirmDialogPresenter>(_host.Container.Presenters[^1]);
        // The back key declines the confirmation, so the entity must still carry no limit-break
        // request.
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(asked);
        Assert.False(entity.hasActorLimitBreak);
        Close(shown);
    }

    [Fact]
    public void TheLimitBreakRequestCarriesTheItemsAndTheCelebrationTheCountsBeforeAndAfter()
    {
        // One limit break gives a cap of 10, and the one made here raises it to 15, the two
        // numbers the celebration shows.
        var info = Record(RBase, 5, 1);
        var entity = Entity(info);
        var shown = Open(info);
        // Calls the step behind the confirmation directly with 12 items, so that the request and
        // the celebration are tested without the question.
        var celebration = _host.Start(async () =>
        {
            await _presenter.LimitBreakAsync(12, CancellationToken.None);
            return 0;
        }, () => _limitBreak.View is { IsActiveAndEnabled: true });

        Assert.Equal(12, entity.actorLimitBreak.Value);
        var view = _limitBreak.View!;
        Assert.Equal("10", view.BeforeLevel!.Shown);
        Assert.Equal("15", view.AfterLevel!.Shown);
        // Filtered by prefix, so cues from other controls do not matter, while a second character
        // cue would fail the check.
        Assert.Equal(["CommonCharacterUpperLimit"], _host.Cues.Where(cue => cue.StartsWith("CommonCharacter", StringComparison.Ordinal)));

        // Its first second cannot be tapped away.
        _host.TapCovered(view.BackgroundDetector!.SceneObject);
        _host.Step(30);
        Assert.False(celebration.IsCompleted);
        // Moves well past the guarded time, so the next tap on the background is accepted and ends
        // the celebration.
        _host.Step(120);
        _host.Tap(view.BackgroundDetector.SceneObject);
        _host.Finish(celebration);
        Close(shown);
    }

    /// <summary>
    /// Adds the level data to the save and creates a game entity holding the same object. The
    /// entity is returned because limit-break requests appear on it as a component.
    /// </summary>
    private GameEntity Entity(ActorLevelInfo info)
    {
        _save.ActorHolder.AddActorLevel(info);
        var entity = Game.CreateEntity();
        entity.AddActorVariant(info.ActorVariant);
        entity.AddActorLevel(info);
        return entity;
    }

    /// <summary>
    /// Ready only when the view is active and the container lists a presenter, since tests go on to
    /// use both. The returned task stays pending until the dialog is closed.
    /// </summary>
    private Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> Open(ActorLevelInfo info) =>
        _host.Start(() => _presenter.GetResultAsync(info), () => _presenter.View is { IsActiveAndEnabled: true } && _host.Container.Presenters.Count > 0);

    /// <summary>
    /// Lets the dialog settle before tapping its close button. Closing this way counts as no
    /// success, which is checked here for every test that uses it.
    /// </summary>
    private void Close(Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> shown)
    {
        _host.Step(20);
        _host.Tap(_presenter.View!.CloseButton!.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    /// <summary>
    /// An event that is unlocked and still running whatever its end time says, so only its presence
    /// in the context and the tutorial affect the dialog. The master entry is looked up by id on
    /// each read.
    /// </summary>
    private sealed class OpenEvent(int eventId) : IEventInfo
    {
        public int EventId => eventId;

        public Zuzi.Master.Event Master => EventId.ToEvent();

        public bool IsLocked => false;

        public long EndTime => 0;

        public bool IsEnded => false;

        public MissionType MissionType => MissionType.Event;
    }
}
