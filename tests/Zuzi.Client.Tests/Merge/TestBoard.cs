/*
 * Creates the cell and slot entities directly, without running any set-up system, so that tests of
 * single rules can place symbols themselves. Constructor and Dispose both replace
 * Contexts.sharedInstance, so a second board takes the place of the first as the shared one.
 */
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge;

/// <summary>A fresh merge context with a bound 7 x 9 board of empty cells and the regular and expansion slots.</summary>
public sealed class TestBoard : IDisposable
{
    public TestBoard(int regularSlots = Storage.DefaultFreeSlotCapacity)
    {
        Contexts.sharedInstance = new Contexts();
        Context = Contexts.sharedInstance.merge;
        var size = new BoardSize();
        size.Apply();
        Context.SetBoardId(0);
        Context.SetBoardSize(size);
        for (var i = 0; i < size.Count; i++)
        {
            Context.CreateEntity().AddBoardIndex(i);
        }

        for (var slot = 0; slot < regularSlots; slot++)
        {
            Context.CreateEntity().AddStorageIndex(slot);
        }

        // Expansion slots are numbered from their own start index, so they keep their numbers
        // whatever regularSlots is.
        for (var slot = 0; slot < Storage.ExpandSlotCapacity; slot++)
        {
            Context.CreateEntity().AddStorageIndex(Storage.StartExpandSlotIndex + slot);
        }
    }

    public MergeContext Context { get; }

    public MergeEntity Cell(int index) => Context.GetEntityWithBoardIndex(index)!;

    public MergeEntity Slot(int index) => Context.GetEntityWithStorageIndex(index)!;

    /// <summary>Puts a symbol with a piece on a cell, locked or blind as asked.</summary>
    public MergeEntity Put(int index, Symbol symbol, bool locked = false, bool blind = false)
    {
        var cell = Cell(index);
        cell.AddSymbol(symbol, false);
        cell.AddSymbolPiece(new TestCellView());
        // Blind implies locked, as on a loaded board: asking for blind alone sets both flags.
        cell.isSymbolLock = locked || blind;
        cell.isSymbolBlind = blind;
        return cell;
    }

    /// <summary>
    /// Occupied cells keep their symbol and flags, so place the special ones first and fill the
    /// rest afterwards.
    /// </summary>
    public void Fill(Symbol symbol)
    {
        for (var i = 0; i < Context.boardSize.Value.Count; i++)
        {
            if (!Cell(i).hasSymbol)
            {
                Put(i, symbol);
            }
        }
    }

    public void Dispose() => Contexts.sharedInstance = new Contexts();
}
