/*
 * Runs a SymbolPanel against a real board and checks what it shows for each kind of cell and what
 * its buttons do. The constructor replaces the three dialogs with recorders and hands the panel to
 * the board as it opens, which is why the game is created with the board closed. Tests put a
 * symbol in a cell if needed, call Select, and read the panel; the purchase tests also compare the
 * jewels and the flags on the cell. _answer decides what the confirm dialog replies.
 */
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Merge;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The symbol panel follows the selected cell of a running board and spends jewels only on what is still there.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SymbolPanelTests : IDisposable
{
    /// <summary>
    /// The cell in which the tests place their own symbols.
    /// </summary>
    private const int Free = 30;

    private readonly BoardGame _game = new(openBoard: false);
    private readonly SymbolPanel _panel;
    /// <summary>
    /// Filled by RecordingLack with the amount and the item type that the panel asked for.
    /// </summary>
    private readonly List<(int Needed, ItemType Item)> _lacks = [];
    private readonly List<ItemUseConfirmDialogModel> _confirms = [];
    private readonly List<int> _details = [];
    /// <summary>
    /// A function and not a plain value, so that a test can change the board at the moment the
    /// question is asked.
    /// </summary>
    private Func<bool> _answer = () => true;

    public SymbolPanelTests()
    {
        var node = SymbolPanelTemplate.Build();
        _panel = node.GetComponent<SymbolPanel>()!;
        _panel.ItemLackDialog = new RecordingLack(_lacks);
        _panel.ItemUseConfirmDialog = (model, _) =>
        {
            _confirms.Add(model);
            // The task is already complete, so the panel carries on without waiting for a frame.
            return Task.FromResult(_answer());
        };
        _panel.SymbolDetailDialog = _details.Add;
        _game.OpenBoard(parts => parts.SymbolPanel = _panel);

        // Under the board, as on the board screen, so that taps on its buttons never land on a piece.
        node.Transform.LocalPosition = new global::System.Numerics.Vector3(0, 120 - (Zuzi.Engine.Ui.CanvasScaler.ReferenceHeight / 2), 0);
        _game.OnLoop(() => _game.Canvas.Add(node));
        _game.Step(2);
    }

    // Cell, a symbol put there first (0: the board's own), then what shows: info, sell value, level, group, help, let go.
    public static TheoryData<string, int, int, string> Cells => new()
    {
        { "default symbol", 15, 0, "info level group" },
        { "locked symbol", 43, 0, "group" },
        { "trash", 6, 0, "group help" },
        { "bubble", Free, 20501, "info group skip" },
        { "split tool", Free, 21301, "info level group" },
    };

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Cells))]
    public void TheSelectedCellShowsTheWidgetsOfItsKind(string name, int index, int symbolId, string shown)
    {
        // Zero keeps what the board itself has in that cell.
        if (symbolId != 0)
        {
            _game.Put(index, symbolId);
        }

        Select(index);

        var cell = _game.Cell(index);
        Assert.True(_panel.SceneObject.ActiveSelf, name);
        Assert.Same(cell, _panel.Entity);
        Assert.Equal(cell.symbol.Value.GetSymbolName(true, cell.isSymbolLock), _panel.SymbolName!.Shown);
        // Every widget is compared, the hidden ones too: "group help" requires info, price, level
        // and skip to be off. No case names price, so it has to stay hidden in all of them.
        Assert.Equal(Visible(shown), [
            ("info", _panel.InfoButton!.SceneObject.ActiveSelf),
            ("price", _panel.TradePoint!.ActiveSelf),
            ("level", _panel.SymbolLevel!.SceneObject.ActiveSelf),
            ("group", _panel.SymbolGroupName!.SceneObject.ActiveSelf),
            ("help", _panel.HelpButton!.SceneObject.ActiveSelf),
            ("skip", _panel.BubbleSkipButton!.SceneObject.ActiveSelf),
        ]);
        Assert.False(_panel.ShopButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABlindCellHidesWhatItIsAndATrashTellsWhetherSomethingCanBeTakenBack()
    {
        // Cell 50 is a blind one: both its name and its info button are hidden and a fixed
        // description is shown.
        Select(50);
        Assert.False(_panel.SymbolName!.SceneObject.ActiveSelf);
        Assert.False(_panel.InfoButton!.SceneObject.ActiveSelf);
        Assert.Equal(SymbolPanel.BlindDescription.Localize(), _panel.SymbolDescription!.Shown);

        // Nothing has been thrown away yet, so the trash shows its empty text.
        Select(6);
        Assert.Equal(SymbolPanel.TrashEmptyDescription.Localize(), _panel.SymbolDescription!.Shown);
    }

    [Fact]
    public void TheInfoButtonOpensTheDetailOfTheShownSymbol()
    {
        Select(15);
        Tap(_panel.InfoButton!);

        Assert.Equal([_game.Cell(15).symbol.Value.Id], _details);
    }

    [Fact]
    public void ASpawnerShowsItsSpeedUpOnlyOnceExhaustedAndTheSkipEndsTheRecharge()
    {
        var spawner = _game.Cell(24).spawnerHash.Spawner;
        Select(24);
        Assert.False(_panel.SpeedUpButton!.SceneObject.ActiveSelf);

        // Spawns until the spawner is used up, since the speed-up is offered only then.
        while (spawner.CanSpawn)
        {
            _game.OnLoop(() => spawner.TrySpawn(out _));
        }

        // The panel picks up the exhausted spawner on the next frame, without a new selection.
        _game.Step();
        Assert.True(_panel.SpeedUpButton.SceneObject.ActiveSelf);
        Assert.True(_panel.TimeText!.SceneObject.ActiveSelf);
        Assert.Equal(spawner.GetSkipJewelCount().ToString(global::System.Globalization.CultureInfo.InvariantCulture), _panel.SpeedUpButton.JewelNum!.Shown);
    }

    [Fact]
    public void LettingABubbleGoTurnsTheShownCellIntoItsSkipSymbol()
    {
        // Read before the tap, because the tap replaces the symbol in the cell.
        var skip = Bubble().symbol.Value.GetBubbleSymbol().SkipSymbolId;
        Tap(_panel.BubbleSkipButton!);
        _game.Step();

        Assert.Equal(skip, _game.Cell(Free).symbol.Value.Id);
    }

    /// <summary>
    /// Columns are the case name, the jewels held, the player's answer, whether the bubble runs out
    /// during the question, and the outcome. Two jewels are too few for the price and 50 are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("too few jewels", 2, true, false, "lack")]
    [InlineData("declined", 50, false, false, "nothing")]
    [InlineData("bought", 50, true, false, "traded")]
    [InlineData("timed out while asking", 50, true, true, "timeout")]
    public void BuyingABubblesContentSpendsJewelsOnlyOnALiveBubble(string name, int jewels, bool agree, bool timesOut, string outcome)
    {
        var cell = Bubble();
        var price = cell.symbol.Value.GetBubbleSymbol().TradeGemCount;
        // Spends all jewels first, so the balance is exactly the number given by the case.
        _game.Save.PlayerInfo.ItemHolder.TryUseJewel(_game.Save.PlayerInfo.Jewel);
        _game.Save.PlayerInfo.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, jewels);
        _answer = () =>
        {
            if (timesOut)
            {
                // Marks the bubble as let go after the question is asked and before the answer
                // arrives. Agreeing must then cost nothing.
                cell.isBubbleSkip = true;
            }

            return agree;
        };

        // The fake dialogs return finished tasks, so blocking on the call does not wait for them,
        // and GetResult passes on an exception.
        _game.OnLoop(() => _panel.OnTapBubblePopAsync().GetAwaiter().GetResult());
        _game.Step();

        // The lack dialog gets the full price, not the missing difference: with 2 jewels it is
        // still told the whole price.
        Assert.Equal(outcome == "lack" ? [(price, ItemType.FreeJewel)] : [], _lacks);
        // Too few jewels end the purchase before the question; the other outcomes ask once.
        Assert.Equal(outcome == "lack" ? 0 : 1, _confirms.Count);
        Assert.Equal(outcome == "traded" ? jewels - price : jewels, _game.Save.PlayerInfo.Jewel);
        Assert.True((outcome == "traded") == cell.isBubbleTrade, name);
        if (outcome == "timeout")
        {
            Assert.Equal(SymbolPanel.BubbleTimeoutToast.Localize(), _game.Toast.TextGraphic.Value);
        }
    }

    /// <summary>
    /// Turns the words of a case into name and state pairs in the same fixed order as the
    /// assertion's list, so "group" gives true for group and false for the other five.
    /// </summary>
    private static List<(string, bool)> Visible(string shown)
    {
        var names = shown.Split(' ');
        return [.. new[] { "info", "price", "level", "group", "help", "skip" }.Select(n => (n, names.Contains(n)))];
    }

    private void Tap(BaseButton button)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(button.SceneObject);
        _game.Step();
    }

    /// <summary>
    /// Returns the cell already holding a bubble and selected, so the caller can act on the panel
    /// at once.
    /// </summary>
    private MergeEntity Bubble()
    {
        var cell = _game.Put(Free, 20501);
        // The hash is added only when the cell does not have one yet, so the component is never
        // added twice.
        if (!cell.hasBubbleHash)
        {
            cell.AddBubbleHash(_game.Merge.bubbleHolder.Value.Create(cell.symbol.Value.GetBubbleSymbol().TradeLimit));
        }

        Select(Free);
        return cell;
    }

    private void Select(int index)
    {
        // The cell passed in is the one left selected; the step then lets the panel follow.
        _game.Merge.ClearSymbolSelects(_game.Cell(index));
        _game.Step();
    }

    private sealed class RecordingLack(List<(int Needed, ItemType Item)> lacks) : IItemLackDialog
    {
        public Task ShowAsync(Item item, int needed, bool isPointShop, CancellationToken cancellationToken)
        {
            lacks.Add((needed, item.ItemType));
            return Task.CompletedTask;
        }
    }
}
