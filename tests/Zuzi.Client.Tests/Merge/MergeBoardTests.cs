/*
 * Runs a whole board game and checks its first frame and one complete merge. The merge is followed
 * from the drag through the changed cells, the sound cue and the effect to the stored save. Frame
 * steps separate the phases, so the save counts are tied to exact frames.
 */
using System.Text.Json;
using Zuzi.Merge.Model;
using Zuzi.Merge.UI;

namespace Zuzi.Tests.Merge;

[Collection(GlobalStateCollection.Name)]
public sealed class MergeBoardTests : IDisposable
{
    private readonly BoardGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshBoardIsLaidOutAndEveryOccupiedCellGetsItsPieceInTheFirstFrame()
    {
        _game.Step();

        Assert.Equal(63, _game.Merge.BoardIndices.Count);
        Assert.Equal(MainBoardTemplate.StorageSymbolId, _game.Cell(0).symbol.Value.Id);
        Assert.Equal(MainBoardTemplate.TrashSymbolId, _game.Cell(6).symbol.Value.Id);
        Assert.All(_game.Merge.BoardIndices.GetEntities().Where(c => c.hasSymbol), cell => Assert.True(cell.hasSymbolPiece));
        Assert.True(_game.Cell(24).hasSpawnerHash);
        Assert.True(_game.Cell(43).isSymbolLock);
        Assert.True(_game.Cell(50).isSymbolBlind);
    }

    [Fact]
    public void DraggingAPieceOntoItsTwinMakesTheNextLevelAndWritesTheSaveOnceInTheWriteBackFrame()
    {
        _game.Step(2);
        var before = _game.SaveCount;

        _game.Drag(15, 16);

        Assert.False(_game.Cell(15).hasSymbol);
        Assert.Equal(10102, _game.Cell(16).symbol.Value.Id);
        Assert.Contains("IngameSymbolMerge1", _game.Cues);
        Assert.Equal(1, _game.Piece(16).MergeEffect.PlayCount);

        // The merge lands in the late phase of the drop frame; the next frame writes the cells back and saves once.
        var saved = _game.SaveCount;
        _game.Step();
        Assert.Equal(saved + 1, _game.SaveCount);
        Assert.True(_game.SaveCount > before);
        var board = _game.Save.GetBoardInfo(0)!;
        Assert.Null(board.Symbols[15]);
        Assert.Equal(10102, board.Symbols[16]!.SymbolId);
        // Reads what was flushed to the host's memory, which proves that the result left the
        // in-memory save object.
        using var stored = JsonDocument.Parse(_game.SaveHost.Memory.Flushed["DataStore"].ToString()!);
        Assert.Contains("10102", stored.RootElement.GetRawText(), StringComparison.Ordinal);
        // Three more frames without input must not write again, so the count stays at one above
        // the value taken after the drag.
        _game.Step(3);
        Assert.Equal(saved + 1, _game.SaveCount);
    }
}
