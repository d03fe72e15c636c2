using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Extensions;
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
        _mainSpawns = null;
        UpdateListener();
    }

    public void SetDynamicSpawns(IEnumerable<int> symbolIds) => _dynamicSpawns = new List<int>(symbolIds);

    private const long JewelSkipStepMs = 120000;
    private const int MainSpawnGroupCount = 3;

    private readonly List<ISpawnerUpdate> _listeners = [];
    private Spawner? _master;
    private List<Symbol>? _mainSpawns;

    /// <summary>The master row of the spawner id; the empty row while the symbol no longer spawns.</summary>
    public Spawner Master => _master ??= _spawnerId.ToSpawner();

    public int Capacity => Master.Capacity + _capacity;

    /// <summary>Taps returned per recharge period.</summary>
    public int ChargeCount => Master.ChargeCount + _chargeCount;

    /// <summary>Seconds per recharge period.</summary>
    public int ChargeTime => Master.ChargeTime - _chargeTime;

    public bool CanSpawn => _spawnerId != 0 && _spawnCount < Capacity;

    public bool IsCooling => _coolTime.IsCooling;

    public bool IsAlive => CanSpawn || ChargeTime > 0;

    public int TapsLeft => Capacity - _spawnCount;

    /// <summary>
    /// Uses one tap and draws what it gives: the n-th tap of a spawner is fixed by its hash and its spawn table.
    /// A table without any positive weight has nothing to give, so such a tap fails and uses nothing.
    /// </summary>
    public bool TrySpawn([NotNullWhen(true)] out ISpawn? spawn)
    {
        spawn = null;
        if (_spawnerId == 0 || _spawnCount >= Capacity)
        {
            return false;
        }

        if (_dynamicSpawns.Count == 0)
        {
            spawn = DrawFromTable();
            if (spawn is null)
            {
                return false;
            }
        }
        else
        {
            spawn = new SpawnInfo(_dynamicSpawns.Random());
        }

        _spawnCount = Math.Clamp(_spawnCount + 1, 0, Capacity);
        _totalSpawnCount++;
        StartTimer();
        return true;
    }

    /// <summary>Starts recharging and lets the timer run as many periods as returning every used tap needs.</summary>
    public void StartTimer()
    {
        if (ChargeTime < 1 || _spawnCount < 1 || Capacity < 1)
        {
            return;
        }

        if (!_coolTime.IsCooling)
        {
            _coolTime.Start(ChargeTime, true);
        }

        if (ChargeCount > 0 && PeriodsForUsedTaps() - 1 > 0)
        {
            _coolTime.SetRepeat(PeriodsForUsedTaps() - 1);
        }

        UpdateListener();
    }

    /// <summary>Each completed recharge period returns <see cref="ChargeCount"/> taps.</summary>
    public void Tick()
    {
        var periods = _coolTime.Tick();
        if (periods <= 0)
        {
            return;
        }

        for (var i = 0; i < periods; i++)
        {
            _spawnCount = Math.Clamp(_spawnCount - ChargeCount, 0, Capacity);
        }

        UpdateListener();
    }

    /// <summary>Ends the current recharge period now; later periods keep their length.</summary>
    public void Skip()
    {
        _coolTime.Skip();
        UpdateListener();
    }

    public void Reduction(long reductionSec)
    {
        _coolTime.Reduction(reductionSec);
        UpdateListener();
    }

    /// <summary>Moves an actor's spawner to another level: added capacity recharges, a shorter charge time brings the end forward.</summary>
    public void SetSpawnerId(int spawnerId, int capacity, int chargeCount, int chargeTime)
    {
        var oldChargeTime = ChargeTime;
        var oldCapacity = Capacity;
        _spawnerId = spawnerId;
        _capacity = capacity;
        _chargeCount = chargeCount;
        _chargeTime = chargeTime;
        _master = null;
        if (_coolTime.IsCooling)
        {
            _coolTime.Reduction(Math.Max(0, oldChargeTime - ChargeTime));
        }

        _spawnCount = Math.Clamp(_spawnCount + Math.Max(0, Capacity - oldCapacity), 0, Capacity);
        if (ChargeCount > 0)
        {
            _coolTime.SetRepeat(PeriodsForUsedTaps() - 1);
        }

        _mainSpawns = null;
        UpdateListener();
        StartTimer();
    }

    /// <summary>What the panels show the spawner gives: the top symbol of each of its first three symbol groups.</summary>
    public IReadOnlyList<Symbol> GetMainSpawns()
    {
        if (_mainSpawns is not null)
        {
            return _mainSpawns;
        }

        var best = new List<Symbol>();
        foreach (var row in Master.GetSpawns())
        {
            var symbol = row.SymbolId.ToConvertSymbol();
            var at = best.FindIndex(s => s.SymbolGroupId == symbol.SymbolGroupId);
            if (at < 0)
            {
                best.Add(symbol);
            }
            else if (symbol.Level > best[at].Level)
            {
                best[at] = symbol;
            }
        }

        _mainSpawns = best.Take(MainSpawnGroupCount).ToList();
        return _mainSpawns;
    }

    /// <summary>One jewel per started two minutes left in the current period.</summary>
    public int GetSkipJewelCount() => (int)((_coolTime.TimeLeft + JewelSkipStepMs - 1) / JewelSkipStepMs);

    public void AddSpawnerUpdate(ISpawnerUpdate listener)
    {
        _listeners.Add(listener);
        UpdateListener();
    }

    public void RemoveSpawnerUpdate(ISpawnerUpdate listener) => _listeners.Remove(listener);

    /// <summary>Tells every listener the taps left ("{left}/{capacity}") and the recharge countdown.</summary>
    public void UpdateListener()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        var tapCount = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", TapsLeft, Capacity);
        var time = _coolTime.IsCooling ? _coolTime.ToString() : string.Empty;
        foreach (var listener in _listeners.ToArray())
        {
            listener.OnSpawnerUpdate(this, tapCount, time);
        }
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "_hash: {0} _boardId:{1} {2}/{3}", _hash, _boardId, _spawnCount, Capacity);

    private int PeriodsForUsedTaps() => (_spawnCount + ChargeCount - 1) / ChargeCount;

    // The shared seeded generator makes the draw a function of the hash and the taps ever used. When float sums stop
    // just short of the drawn value, the last row with weight takes it rather than nothing.
    private ISpawn? DrawFromTable()
    {
        var rows = Master.GetSpawns();
        var lastWeighted = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Weight > 0)
            {
                lastWeighted = i;
            }
        }

        if (lastWeighted < 0)
        {
            return null;
        }

        var seed = unchecked((int)(_hash ^ (uint)_totalSpawnCount));
        var index = rows.WeightedIndex(seed, row => row.Weight);
        return rows[index < 0 ? lastWeighted : index];
    }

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
