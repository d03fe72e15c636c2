/*
 * Checks that a storage keeps one entry per slot in the order of adding, and that removal by
 * symbol id follows that order.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

public sealed class StorageTests
{
    [Fact]
    public void AddingTwiceToOneSlotKeepsOneSlotListedLast()
    {
        var storage = new Storage();
        storage.AddSymbol(1, new SymbolInfo(10, 0));
        storage.AddSymbol(2, new SymbolInfo(20, 0));

        // Refilling slot 1 replaces symbol 10 with 30 and moves the slot behind slot 2, so the
        // list order is not the index order.
        storage.AddSymbol(1, new SymbolInfo(30, 0));

        Assert.Equal([2, 1], storage.Slots.Select(slot => slot.Index));
        Assert.Equal(30, storage.GetSymbol(1)!.SymbolId);
    }

    /// <summary>
    /// The count limits how many copies go: 0 takes none, 1 takes the first added, and -1 takes
    /// both copies of symbol 10. Slot 0 holds symbol 11 and must survive each case.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 4 })]
    [InlineData(-1, new[] { 4, Storage.StartExpandSlotIndex })]
    public void RemoveSymbolsTakesUnlockedCopiesInListOrder(int count, int[] removedSlots)
    {
        var storage = new Storage();
        storage.AddSymbol(4, new SymbolInfo(10, 0));
        storage.AddSymbol(0, new SymbolInfo(11, 0));
        storage.AddSymbol(Storage.StartExpandSlotIndex, new SymbolInfo(10, 0x10000002));
        var removed = new List<SymbolInfo>();

        var slots = storage.RemoveSymbols(10, count, removed);

        Assert.Equal(removedSlots, slots);
        Assert.Equal(removedSlots.Length, removed.Count);
        Assert.All(removedSlots, slot => Assert.Null(storage.GetSymbol(slot)));
        Assert.NotNull(storage.GetSymbol(0));
    }
}
