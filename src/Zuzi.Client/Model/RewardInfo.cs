/*
 * Stores one reward with a flag that tells whether it has been received. A row is copied from
 * another reward or filled by ReadJson, and the flag is then changed through IsReceived. The flag
 * is saved with the row, so a received reward stays received after a load.
 */
using System.Text.Json;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>A saved, receivable reward row of the events.</summary>
public class RewardInfo : IReward, IReceivable, IJsonRecord
{
    private int _id;
    private RewardType _rewardType;
    private int _quantity;
    private bool _received;

    public RewardInfo()
    {
    }

    /// <summary>Copies what is given; the priority stays 0 and the row starts not received.</summary>
    public RewardInfo(IReward reward)
    {
        // Only these three values are taken over, so a source that was already received still
        // gives a row that can be received.
        _id = reward.Id;
        _rewardType = reward.RewardType;
        _quantity = reward.Quantity;
    }

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public RewardType RewardType
    {
        get => _rewardType;
        set => _rewardType = value;
    }

    public int Quantity
    {
        get => _quantity;
        set => _quantity = value;
    }

    public bool IsReceived
    {
        get => _received;
        set => _received = value;
    }

    /// <summary>Memory only.</summary>
    public int Priority { get; set; }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_id", _id);
        // The type is saved as its number, so the values of RewardType must stay fixed for old
        // saves to read correctly.
        writer.WriteNumber("_rewardType", (int)_rewardType);
        writer.WriteNumber("_quantity", _quantity);
        writer.WriteBoolean("_received", _received);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_id": _id = JsonRecord.ReadInt(ref reader); break;
                case "_rewardType": _rewardType = (RewardType)JsonRecord.ReadInt(ref reader); break;
                case "_quantity": _quantity = JsonRecord.ReadInt(ref reader); break;
                case "_received": _received = JsonRecord.ReadBool(ref reader); break;
                // Keys may come in a different order, since each is matched by name and unknown
                // ones are skipped.
                default: reader.Skip(); break;
            }
        }
    }
}
