using System.Text.Json;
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
