/*
 * Checks what a symbol icon draws, and what a storage slot does with it when tapped, without
 * loading any prefab. The constructor wires one icon's parts by hand and places them under a
 * canvas on the frame loop, so each test starts from an icon that has shown nothing yet. Icon
 * tests call a setter and read the parts back; storage tests wrap the same icon in a slot and let
 * a TestBoard supply the cells. Host, texts and board work through shared global state, which is
 * why the class sits in the global state collection and disposes what it creates.
 */
using Zuzi.Engine.Rendering;
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using static Zuzi.Tests.Merge.TestSymbols;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class SymbolIconTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly TestTexts _texts = new(TestTexts.Row("merge.toast_no_board_space", "The board is full"));
    private readonly SymbolIcon _icon;
    private readonly SceneObject _numFrame = new("NumFrame");
    private readonly SceneObject _bubble = new("Bubble");

    public SymbolIconTests()
    {
        // Kept in a local because the BaseText refers to it and both components are later placed
        // on the same "Num" node.
        var text = new Text();
        // The background list starts with null, followed by the default and reward sprites. The
        // background test relies on this order: None hides the image and Reward picks the sprite
        // named "reward".
        _icon = new SymbolIcon
        {
            Icon = new Image(),
            NumText = new BaseText { Text = text },
            NumFrame = _numFrame,
            Bubble = _bubble,
            Background = new Image(),
            Backgrounds = [null, Sprite.FromTexture("default", new TextureHandle(1, 8, 8)), Sprite.FromTexture("reward", new TextureHandle(2, 8, 8))],
            Locks = [new SceneObject("Lock")],
        };
        var root = _ui.AddView("view");
        _ui.OnLoop(() =>
        {
            // Place returns the icon's node, which the image, background, frame, bubble and lock
            // are then attached to.
            var node = UiLayout.Place(root, "icon", 0, 0, 120, 120, _icon);
            UiLayout.Place(node, "Image", 0, 0, 120, 120, _icon.Icon!);
            UiLayout.Place(node, "Background", 0, 0, 120, 120, _icon.Background!);
            node.Add(_numFrame);
            UiLayout.Place(_numFrame, "Num", 0, 0, 120, 30, text, _icon.NumText!);
            node.Add(_bubble);
            node.Add(_icon.Locks[0]);
        });
    }

    public void Dispose()
    {
        _texts.Dispose();
        _ui.Dispose();
    }

    [Fact]
    public void TheEmptySymbolDrawsNothingAndTakesNoTaps()
    {
        _icon.Setup(Symbol.Null);

        // The image's node stays active and only the component is disabled, so a check on the node
        // alone would not notice an empty symbol.
        Assert.True(_icon.Icon!.SceneObject.ActiveSelf);
        Assert.False(_icon.Icon.Enabled);
        Assert.False(_icon.Enabled);
    }

    [Fact]
    public void ABubbleIsDrawnSmallerInsideItsFrame()
    {
        _icon.Setup(Bubble);

        Assert.Equal(SymbolIcon.BubbleScale, _icon.Icon!.Transform.LocalScale);
        Assert.True(_bubble.ActiveSelf);

        // The same icon is set up again to show that the bubble's scale and frame are undone when
        // it is reused for an ordinary symbol.
        _icon.Setup(Apple1);
        Assert.Equal(Vector3.One, _icon.Icon.Transform.LocalScale);
        Assert.False(_bubble.ActiveSelf);
    }

    /// <summary>
    /// A default task shows count over goal, 3/5, while stamina shows only the goal, 20. A goal of
    /// zero hides the frame, and so does an actor symbol even with 1 of 5.
    /// </summary>
    [Theory]
    [InlineData(SymbolType.Default, 3, 5, "3/5")]
    [InlineData(SymbolType.Stamina, 3, 20, "20")]
    [InlineData(SymbolType.Default, 0, 0, null)]
    [InlineData(SymbolType.Actor, 1, 5, null)]
    public void ATaskShowsItsCountByKind(SymbolType type, int num, int bottom, string? shown)
    {
        var symbol = new Symbol(900, 900, 0, 1, type, MergeType.None, true, 1, 0);

        _icon.Setup(symbol, num, bottom);

        Assert.Equal(shown is not null, _numFrame.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, _icon.NumText!.Shown);
        }
    }

    [Fact]
    public void NoBackgroundHidesItAndAnotherTypeShowsItsSprite()
    {
        _icon.SetBackgroundType(SymbolBackgroundType.None);
        Assert.False(_icon.Background!.SceneObject.ActiveSelf);

        _icon.SetBackgroundType(SymbolBackgroundType.Reward);
        Assert.True(_icon.Background.SceneObject.ActiveSelf);
        Assert.Equal("reward", _icon.Background.Sprite!.Name);
    }

    [Fact]
    public void ALockedSymbolIsGreyWithItsLockMarks()
    {
        // No symbol is set first, so the lock marks and the grey colour are shown to come from
        // SetLocked alone.
        _icon.SetLocked(true);

        Assert.True(_icon.Locks[0].ActiveSelf);
        Assert.Equal(Zuzi.Utility.ColorUtil.GetSymbolColor(true), _icon.Icon!.Color);
    }

    [Fact]
    public void TappingAStoredSymbolMovesItToTheFirstEmptyCellFromTheStoragePiece()
    {
        using var board = new TestBoard();
        // Cells 0 and 1 are occupied, which makes cell 2 the first empty one. Slot(2) below is a
        // storage slot, a different place from Cell(2) that only shares its number.
        board.Put(0, StorageBox);
        board.Put(1, Apple1);
        board.Slot(2).AddSymbol(Apple2, false);
        board.Slot(2).AddSymbolNum(3);
        var slot = new StorageSlotIcon { SymbolIcon = _icon };
        slot.Setup(Apple2, 2, StorageSlotState.Default);

        slot.OnTap(Apple2);

        var cell = board.Cell(2);
        Assert.Equal(Apple2.Id, cell.symbol.Value.Id);
        Assert.Equal(3u, cell.symbolNum.Value);
        Assert.False(board.Slot(2).hasSymbol);
        // The storage piece lies in cell 0, so the moved symbol must start its flight there and
        // not at its destination.
        var start = board.Context.GetBoardPositionByIndex(0);
        Assert.Equal(new Vector2(start.X, start.Y), cell.symbolSpawnPosition.Value);
        Assert.Same(Symbol.Null, _icon.Value);
    }

    [Fact]
    public void TappingAStoredSymbolOnAFullBoardLeavesTheSlotAsItWas()
    {
        using var board = new TestBoard();
        // With no empty cell the tap has to keep the symbol in both the slot and the icon, and
        // report through the toast.
        board.Fill(Apple1);
        board.Slot(2).AddSymbol(Apple2, false);
        var slot = new StorageSlotIcon { SymbolIcon = _icon };
        slot.Setup(Apple2, 2, StorageSlotState.Default);

        slot.OnTap(Apple2);

        Assert.True(board.Slot(2).hasSymbol);
        Assert.Same(Apple2, _icon.Value);
        Assert.Equal("The board is full", Contexts.sharedInstance.game.toastShow.Message);
    }

    [Fact]
    public void ALockedEmptySlotTakesNoTaps()
    {
        var slot = new StorageSlotIcon { SymbolIcon = _icon, LockedIcon = new SceneObject("Locked") };

        slot.Setup(Symbol.Null, 4, StorageSlotState.Locked);

        Assert.False(_icon.IsEnableTap);
        Assert.True(slot.LockedIcon.ActiveSelf);
    }
}
