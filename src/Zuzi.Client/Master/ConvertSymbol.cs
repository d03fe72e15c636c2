using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A convertible symbol and the parts already merged into it.</summary>
public sealed class ConvertSymbol
{
    public static readonly ConvertSymbol Null = new();

    public ConvertSymbol(int symbolId, int convertGroupId, int mergedFlag)
    {
        SymbolId = symbolId;
        ConvertGroupId = convertGroupId;
        MergedFlag = mergedFlag;
    }

    private ConvertSymbol()
    {
    }

    public int SymbolId { get; }

    public int ConvertGroupId { get; }

    public int MergedFlag { get; }

    /// <summary>
    /// Merging a part into this convertible symbol: the part's bit must not be set yet, and the group must have the
    /// symbol with that bit added. The part index wraps at 32 bits.
    /// </summary>
    public bool CanConvert(Symbol mergeSymbol, out Symbol mergedSymbol)
    {
        mergedSymbol = Symbol.Null;
        var database = MasterDataAccessor.Database;
        if (!database.ConvertGroupTable.TryFindByIdAndMergeSymbolId((ConvertGroupId, mergeSymbol.Id), out var part))
        {
            return false;
        }

        var bit = 1 << (part.Index & 31);
        if ((MergedFlag & bit) != 0
            || !database.ConvertSymbolTable.TryFindByConvertGroupIdAndMergedFlag((ConvertGroupId, MergedFlag | bit), out var merged))
        {
            return false;
        }

        mergedSymbol = merged.SymbolId.ToSymbol();
        return true;
    }
}
