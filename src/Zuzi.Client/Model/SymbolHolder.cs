using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Engine.Logging;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The album's record: discovered symbols and the symbol groups whose completion reward was taken.</summary>
public sealed class SymbolHolder : IJsonRecord
{
    private List<int> _discoveredSymbolIds = new();
    private List<int> _receivedCompleteRewardsGroupId = new();

    public IReadOnlyList<int> DiscoveredSymbolIds => _discoveredSymbolIds;

    public IReadOnlyList<int> ReceivedCompleteRewardsGroupIds => _receivedCompleteRewardsGroupId;

    public bool HasDiscoverSymbol(int symbolId) => _discoveredSymbolIds.Contains(symbolId);

    public bool IsReceivedGroupCompleteReward(int symbolGroupId) => _receivedCompleteRewardsGroupId.Contains(symbolGroupId);

    /// <summary>Records a symbol the first time it comes onto a board; true when it was new.</summary>
    public bool TryDiscoverSymbol(int symbolId)
    {
        if (HasDiscoverSymbol(symbolId))
        {
            return false;
        }

        if (!MasterDataAccessor.Database.SymbolTable.TryFindById(symbolId, out _))
        {
            EngineLog.Error(FormattableString.Invariant($"存在しないシンボルID : {symbolId}"));
            return false;
        }

        _discoveredSymbolIds.Add(symbolId);
        return true;
    }

    /// <summary>Discovered symbols that belong to an album.</summary>
    public int GetDiscoveredCount() =>
        _discoveredSymbolIds.Count(id => id.ToSymbol().SymbolGroup.AlbumId != 0);

    public int GetDiscoveredCountByGroupId(int groupId) =>
        MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(groupId).Count(symbol => HasDiscoverSymbol(symbol.Id));

    /// <summary>A group is complete when it has symbols and every one of them is discovered.</summary>
    public bool IsCompletedByGroupId(int groupId)
    {
        // The group's own index, not a scan of every symbol: the album badge asks this for every reward row.
        var symbols = MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(groupId);
        if (symbols.Count == 0)
        {
            return false;
        }

        foreach (var symbol in symbols)
        {
            if (!HasDiscoverSymbol(symbol.Id))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Discovered symbols of every symbol group of an album.</summary>
    public int GetDiscoveredCountByGroupCategoryId(int albumId) =>
        MasterDataAccessor.Database.SymbolTable.FindByAlbumId(albumId).Count(symbol => HasDiscoverSymbol(symbol.Id));

    public void AddReceivedGroupCompleteReward(int symbolGroupId)
    {
        if (IsReceivedGroupCompleteReward(symbolGroupId))
        {
            EngineLog.Error(FormattableString.Invariant($"受け取り済みのグループ報酬を受け取ろうとした symbol_group_id:{symbolGroupId}"));
            return;
        }

        _receivedCompleteRewardsGroupId.Add(symbolGroupId);
    }

    /// <summary>Some completed group's reward is still waiting.</summary>
    public bool HasReceivableReward() =>
        MasterDataAccessor.Database.AlbumRewardTable.All.Any(row => IsCompletedByGroupId(row.SymbolGroupId) && !IsReceivedGroupCompleteReward(row.SymbolGroupId));

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteIntList(writer, "_discoveredSymbolIds", _discoveredSymbolIds);
        JsonRecord.WriteIntList(writer, "_receivedCompleteRewardsGroupId", _receivedCompleteRewardsGroupId);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_discoveredSymbolIds": JsonRecord.ReadIntList(ref reader, ref _discoveredSymbolIds); break;
                case "_receivedCompleteRewardsGroupId": JsonRecord.ReadIntList(ref reader, ref _receivedCompleteRewardsGroupId); break;
                default: reader.Skip(); break;
            }
        }
    }
}
