using System.Globalization;
using Zuzi.Master;

namespace Zuzi.Merge.Model;

/// <summary>
/// The board model's id lookups in the master database: 0 gives the empty row, an unknown id is a data error.
/// </summary>
internal static class MergeMaster
{
    public static Symbol ToSymbol(int id)
        => id == 0 ? Symbol.Null
            : MasterDataAccessor.Database.SymbolTable.TryFindById(id, out var row) ? row
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(ID:{1})は登録されていません", "Symbol", id));

    public static Spawner ToSpawner(int id)
        => id == 0 ? Spawner.Null
            : MasterDataAccessor.Database.SpawnerTable.TryFindById(id, out var row) ? row
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(ID:{1})は登録されていません", "Spawner", id));

    /// <summary>The symbol an id stands for on the shown board: its event variant when the board converts symbols.</summary>
    public static Symbol ToConvertSymbol(int id)
    {
        var context = MergeContext.Shared;
        return ToSymbol(context.hasSymbolConvertor ? context.symbolConvertor.Value.Convert(id) : id);
    }

    /// <summary>The same group's symbol one level up, or the empty row.</summary>
    public static Symbol NextLevelSymbol(Symbol symbol)
        => MasterDataAccessor.Database.SymbolTable.TryFindLevelUpSymbol(symbol, out var next) ? next : Symbol.Null;

    /// <summary>Whether <paramref name="target"/>, a converter, accepts <paramref name="part"/>: its group has the part's bit still free.</summary>
    public static bool CanConvert(Symbol target, Symbol part)
    {
        var database = MasterDataAccessor.Database;
        if (target.Id == 0 || !database.ConvertSymbolTable.TryFindBySymbolId(target.Id, out var convert)
            || !database.ConvertGroupTable.TryFindByIdAndMergeSymbolId((convert.ConvertGroupId, part.Id), out var group))
        {
            return false;
        }

        var bit = 1 << (group.Index % 32);
        return (convert.MergedFlag & bit) == 0
            && database.ConvertSymbolTable.TryFindByConvertGroupIdAndMergedFlag((convert.ConvertGroupId, convert.MergedFlag | bit), out _);
    }

    public static IReadOnlyList<Spawn> GetSpawns(Spawner spawner) => MasterDataAccessor.Database.SpawnTable.FindBySpawnerId(spawner.Id);
}
