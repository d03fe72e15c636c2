using Zuzi.Master;

namespace Zuzi.Merge.Model;

/// <summary>On an event's board, symbol ids become the event's variants where the convert table has a row.</summary>
public sealed class EventSymbolConvertor(int boardId) : ISymbolConvertor
{
    public int BoardId => boardId;

    public int Convert(int symbolId)
        => MasterDataAccessor.Database.SymbolConvertTable.TryFindByBoardIdAndSymbolId((boardId, symbolId), out var row)
            ? row.ConvertSymbolId
            : symbolId;
}
