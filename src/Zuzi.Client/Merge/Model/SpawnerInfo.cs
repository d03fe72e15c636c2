using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>The saved state of one spawner on one board.</summary>
public sealed class SpawnerInfo : IJsonRecord
{
    private uint _hash;
    private int _boardId;
    private int _spawnerId;
    private int _spawnCount;
    private int _totalSpawnCount;
    private int _capacity;
    private int _chargeCount;
    private int _chargeTime;
    private CoolTime _coolTime = new();
    private List<int> _dynamicSpawns = new();

    public SpawnerInfo()
    {
    }

    public SpawnerInfo(int spawnerId, int boardId, uint hash)
    {
        _spawnerId = spawnerId;
        _boardId = boardId;
        _hash = hash;
    }

    public uint Hash => _hash;

    public int BoardId => _boardId;

    public int SpawnerId => _spawnerId;

    public int SpawnCount => _spawnCount;

    public int TotalSpawnCount => _totalSpawnCount;

    public CoolTime CoolTime => _coolTime;

    public IReadOnlyList<int> DynamicSpawns => _dynamicSpawns;

    /// <summary>Back to full: no taps used and an idle recharge timer.</summary>
    public void Reset()
    {
        _spawnCount = 0;
        _coolTime = new CoolTime();
    }

    public void SetDynamicSpawns(IEnumerable<int> symbolIds) => _dynamicSpawns = new List<int>(symbolIds);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_hash", _hash);
        writer.WriteNumber("_boardId", _boardId);
        writer.WriteNumber("_spawnerId", _spawnerId);
        writer.WriteNumber("_spawnCount", _spawnCount);
        writer.WriteNumber("_totalSpawnCount", _totalSpawnCount);
        writer.WriteNumber("_capacity", _capacity);
        writer.WriteNumber("_chargeCount", _chargeCount);
        writer.WriteNumber("_chargeTime", _chargeTime);
        JsonRecord.WriteObject(writer, "_coolTime", _coolTime);
        JsonRecord.WriteIntList(writer, "_dynamicSpawns", _dynamicSpawns);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_hash": _hash = JsonRecord.ReadUInt(ref reader); break;
                case "_boardId": _boardId = JsonRecord.ReadInt(ref reader); break;
                case "_spawnerId": _spawnerId = JsonRecord.ReadInt(ref reader); break;
                case "_spawnCount": _spawnCount = JsonRecord.ReadInt(ref reader); break;
                case "_totalSpawnCount": _totalSpawnCount = JsonRecord.ReadInt(ref reader); break;
                case "_capacity": _capacity = JsonRecord.ReadInt(ref reader); break;
                case "_chargeCount": _chargeCount = JsonRecord.ReadInt(ref reader); break;
                case "_chargeTime": _chargeTime = JsonRecord.ReadInt(ref reader); break;
                case "_coolTime": _coolTime = JsonRecord.ReadObject(ref reader, _coolTime); break;
                case "_dynamicSpawns": JsonRecord.ReadIntList(ref reader, ref _dynamicSpawns); break;
                default: reader.Skip(); break;
            }
        }
    }
}
