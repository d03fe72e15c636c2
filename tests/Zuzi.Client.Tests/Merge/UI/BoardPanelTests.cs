/*
 * Checks how the board drives its surrounding panels: the selected cell decides which panel shows,
 * the reward box drives its button, and a new actor choice reports the change. One RecordingPanels
 * object plays the panel and button roles and logs the calls the board makes to it. Tests change
 * the game's state, by selecting a cell or by creating an entity that asks for a pop, push or
 * removal, then step the game and read the recorder.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.UI;
using Zuzi.Model;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The panels around the board follow the selected cell, the reward-box button follows the box, and a
/// newly chosen actor variant shows the change from the one chosen before.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardPanelTests : IDisposable
{
    private const int Free = 30;

    /// <summary>
    /// Two entries, so that popping covers both a pop that leaves a symbol for the button and one
    /// that empties the box.
    /// </summary>
    private readonly BoardGame _game = new(openBoard: false, prepare: save =>
    {
        save.GetOrCreateBoardInfo(0).RewardBox.Push(10101, 0);
        save.GetOrCreateBoardInfo(0).RewardBox.Push(10201, 0);
    });

    private readonly RecordingPanels _panels = new();

    public BoardPanelTests()
    {
        _game.OpenBoard(parts =>
        {
            parts.SymbolPanel = _panels;
            parts.ActorPanel = _panels;
            parts.UnSelectPanel = _panels.UnSelect;
            parts.ActorSelectPanel = _panels;
            parts.RewardBoxButton = _panels;
        });
        _game.Step(2);
    }

    /// <summary>
    /// Each case gives a name, a cell, a symbol to put there and the panel expected. Symbol 0 means
    /// nothing is put, because the trash and storage cells are used as they are. Storage can be
    /// selected but keeps the unselected panel.
    /// </summary>
    public static TheoryData<string, int, int, string> Selections => new()
    {
        { "default symbol", Free, 10101, "symbol" },
        { "bubble", Free, 20501, "symbol" },
        { "split tool", Free, 21301, "symbol" },
        { "event point", Free, 21401, "symbol" },
        { "actor", Free, 31101, "actor" },
        { "trash", 6, 0, "symbol" },
        { "storage", 0, 0, "none" },
    };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnOpenBoardStartsUnselectedWithTheBoxesFirstSymbolOnTheButton()
    {
        Assert.Equal("none", _panels.Shown);
        Assert.Equal((Box.Entries[0].SymbolId, 0f), _panels.ButtonLog[0]);
    }

    [Theory]
    [MemberData(nameof(Selections))]
    public void SelectingACellShowsThePanelOfItsSymbolType(string name, int index, int symbolId, string panel)
    {
        if (symbolId != 0)
        {
            _game.Put(index, symbolId);
        }

        // Clears the selection and selects the given cell in one call.
        _game.Merge.ClearSymbolSelects(_game.Cell(index));
        _game.Step();

        Assert.True(_game.Cell(index).isSymbolSelect, name);
        Assert.Equal(panel, _panels.Shown);
        if (panel == "symbol")
        {
            Assert.Same(_game.Cell(index), _panels.SymbolCell);
        }

        if (panel == "actor")
        {
            Assert.Equal(11, _panels.ActorSymbol!.ActorId);
        }

        // The selected animation is checked just for the cases that bring up a panel, which leaves
        // storage out.
        if (panel != "none")
        {
            Assert.Equal(Zuzi.Merge.SymbolPiece.SelectedState, _game.Piece(index).Animator.GetCurrentStateName());
        }
    }

    [Fact]
    public void ClearingTheSelectionGoesBackToTheUnselectedPanel()
    {
        _game.Tap(15);
        Assert.Equal("symbol", _panels.Shown);

        _game.Merge.ClearSymbolSelects(null);
        _game.Step();

        Assert.Equal("none", _panels.Shown);
    }

    [Fact]
    public void TappingTheButtonPopsTheBoxOntoTheBoardUntilItIsEmpty()
    {
        // A copy of the ids, because each pop shortens the box's own list.
        var entries = Box.Entries.Select(e => e.SymbolId).ToList();
        for (var i = 0; i < entries.Count; i++)
        {
            // Read before the pop, since this is the cell the popped symbol must land on and it is
            // no longer empty afterwards.
            var empty = _game.Merge.GetEmptyBoardIndex()!.boardIndex.Value;

            Pop();

            Assert.Equal(entries[i], _game.Cell(empty).symbol.Value.Id);
            Assert.Equal(entries.Count - i - 1, Box.Entries.Count);
            if (i < entries.Count - 1)
            {
                // With two entries, the first pop leaves one and the button shows it with no
                // delay; the second leaves none, which the last assertion covers.
                Assert.Equal((entries[i + 1], 0f), _panels.ButtonLog[^1]);
            }

            _game.Step();
            Assert.True(_game.Piece(empty).Mover.IsMoving);
        }

        Assert.Contains("IngameReward", _game.Cues);
        // The recorder writes symbol 0 when the button is cleared with no symbol, so this entry
        // means the box is empty.
        Assert.Equal((0, -1f), _panels.ButtonLog[^1]);
    }

    [Fact]
    public void APopOnAFullBoardKeepsTheBoxAndSaysSo()
    {
        // Fills the cells that have no symbol, so the pop finds no place; the box must then keep
        // its entries in the same order.
        foreach (var cell in _game.Merge.BoardIndices.GetEntities().Where(c => !c.hasSymbol))
        {
            cell.AddSymbol(10301.ToSymbol(), false);
        }

        _game.Step();
        var entries = Box.Entries.Select(e => e.SymbolId).ToList();
        Pop();
        _game.Step();

        Assert.Equal(entries, Box.Entries.Select(e => e.SymbolId));
        Assert.Equal("merge.toast_no_board_space".Localize(), _game.Toast.TextGraphic.Value);
    }

    [Fact]
    public void APushShowsTheNewFirstSymbolLateAndARemovalAtOnce()
    {
        var first = Box.Entries[0].SymbolId;
        _game.Game.CreateEntity().AddRewardPush(10301, RewardType.Symbol, int.MaxValue, 0);
        _game.Step();
        // The pushed symbol goes to the front of the box, and the button gets it with the push
        // delay.
        Assert.Equal((10301, RewardBoxUIDelay), _panels.ButtonLog[^1]);

        _game.Game.CreateEntity().AddRewardRemove(10301, 0);
        _game.Step();
        // Removing it brings the former first symbol back through Clear, which the recorder logs
        // with -1.
        Assert.Equal((first, -1f), _panels.ButtonLog[^1]);
    }

    [Fact]
    public void ChoosingAnotherVariantOfAnActorShowsTheChangeAndClearsTheOldChoice()
    {
        var actor = 11.ToActor();
        var first = Variant(actor, 211010102);
        var second = Variant(actor, 211020101);

        first.isActorSelect = true;
        _game.Step();
        // A first choice has nothing to change from, so no change is reported.
        Assert.Empty(_panels.Changes);

        second.isActorSelect = true;
        _game.Step();

        // The test never resets the first flag; the game does so when a second variant of the same
        // actor is chosen.
        Assert.False(first.isActorSelect);
        Assert.True(second.isActorSelect);
        Assert.Equal([(first.actorLevel.Value, second.actorLevel.Value)], _panels.Changes);
    }

    private const float RewardBoxUIDelay = Zuzi.Merge.System.RewardBoxUISystem.PushDelay;

    private Zuzi.Merge.Model.RewardBox Box => _game.Save.GetOrCreateBoardInfo(0).RewardBox;

    private GameEntity Variant(Actor actor, int levelId)
    {
        var entity = _game.Game.CreateEntity();
        entity.AddActor(actor);
        entity.AddActorLevel(new ActorLevelInfo(levelId, 0));
        return entity;
    }

    /// <summary>
    /// A pop is asked for by creating an entity with this flag, and it is carried out in the step
    /// that follows.
    /// </summary>
    private void Pop()
    {
        _game.Game.CreateEntity().isRewardPop = true;
        _game.Step();
    }

    private sealed class RecordingPanels : ISymbolPanel, IActorPanel, IActorSelectPanel, IRewardBoxButton
    {
        private bool _symbolActive;
        private bool _actorActive;

        public SceneObject UnSelect { get; } = new("UnSelect");

        public MergeEntity? SymbolCell { get; private set; }

        public ActorSymbol? ActorSymbol { get; private set; }

        public List<(ActorLevelInfo From, ActorLevelInfo To)> Changes { get; } = [];

        /// <summary>(symbol id, delay) per call; a clear is logged with delay -1 and symbol 0 when hidden.</summary>
        public List<(int SymbolId, float Delay)> ButtonLog { get; } = [];

        public Vector2 Center => new(3.5f, -1f);

        /// <summary>The one panel showing, "none" for the unselected state; anything else is a fault.</summary>
        public string Shown => (_symbolActive, _actorActive, UnSelect.ActiveSelf) switch
        {
            (true, false, false) => "symbol",
            (false, true, false) => "actor",
            (false, false, true) => "none",
            _ => "mixed",
        };

        /// <summary>
        /// Both panel interfaces declare SetActive(bool). Explicit implementations keep the two
        /// states apart, so Shown can tell which panel is on and report "mixed" when they disagree.
        /// </summary>
        void ISymbolPanel.SetActive(bool active) => _symbolActive = active;

        void ISymbolPanel.Setup(MergeEntity cell) => SymbolCell = cell;

        void IActorPanel.SetActive(bool active) => _actorActive = active;

        void IActorPanel.Setup(ActorSymbol actorSymbol) => ActorSymbol = actorSymbol;

        public void Show(ActorLevelInfo from, ActorLevelInfo to) => Changes.Add((from, to));

        public void SetSymbol(Symbol symbol, float delay) => ButtonLog.Add((symbol.Id, delay));

        /// <summary>
        /// Logged with -1 to tell it from SetSymbol, where the delay is the one passed in.
        /// </summary>
        public void Clear(Symbol? symbol) => ButtonLog.Add((symbol?.Id ?? 0, -1f));
    }
}
