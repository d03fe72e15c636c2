/*
 * Runs the actor list panel inside a started board game and checks its rows, tabs, sounds and
 * entity bookkeeping as the player taps, tabs load and rows are set up again. The constructor
 * prepares the save, hands panel and button to the opening board and puts their nodes on the
 * canvas. Tests then go through Open, which taps the actor button, and Item, which scrolls to a
 * variant and returns the cell showing it. Taps and board changes are followed by game steps
 * before the result is read. Rows are reused cells, so a row held from before a reload may show
 * another variant afterwards.
 */
using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

/// <summary>
/// The actor list on a running board, opened by the actor button: a save that owns the first character's base,
/// costume and support forms and the costume of the guest without a base form, so every row kind is listed.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorListPanelTests : IDisposable
{
    /// <summary>
    /// Variant ids as they appear in the panel's Data. The first three belong to one character,
    /// which is why AllRows has no gap between them.
    /// </summary>
    private const int Haru = 1101;
    private const int HaruCostume = 1102;
    private const int HaruSupport = 1103;
    private const int Mina = 1201;
    private const int GuestCostume = 1702;
    /// <summary>
    /// Gap and Header are no variants, but they stand in the same Data list to mark spacing and
    /// heading cells, so they count in every data index.
    /// </summary>
    private const int Gap = ActorListPanel.SpaceCellId;
    private const int Header = ActorListPanel.AnyCellId;

    private readonly BoardGame _game;
    private readonly ActorListPanel _panel;
    private readonly BaseButton _actorButton;
    private readonly BackKeyDetector _backKey = new();

    public ActorListPanelTests()
    {
        // The board stays closed here because panel and button have to be handed over in the
        // OpenBoard callback first.
        _game = new BoardGame(openBoard: false, prepare: save =>
        {
            // Adds the two costumes and the support form. Haru's base variant has an entity in the
            // tests too, but it does not come from this callback.
            save.ActorHolder.AddActorLevel(new ActorLevelInfo(211020101, 0));
            save.ActorHolder.AddActorLevel(new ActorLevelInfo(211030101, 0));
            save.ActorHolder.AddActorLevel(new ActorLevelInfo(217020101, 0));
        });
        var node = ActorListPanelTemplate.Build();
        _panel = node.GetComponent<ActorListPanel>()!;
        // The panel gets the test's own detector, so a test can read its listeners and press the
        // back key through it.
        _panel.BackKeyDetector = _backKey;
        var buttons = new SceneObject("Buttons");
        buttons.Transform.StretchToParent();
        var actorButton = ActorButtonTemplate.Build();
        actorButton.Transform.AnchoredPosition = new Vector2(0, -700);
        buttons.Add(actorButton);
        _actorButton = actorButton.GetComponent<TextButton>()!;
        // The board links a tap on the button to the panel through these two parts; the tests rely
        // on that link, as they never show the panel themselves.
        _game.OpenBoard(parts =>
        {
            parts.ActorListPanel = _panel;
            parts.ActorButton = _actorButton;
        });
        _game.OnLoop(() =>
        {
            _game.Canvas.Add(buttons);
            _game.Canvas.Add(node);
        });
        _game.Step(2);
    }

    /// <summary>
    /// A character's variants stand together and one Gap closes the group, so Haru's three rows
    /// share a single one. Variants without an owner entry are listed as well, as Mina shows. The
    /// Header comes before the costume of the guest, who has no base row.
    /// </summary>
    private static readonly int[] AllRows = [Haru, HaruCostume, HaruSupport, Gap, Mina, Gap, 1301, Gap, 1401, Gap, 1501, Gap, 1601, Gap, Header, GuestCostume, Gap];

    /// <summary>
    /// Pairs the tab number given to LoadData with the expected Data. The type tabs keep the gap
    /// after each character but have no Header, even where the guest's costume is listed.
    /// </summary>
    public static TheoryData<int, int[]> Tabs => new()
    {
        { ActorListPanel.TabAll, AllRows },
        { (int)VariantType.Base, [Haru, Gap, Mina, Gap, 1301, Gap, 1401, Gap, 1501, Gap, 1601, Gap] },
        { (int)VariantType.Costume, [HaruCostume, Gap, GuestCostume, Gap] },
        { (int)VariantType.Support, [HaruSupport, Gap] },
    };

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts its own game and ends it here
    /// before the next test of the collection runs.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheActorButtonShowsTheListOnTheFirstTab()
    {
        Assert.False(_panel.SceneObject.ActiveSelf);

        TapAt(_actorButton.SceneObject);

        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.True(_panel.EnableRaycast);
        Assert.Contains(ActorListPanel.OpenSound, _game.Cues);
        Assert.True(_panel.Tabs[0].IsOn);
        Assert.Equal(AllRows, _panel.Data);
        var first = Item(Haru);
        Assert.Equal(Haru.ToActorVariant().GetActorVariantName(), first.Name!.Shown);
        // The type marks follow the variant's kind: for a base form the first is on and the second
        // off.
        Assert.True(first.VariantTypes[0].ActiveSelf);
        Assert.False(first.VariantTypes[1].ActiveSelf);
    }

    [Fact]
    public void TheActorButtonBouncesWhileACharacterCanLevelUp()
    {
        var animator = _actorButton.SceneObject.GetComponent<Zuzi.Engine.Animation.Animator>()!;
        Assert.Equal(ActorButton.IdleState, animator.GetCurrentStateName());

        // Haru's first level asks for two of the second flower.
        _game.Put(30, 10102);
        _game.Put(31, 10102);
        // The steps let the game count the two symbols as task progress and pass the result on to
        // the button, whose panel stays closed in this test.
        _game.Step(2);

        Assert.Equal(ActorButton.LevelUpState, animator.GetCurrentStateName());
        Assert.True(_actorButton.SceneObject.Find("ActorBadge/Marks")!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void EachTabListsItsVariantsWithAGapAfterEachCharacterAndOnlyTheFirstHasTheHeader(int tab, int[] rows)
    {
        Open();

        _panel.LoadData(tab);

        Assert.Equal(rows, _panel.Data);
        // States the header rule by itself: one on the tab for all, none on the costume tab
        // although the guest is listed there.
        Assert.Equal(tab == ActorListPanel.TabAll ? 1 : 0, _panel.Data.Count(id => id == Header));
    }

    [Fact]
    public void ReloadingKeepsThePlaceAndTappingATabScrollsToTheTopAndListsThatTab()
    {
        Open();
        // Reloading the same tab must keep this place, while tapping a tab must go back to 0. An
        // offset well away from the top tells the two apart.
        _panel.Scroller!.SetScrollPositionImmediately(600);
        _panel.LoadData(ActorListPanel.TabAll);
        Assert.Equal(600, _panel.Scroller.ScrollPosition, 1);

        // The variant type's number doubles as the index into Tabs, with the tab for all at index
        // 0.
        TapAt(_panel.Tabs[(int)VariantType.Costume].SceneObject);

        Assert.Equal(0, _panel.Scroller.ScrollPosition);
        Assert.False(_panel.Tabs[0].IsOn);
        Assert.Equal([HaruCostume, Gap, GuestCostume, Gap], _panel.Data);
    }

    [Fact]
    public void ABaseVariantNotOwnedShowsItsUnlockTextAndNoButtons()
    {
        Open();

        var row = Item(Mina);

        Assert.Null(row.Entity);
        Assert.True(row.UnlockText!.SceneObject.ActiveSelf);
        Assert.Equal("Mina joins you as the story goes on.", row.UnlockText.Shown);
        Assert.All(new[] { row.LevelUpButton!.SceneObject, row.InfoButton!.SceneObject, row.SelectButton!.SceneObject, row.LevelUp!, row.Spawns!, row.Tap! },
            hidden => Assert.False(hidden.ActiveSelf, hidden.Name + " shows"));
        // The task icons are siblings of LevelUpSymbol, so the parent's children cover the icons
        // beyond the first.
        Assert.DoesNotContain(row.LevelUpSymbol!.SceneObject.Parent!.Children, icon => icon.ActiveSelf);
    }

    [Fact]
    public void AnOwnedVariantShowsItsButtonsTasksAndSpawnerWhileItsRowHoldsIt()
    {
        Open();

        var row = Item(Haru);

        var entity = _game.Game.GetEntityWithActorVariant(Haru.ToActorVariant())!;
        Assert.Same(entity, row.Entity);
        // While a row shows an owned variant it retains the entity, with its scene object as the
        // owner, and listens for badge changes. Both have to be undone when the row shows
        // something else.
        Assert.True(entity.IsRetainedBy(row.SceneObject));
        Assert.Contains(row, entity.anyActorBadgeListener.value);
        Assert.False(row.UnlockText!.SceneObject.ActiveSelf);
        Assert.True(row.InfoButton!.SceneObject.ActiveSelf);
        Assert.True(row.SelectButton!.SceneObject.ActiveSelf);
        Assert.True(row.LevelUp!.ActiveSelf);
        Assert.Equal(entity.actorLevel.Value.TaskSymbols.Count, row.LevelUpSymbol!.SceneObject.Parent!.Children.Count(icon => icon.ActiveSelf));
        Assert.NotNull(row.Spawner);
        Assert.Equal($"{row.Spawner!.TapsLeft}/{row.Spawner.Capacity}", row.TapCount!.Shown);
        Assert.Equal(row.Spawner.GetMainSpawns().Count, row.SpawnSymbol!.SceneObject.Parent!.Children.Count(icon => icon.ActiveSelf));
    }

    [Fact]
    public void DuringABoardEventSupportRowsTheLastTabAndLevelingUpAreHidden()
    {
        // Set before Open, so the list is already loaded with the event in place.
        _game.Game.ReplaceEventInfo(new BoardEvent());
        Open();

        Assert.DoesNotContain(HaruSupport, _panel.Data);
        Assert.False(_panel.Tabs[^1].SceneObject.ActiveSelf);
        var row = Item(Haru);
        Assert.False(row.LevelUp!.ActiveSelf);
        Assert.False(row.LevelUpButton!.SceneObject.ActiveSelf);
        Assert.True(row.InfoButton!.SceneObject.ActiveSelf);

        // The tab is hidden but its number can still be loaded; the result is then an empty list
        // without even a gap.
        _panel.LoadData((int)VariantType.Support);
        Assert.Empty(_panel.Data);
    }

    [Fact]
    public void AReusedOrHiddenRowLetsItsEntityGo()
    {
        Open();
        var entity = _game.Game.GetEntityWithActorVariant(Haru.ToActorVariant())!;
        var row = Item(Haru);
        // Kept apart because the entity is retained by the scene object, and the row on that
        // object can pass to another variant on reload.
        var holder = row.SceneObject;

        _panel.LoadData((int)VariantType.Support);

        Assert.False(entity.IsRetainedBy(holder));
        // With its last listener gone the entity loses the whole component, not just the entry in
        // its list.
        Assert.False(entity.hasAnyActorBadgeListener);
        var support = Item(HaruSupport);
        Assert.True(support.Entity!.IsRetainedBy(support.SceneObject));

        _panel.OnClose();
        _game.Step();

        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.Contains(ActorListPanel.CloseSound, _game.Cues);
        Assert.Null(support.Entity);
        // The closed row's Entity is already null, so the entity is looked up again through its
        // variant.
        Assert.False(_game.Game.GetEntityWithActorVariant(HaruSupport.ToActorVariant())!.IsRetainedBy(support.SceneObject));
    }

    [Fact]
    public void ARowSetUpAgainLetsItsOldVariantGoAndShowsAllOfTheNewOne()
    {
        Open();
        var row = Item(Haru);
        var haru = row.Entity!;

        // Goes from owned to not owned on the same row, without the scroller recycling it in
        // between.
        row.Setup(Mina.ToActorVariant());

        Assert.False(haru.IsRetainedBy(row.SceneObject));
        Assert.False(haru.hasAnyActorBadgeListener);
        Assert.False(row.SelectButton!.SceneObject.ActiveSelf);

        // Going back to an owned variant proves that the parts hidden for Mina are turned on again
        // and her unlock text is turned off.
        row.Setup(HaruCostume.ToActorVariant());

        Assert.True(row.Entity!.IsRetainedBy(row.SceneObject));
        Assert.All(new[] { row.SelectButton.SceneObject, row.InfoButton!.SceneObject, row.LevelUp!, row.Tap! },
            shown => Assert.True(shown.ActiveSelf, shown.Name + " is hidden"));
        Assert.False(row.UnlockText!.SceneObject.ActiveSelf);
        Assert.False(row.Spawns!.ActiveSelf);
    }

    [Fact]
    public void TheSelectTapChoosesTheVariant()
    {
        Open();
        var costume = Item(HaruCostume);
        var entity = costume.Entity!;
        Assert.False(costume.SelectButton!.IsOn);
        Assert.True(costume.Unselect!.ActiveSelf);

        TapAt(costume.SelectButton.SceneObject);

        // The choice is stored on the entity and the button reflects it, so a row opened later can
        // show a choice made elsewhere.
        Assert.True(entity.isActorSelect);
        Assert.True(costume.SelectButton.IsOn);
    }

    [Fact]
    public void TheInfoTapOpensTheDetailOfTheRowsLevel()
    {
        var opened = new List<ActorLevelInfo>();
        // Stands in for the real dialog: it records the level it is given and returns a finished
        // task, so the panel has nothing to wait for.
        _panel.ActorDetailDialog = (level, _) =>
        {
            opened.Add(level);
            return Task.CompletedTask;
        };
        Open();
        var row = Item(HaruSupport);

        TapAt(row.InfoButton!.SceneObject);

        Assert.Equal([row.Entity!.actorLevel.Value], opened);
    }

    [Fact]
    public void TheLevelUpTapFlagsTheVariantAndItLevelsUpWithItsTasksFromTheBoard()
    {
        Open();
        var row = Item(Haru);
        var entity = row.Entity!;
        Assert.False(row.LevelUpButton!.SceneObject.ActiveSelf);

        // Haru's first level asks for two of the second flower; their arrival on the board reaches the row as a badge notice.
        _game.Put(30, 10102);
        _game.Put(31, 10102);
        _game.Step(2);
        Assert.True(row.LevelUpButton.SceneObject.ActiveSelf);
        Assert.All(row.LevelUpSymbol!.SceneObject.Parent!.Children.Where(icon => icon.ActiveSelf),
            icon => Assert.True(icon.Find("Achieved")!.ActiveSelf));

        // The handler is called directly because TapAt runs two steps, after which the flag could
        // no longer be seen before the level-up happens.
        row.OnTapLevelUp();
        Assert.True(entity.isActorLevelUp);
        _game.Step(2);

        // From level 1 to 2, paid for with the two symbols, so cells 30 and 31 end up empty.
        Assert.Equal(2, entity.actorLevel.Value.Level);
        Assert.False(_game.Cell(30).hasSymbol);
        Assert.False(_game.Cell(31).hasSymbol);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheLevelUpButtonNeedsDoneTasksAndNoBoardEvent(bool duringEvent, bool shown)
    {
        if (duringEvent)
        {
            _game.Game.ReplaceEventInfo(new BoardEvent());
        }

        Open();
        var level = _game.Game.GetEntityWithActorVariant(Haru.ToActorVariant())!.actorLevel.Value;
        Assert.NotEmpty(level.TaskSymbols);
        // Finishes the tasks by hand, without symbols on the board, so the event is the one
        // difference between the two cases.
        foreach (var task in level.TaskSymbols)
        {
            task.CurrentCount = task.RequiredCount;
        }

        var row = Item(Haru);
        // The cell may have been set up before the counts changed, so it is set up again from the
        // level itself.
        row.Setup(level);

        Assert.Equal(shown, row.LevelUpButton!.SceneObject.ActiveSelf);
        Assert.Equal(shown, row.LevelUp!.ActiveSelf);
    }

    [Fact]
    public void AnOwnedRowReopenedShowsItsChosenState()
    {
        // Set before the panel opens, so the row has to read the choice while it is being set up,
        // with no tap to tell it.
        _game.Game.GetEntityWithActorVariant(HaruCostume.ToActorVariant())!.isActorSelect = true;

        Open();

        var costume = Item(HaruCostume);
        Assert.True(costume.SelectButton!.IsOn);
        Assert.True(costume.Selected!.ActiveSelf);
        Assert.False(costume.Unselect!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyHidesTheListOnlyWhileItTakesInput()
    {
        Open();
        Assert.Contains(_panel, _backKey.Listeners);

        // While the block is held the panel answers true to the back key, so the key counts as
        // handled, yet the list stays open.
        using (_panel.BlockRaycast())
        {
            Assert.True(_panel.OnBackKeyPressed());
            _game.Step();
            Assert.True(_panel.SceneObject.ActiveSelf);
        }

        // The block has ended, so the same key, now sent through the detector, closes the list,
        // which then takes itself off the listeners.
        _backKey.OnBackKeyPressed();
        _game.Step();

        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_panel, _backKey.Listeners);
    }

    private void Open()
    {
        TapAt(_actorButton.SceneObject);
        Assert.True(_panel.SceneObject.ActiveSelf);
    }

    private void TapAt(SceneObject node)
    {
        // Presses the node through the host's mouse, so the tap takes the input path; the steps
        // after it let the game act on the press.
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(node);
        _game.Step(2);
    }

    /// <summary>
    /// Finds the variant in the current Data, jumps there and picks the one active cell showing it.
    /// Gaps count in the index: on the full list Mina is at 4. A variant missing from the loaded
    /// tab gives -1 and fails with its id in the message.
    /// </summary>
    private ActorListItem Item(int variantId)
    {
        var index = _panel.Data.ToList().IndexOf(variantId);
        Assert.True(index >= 0, $"variant {variantId} is not listed");
        _panel.Scroller!.JumpToDataIndex(index);
        return Assert.Single(_panel.Scroller.ActiveCells.OfType<ActorListItem>(), cell => cell.ActorVariant?.Id == variantId);
    }

    /// <summary>An open event board, as far as the list can tell.</summary>
    private sealed class BoardEvent : IEventInfo
    {
        public int EventId => 1;

        public Zuzi.Master.Event Master => Zuzi.Master.Event.Null;

        /// <summary>
        /// Neither locked nor ended, so the event counts as open. IsEnded answers by itself and is
        /// not worked out from the EndTime of 0.
        /// </summary>
        public bool IsLocked => false;

        public long EndTime => 0;

        public bool IsEnded => false;

        public MissionType MissionType => MissionType.Other;
    }
}
