/*
 * Checks that EventSymbolConvertor looks up board and symbol together: 101 becomes 9101 on board 7
 * and 8101 on board 8, while a pair without a row, such as board 9, keeps its symbol id.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

[Collection(GlobalStateCollection.Name)]
public sealed class EventSymbolConvertorTests : IDisposable
{
    private readonly TestMasterData _master = new TestMasterData()
        .Add("SymbolConvert", new SymbolConvert(7, 101, 9101), new SymbolConvert(8, 101, 8101))
        .Install();

    public void Dispose() => _master.Dispose();

    [Theory]
    [InlineData(7, 101, 9101)]
    [InlineData(8, 101, 8101)]
    [InlineData(7, 102, 102)]
    [InlineData(9, 101, 101)]
    public void AnEventBoardShowsItsVariantsWhereTheTableHasThem(int boardId, int symbolId, int shown)
    {
        Assert.Equal(shown, new EventSymbolConvertor(boardId).Convert(symbolId));
    }
}
