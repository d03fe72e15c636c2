using System.Globalization;
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Engine.Logging;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One owned actor variant: its level row, collected duplicates, limit breaks and spawner.</summary>
public sealed class ActorLevelInfo : IJsonRecord
{
    public const int LevelsPerLimitBreak = 5;
    public const int MaxLimitBreakCount = 5;

    private int _actorLevelId;
    private int _stackCount;
    private int _limitBreakCount;
    private uint _spawnerHash;
    private bool _canLimitBreak;

    public ActorLevelInfo()
    {
    }

    public ActorLevelInfo(int actorLevelId, uint spawnerHash)
    {
        _actorLevelId = actorLevelId;
        _spawnerHash = spawnerHash;
    }

    public int ActorLevelId => _actorLevelId;

    public int StackCount => _stackCount;

    public int LimitBreakCount => _limitBreakCount;

    public uint SpawnerHash
    {
        get => _spawnerHash;
        set => _spawnerHash = value;
    }

    /// <summary>Not saved: the result of the last <see cref="UpdateLimitBreakable"/>.</summary>
    public bool CanLimitBreak => _canLimitBreak;

    /// <summary>Not saved: the symbols to deliver for the next level-up.</summary>
    public List<TaskSymbol> TaskSymbols { get; } = new();

    public ActorLevel Master => _actorLevelId.ToActorLevel();

    public ActorVariant ActorVariant => Master.ActorVariantId.ToActorVariant();

    public Actor Actor => ActorVariant.ActorId.ToActor();

    public int Level => Master.Level;

    public Rarity Rarity => ActorVariant.Rarity;

    public ActorSpawner ActorSpawner => (ActorVariant.ActorSpawnerId, 1).ToActorSpawner();

    /// <summary>Five levels, plus five per limit break.</summary>
    public int MaxLevel => LevelsPerLimitBreak + (LevelsPerLimitBreak * _limitBreakCount);

    public bool IsMaxLimitBreak => _limitBreakCount >= MaxLimitBreakCount;

    public bool CanLevelUp
    {
        get
        {
            if (Level >= MaxLevel || TaskSymbols.Count == 0)
            {
                return false;
            }

            foreach (var taskSymbol in TaskSymbols)
            {
                if (!taskSymbol.IsAchieved)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Moves to the next level row; with no such row the record stays where it is rather than pointing at nothing.</summary>
    public void LevelUp()
    {
        var next = Master.NextActorLevel;
        if (next.Id != 0)
        {
            _actorLevelId = next.Id;
        }
    }

    public void LimitBreak(bool isClearStackCount)
    {
        _limitBreakCount++;
        if (isClearStackCount)
        {
            _stackCount = 0;
        }
    }

    /// <summary>Limit-break items that stand in for the duplicates still missing; 0 when no further break exists.</summary>
    public int GetNeedLimitBreakItemCount() =>
        TryFindLimitBreak(out var row) ? (row.StackCount - _stackCount) * row.LimitBreakItemRate : 0;

    public void UpdateLimitBreakable(int limitBreakItemCount)
    {
        var need = GetNeedLimitBreakItemCount();
        _canLimitBreak = need > 0 && limitBreakItemCount >= need;
    }

    /// <summary>Adds duplicates; enough of them break the limit several times, each break using its own row's count.</summary>
    public void AddStack(int stackCount)
    {
        _stackCount += stackCount;
        while (TryFindLimitBreak(out var row) && _stackCount >= row.StackCount)
        {
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Limit break: {0}", ActorVariant.Id));
            _limitBreakCount++;
            _stackCount -= row.StackCount;
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_actorLevelId", _actorLevelId);
        writer.WriteNumber("_stackCount", _stackCount);
        writer.WriteNumber("_limitBreakCount", _limitBreakCount);
        writer.WriteNumber("_spawnerHash", _spawnerHash);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_actorLevelId": _actorLevelId = JsonRecord.ReadInt(ref reader); break;
                case "_stackCount": _stackCount = JsonRecord.ReadInt(ref reader); break;
                case "_limitBreakCount": _limitBreakCount = JsonRecord.ReadInt(ref reader); break;
                case "_spawnerHash": _spawnerHash = JsonRecord.ReadUInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }

    private bool TryFindLimitBreak(out LimitBreak row) =>
        MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((Rarity, _limitBreakCount), out row!);
}
