using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Merge.Model;

/// <summary>Every spawner of every board, keyed by board id and hash; one per save.</summary>
public sealed class SpawnerHolder : IJsonRecord
{
    public const uint InitialHash = 0x10000000;

    private readonly List<SpawnerInfo> _buffer = new();
    private List<SpawnerInfo> _spawners = new();
    private uint _hashes = InitialHash;
    private int _lastUpdateSec;

    public IReadOnlyList<SpawnerInfo> Spawners => _spawners;

    public static bool IsSpawnerHash(uint hash) => (hash & InitialHash) != 0;

    /// <summary>A new spawner with a new hash; returns the hash.</summary>
    public uint Create(int spawnerId, int boardId, out SpawnerInfo spawnerInfo)
    {
        _hashes++;
        spawnerInfo = new SpawnerInfo(spawnerId, boardId, _hashes);
        _spawners.Add(spawnerInfo);
        return _hashes;
    }

    /// <summary>A record for an existing hash on another board; the counter is left alone.</summary>
    public SpawnerInfo Create(int spawnerId, int boardId, uint hash)
    {
        var spawnerInfo = new SpawnerInfo(spawnerId, boardId, hash);
        _spawners.Add(spawnerInfo);
        return spawnerInfo;
    }

    public bool TryGetSpawner(int boardId, uint hash, [NotNullWhen(true)] out SpawnerInfo? spawnerInfo)
    {
        // A plain loop: this runs for every spawner cell each second, and a capturing lambda would allocate each time.
        foreach (var spawner in _spawners)
        {
            if (spawner.BoardId == boardId && spawner.Hash == hash)
            {
                spawnerInfo = spawner;
                return true;
            }
        }

        spawnerInfo = null;
        return false;
    }

    /// <exception cref="ArgumentException">No record of that board and hash.</exception>
    public SpawnerInfo GetSpawner(int boardId, uint hash) =>
        TryGetSpawner(boardId, hash, out var spawnerInfo)
            ? spawnerInfo
            : throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "登録されていないhashです boardId:{0} hash:{1}", boardId, hash));

    /// <summary>Every record of the hash on any board, in a buffer reused by the next call.</summary>
    public IReadOnlyList<SpawnerInfo> GetSpawners(uint hash)
    {
        _buffer.Clear();
        foreach (var spawner in _spawners)
        {
            if (spawner.Hash == hash)
            {
                _buffer.Add(spawner);
            }
        }

        return _buffer;
    }

    public void Reset(uint hash)
    {
        foreach (var spawner in _spawners)
        {
            if (spawner.Hash == hash)
            {
                spawner.Reset();
            }
        }
    }

    /// <summary>Removes the hash's records of that board and those that stand for any board.</summary>
    public void RemoveByHashWithBoardId(uint hash, int boardId) =>
        _spawners.RemoveAll(spawner => spawner.Hash == hash && (spawner.BoardId == boardId || spawner.BoardId == BoardInfo.AnyBoardID));

    public void RemoveByBoardId(int boardId) => _spawners.RemoveAll(spawner => spawner.BoardId == boardId);

    /// <summary>Advances every recharge; called once per frame. Countdown texts refresh once per engine second.</summary>
    public void Tick()
    {
        var seconds = (int)VirtualClock.Source.RealtimeSinceStartup;
        var notify = seconds > _lastUpdateSec;
        if (notify)
        {
            _lastUpdateSec = seconds;
        }

        foreach (var spawner in _spawners)
        {
            spawner.Tick();
            if (notify)
            {
                spawner.UpdateListener();
            }
        }
    }

    /// <summary>Shortens the running recharge of every spawner of a board.</summary>
    public void Reduction(long duration, int boardId)
    {
        foreach (var spawner in _spawners)
        {
            if (spawner.BoardId == boardId && spawner.IsCooling)
            {
                spawner.Reduction(duration);
            }
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "_spawners", _spawners);
        writer.WriteNumber("_hashes", _hashes);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_spawners": JsonRecord.ReadList(ref reader, ref _spawners); break;
                case "_hashes": _hashes = JsonRecord.ReadUInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
