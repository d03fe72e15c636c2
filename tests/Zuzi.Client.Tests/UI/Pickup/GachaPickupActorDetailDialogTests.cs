/*
 * Opens the actor detail dialog over a small set of master data and checks the spawner figures,
 * reward summary, level rows, tabs and ways to close it. The constructor sets up master data and a
 * save, registers the dialog templates and creates the presenter. Each test then opens a variant,
 * reads the view while it is open and ends the dialog's task. The level rows come from a recording
 * template, so the tests see the exact values the dialog hands to them.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Pickup;

public sealed class GachaPickupActorDetailDialogTests : GameStateTest
{
    /// <summary>
    /// A variant of rarity Sr whose ladder of seven levels covers box level, taps, waiting time and
    /// stamina.
    /// </summary>
    private const int Star = 701;
    /// <summary>
    /// A variant of rarity N with a single stamina level, used for the page without tabs.
    /// </summary>
    private const int Plain = 801;

    /// <summary>
    /// The template is shared by the tests, but the factory makes a new node and row on each call,
    /// so no recorded values pass from one test to another.
    /// </summary>
    private static readonly SceneTemplate RecordingRowTemplate = new("Test/LevelRow", () =>
    {
        var node = new SceneObject("LevelRow");
        node.AddComponent(new RecordingRow());
        return node;
    });

    /// <summary>
    /// A word after a colon is a placeholder. ":minute::second" is therefore two placeholders with
    /// a plain colon between them, and comes out as 09:30.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("actor_variant.name_701", "Mina in Spring"),
        TestTexts.Row("actor.name_8", "Ren"),
        TestTexts.Row("actor.target_self", "own"),
        TestTexts.Row("actor.level_up_reward_1", "stamina +:value"),
        TestTexts.Row("actor.level_up_reward_4", ":target box level +:value"),
        TestTexts.Row("actor.level_up_reward_5", ":target box taps +:value"),
        TestTexts.Row("actor.level_up_reward_7", ":target box wait -:value"),
        TestTexts.Row("common.format_minutes", ":minute::second"),
        TestTexts.Row("common.close", "Close"),
        TestTexts.Row("pickup_detail.spawner_level", "Box Lv.:value"));

    private readonly DialogHost _host = new();
    private readonly GachaPickupActorDetailDialogPresenter _presenter;

    public GachaPickupActorDetailDialogTests()
    {
        // The tables link up in a chain: variant to actor, actor and box level to spawner, spawner
        // to the symbols it drops. Actor 7 has spawners for levels 1 to 3 because Star's own
        // ladder reaches 3. Actor 9 has one for level 1 only, which the data error test relies on.
        // A change to the ladder has to be matched in the spawner rows and in the expected figures
        // below.
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Actor(7, 70, 0), new Zuzi.Master.Actor(8, 80, 0), new Zuzi.Master.Actor(9, 90, 0))
            .Add(
                new ActorVariant(Star, 7, Rarity.Sr, VariantType.Base, 701, 0, 0, 7),
                new ActorVariant(Plain, 8, Rarity.N, VariantType.Base, 801, 0, 0, 8),
                new ActorVariant(901, 9, Rarity.R, VariantType.Base, 901, 0, 0, 9))
            .Add(
                Level(1, Star, 1, LevelUpRewardType.StaminaPlus, 0, 0),
                Level(2, Star, 2, LevelUpRewardType.SpawnLevelUp, 1, Star),
                Level(3, Star, 3, LevelUpRewardType.SpawnerCapacityUp, 2, Star),
                Level(4, Star, 4, LevelUpRewardType.SpawnLevelUp, 1, Star),
                Level(5, Star, 5, LevelUpRewardType.SpawnerChargingReduction, 30, Star),
                Level(6, Star, 6, LevelUpRewardType.StaminaPlus, 5, 0),
                Level(7, Star, 7, LevelUpRewardType.SpawnLevelUp, 1, Plain),
                Level(8, Plain, 1, LevelUpRewardType.StaminaPlus, 3, 0),
                Level(9, 901, 1, LevelUpRewardType.SpawnLevelUp, 1, 901))
            .Add(new ActorSpawner(7, 1, 5071), new ActorSpawner(7, 2, 5072), new ActorSpawner(7, 3, 5073), new ActorSpawner(8, 1, 5081), new ActorSpawner(9, 1, 5091))
            .Add(new Spawner(5071, 4, 1, 900, 1, 0), new Spawner(5072, 6, 1, 800, 1, 0), new Spawner(5073, 10, 1, 600, 1, 0), new Spawner(5081, 3, 1, 300, 1, 0), new Spawner(5091, 3, 1, 300, 1, 0))
            .Add(new Spawn(5073, 100, 1, false), new Spawn(5073, 101, 1, false), new Spawn(5081, 100, 1, false))
            .Add(
                new Symbol(100, 100, 1, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(101, 101, 1, 2, SymbolType.Default, MergeType.SameSymbol, false, 0, 0)));
        NewSave();
        GachaPickupActorDetailDialogTemplate.Register(_host.Templates, RecordingRowTemplate);
        // Needed by the test that opens a message above the detail dialog.
        MessageDialogTemplate.Register(_host.Templates);
        _presenter = new GachaPickupActorDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader, null, null);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheSpawnerIsTheOneOfTheHighestSpawnLevelWithTheLadderBonuses()
    {
        var shown = Open(Star);
        var view = _presenter.View!;

        Assert.Equal("Mina in Spring", view.ActorVariantName!.Shown);
        // The same instance is expected, so the thumbnail must get the master row itself and not
        // an equal one.
        Assert.Same(Star.ToActorVariant(), view.ActorVariantThumb!.Value);

        // Two box-level rows for itself (the third goes to another actor) lift it to the box of level 3.
        Assert.Equal("Box Lv.3", view.SpawnerLevel!.Shown);
        // Spawner 5073 has 10 taps and the ladder adds 2, and the box is shown full.
        Assert.Equal("12/12", view.TapCount!.Shown);
        // Spawner 5073 takes 600 seconds and the ladder takes off 30, which leaves 570 seconds or
        // 9:30.
        Assert.Equal("09:30", view.ChargeTime!.Shown);
        // Only the drops of spawner 5073 are listed. Symbol 100 also drops from 5081, which
        // belongs to another actor.
        Assert.Equal([100, 101], ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject).Select(icon => icon.Value.Id));
        // The summary has one line for each reward type and not for each level. The stamina levels
        // of 0 and 5 add up to the single +5.
        Assert.Equal(
            ["stamina +5", "own box level +3", "own box taps +2", "own box wait -30"],
            ShownRows.Of<BaseText>(view.LevelUpRewardText!.SceneObject).Select(line => line.Shown));
        var rows = ShownRows.Of<RecordingRow>(view.LevelUpReward!.SceneObject);
        Assert.Equal(Star.ToActorVariant().ActorLevels.ToArray(), rows.Select(row => row.Level));
        // Nothing is cleared or locked here: the dialog shows what the ladder offers, not how far
        // a player has come.
        Assert.All(rows, row => Assert.Equal((false, false, null), (row.IsCleared, row.IsLocked, row.UnlockCondition)));

        Close(shown);
    }

    [Theory]
    [InlineData(Star, true, false)]
    [InlineData(Plain, false, true)]
    public void TabsShowAboveRarityNAndThePageOfTabOneOpensFirst(int variantId, bool tabs, bool supportNote)
    {
        var shown = Open(variantId);
        var view = _presenter.View!;

        // The tabs are checked by their own active flag, so the result does not depend on whether
        // a parent is shown.
        Assert.All(view.Tabs, tab => Assert.Equal(tabs, tab.SceneObject.ActiveSelf));
        Assert.Equal(supportNote, view.SupportLevelUpRewardText!.ActiveSelf);
        // The page at index 1 is open from the start in both cases, even when there are no tabs to
        // choose it with.
        Assert.Equal([false, true], view.TabContents.Select(page => page.ActiveSelf));
        Assert.Equal([false, true], view.Tabs.Select(tab => tab.IsOn));

        // Hidden tabs cannot be tapped, so changing the page is tried only for the variant that
        // shows them.
        if (tabs)
        {
            _host.Tap(view.Tabs[0].SceneObject);
            Assert.Equal([true, false], view.TabContents.Select(page => page.ActiveSelf));
        }

        Close(shown);
    }

    [Fact]
    public void ComingBackToTheFrontRefillsTheListsWithoutGrowingThem()
    {
        var shown = Open(Star);
        var view = _presenter.View!;
        var notice = new MessageDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        // The message goes into the same container as the detail dialog, so it covers it. The
        // second argument tells when it counts as open.
        var above = _host.Start(() => notice.GetResultAsync(new MessageDialogModel("common.close", false, MessageDialogButtons.OK)), () => notice.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        // The back key reaches the dialog on top, so the message closes and the detail dialog
        // comes back to the front.
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(above);
        _host.Step(20);

        // The row the view was built with is one of these children, so seven levels need seven
        // children in all. A refill that added rows instead of reusing them would raise the count.
        Assert.Equal(7, view.LevelUpReward!.SceneObject.Parent!.Children.Count);
        Assert.Equal(7, ShownRows.Of<RecordingRow>(view.LevelUpReward.SceneObject).Count);
        Assert.Equal(2, view.SpawnSymbol!.SceneObject.Parent!.Children.Count);
        Assert.Equal(4, view.LevelUpRewardText!.SceneObject.Parent!.Children.Count);
        // One setup comes from opening and one from the return to the front, on the same row
        // objects. A count of 1 would mean that the rows were replaced or not refilled.
        Assert.All(ShownRows.Of<RecordingRow>(view.LevelUpReward.SceneObject), row => Assert.Equal(2, row.Setups));

        Close(shown);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("background")]
    [InlineData("back")]
    public void TheCloseButtonTheBackgroundAndTheBackKeyCancel(string how)
    {
        var shown = Open(Star);
        var view = _presenter.View!;

        switch (how)
        {
            case "close":
                _host.Tap(view.CloseButton!.SceneObject);
                break;
            case "background":
                // A corner of the dimmed screen, away from the panel.
                Zuzi.Tests.UI.Common.ScreenMouse.Of(_host.Widgets.Host).PressAt(view.BackgroundDetector!.SceneObject, new System.Numerics.Vector2(10, 10));
                break;
            default:
                _host.BackKey.OnBackKeyPressed();
                break;
        }

        // All three ways end the task normally with an unsuccessful result. Closing is an answer,
        // not an exception.
        Assert.False(_host.Finish(shown).IsSuccess);
        Assert.Null(_presenter.View);
    }

    [Fact]
    public void AVariantWithoutTheActorSpawnerOfItsSpawnLevelIsADataError()
    {
        // 901 earns one box level, so it needs an actor spawner row of level 2 that the data lacks.
        var shown = _host.Start(() => _presenter.GetResultAsync(901.ToActorVariant()), () => false);

        var error = Assert.ThrowsAny<Exception>(() => _host.Finish(shown));
        // The error may arrive bare or wrapped by the wait on the task, so one wrapper is taken
        // off before the type is checked.
        Assert.IsType<DataNotFoundException>(error is AggregateException aggregate ? aggregate.InnerException : error);
    }

    /// <summary>
    /// The id runs through the whole table, while the level counts within one variant: ids 1 and 8
    /// are both level 1. The last three arguments say that the level brings no separate reward.
    /// </summary>
    private static ActorLevel Level(int id, int variant, int level, LevelUpRewardType type, int value, int target) =>
        new(id, variant, level, type, value, target, RewardType.None, 0, 0);

    /// <summary>
    /// Returns while the dialog is still open. The 20 frames after the view becomes active give it
    /// time to settle before a test reads or taps it. The caller must end the returned task, mostly
    /// through Close.
    /// </summary>
    private Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> Open(int variantId)
    {
        var shown = _host.Start(() => _presenter.GetResultAsync(variantId.ToActorVariant()), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        return shown;
    }

    /// <summary>
    /// Finishes the task as well as tapping, so that no dialog is still pending when the host is
    /// disposed.
    /// </summary>
    private void Close(Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> shown)
    {
        _host.Tap(_presenter.View!.CloseButton!.SceneObject);
        _host.Finish(shown);
    }

    private sealed class RecordingRow : Behaviour, ILevelUpRewardItem
    {
        public ActorLevel? Level { get; private set; }

        public bool IsCleared { get; private set; }

        public bool IsLocked { get; private set; }

        public string? UnlockCondition { get; private set; }

        public int Setups { get; private set; }

        /// <summary>
        /// Keeps only the arguments of the latest call, while the counter goes on rising, so a test
        /// can tell a refilled row from a new one.
        /// </summary>
        public void Setup(ActorLevel actorLevel, bool isCleared, bool isLocked, string? unlockCondition = null)
        {
            (Level, IsCleared, IsLocked, UnlockCondition) = (actorLevel, isCleared, isLocked, unlockCondition);
            Setups++;
        }
    }
}
