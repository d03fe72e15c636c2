using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master.Tables;

namespace Zuzi.Master;

/// <summary>An actor's base form, costume or support form.</summary>
public sealed class ActorVariant
{
    public static readonly ActorVariant Null = new();

    private Symbol? symbol;
    private RowRange<ActorLevel>? actorLevels;

    public ActorVariant(int id, int actorId, Rarity rarity, VariantType variantType, int iconId, int eyeCacheImageId, int gachaVoiceId, int actorSpawnerId)
    {
        Id = id;
        ActorId = actorId;
        Rarity = rarity;
        VariantType = variantType;
        IconId = iconId;
        EyeCacheImageId = eyeCacheImageId;
        GachaVoiceId = gachaVoiceId;
        ActorSpawnerId = actorSpawnerId;
    }

    private ActorVariant()
    {
    }

    public int Id { get; }

    public int ActorId { get; }

    public Rarity Rarity { get; }

    public VariantType VariantType { get; }

    public int IconId { get; }

    public int EyeCacheImageId { get; }

    public int GachaVoiceId { get; }

    public int ActorSpawnerId { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ActorVariantId: {0}", Id);

    /// <summary>The board symbol of the variant's actor; only a found symbol is kept.</summary>
    /// <exception cref="DataNotFoundException">The actor has no symbol row, or its symbol id is 0.</exception>
    public Symbol Symbol
    {
        get
        {
            if (symbol is null)
            {
                if (!MasterDataAccessor.Database.ActorSymbolTable.TryFindByActorId(ActorId, out var row) || row.SymbolId == 0)
                {
                    throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "ActorSymbol(ActorId:{0}) は登録されていません", ActorId));
                }

                symbol = row.SymbolId.ToSymbol();
            }

            return symbol;
        }
    }

    /// <summary>The level ladder from level 0 up; rows with a negative level are not part of it.</summary>
    public RowRange<ActorLevel> ActorLevels =>
        actorLevels ??= MasterDataAccessor.Database.ActorLevelTable.FindRangeByActorVariantIdAndLevel((Id, 0), (Id, int.MaxValue));

    /// <exception cref="DataNotFoundException">The ladder has no such level.</exception>
    public ActorLevel GetActorLevel(int level) =>
        MasterDataAccessor.Database.ActorLevelTable.TryFindByActorVariantIdAndLevel((Id, level), out var row)
            ? row
            : throw new DataNotFoundException(string.Format(
                CultureInfo.InvariantCulture, "{0}(ActorVariantId:{1}, Level:{2}) は登録されていません", nameof(ActorLevel), Id, level));

    public int GetStamina(int level) => SumRewardValues(level, LevelUpRewardType.StaminaPlus);

    public int GetStorageSlot(int level) => SumRewardValues(level, LevelUpRewardType.StorageSlotPlus);

    public int GetMissionLevel(int level) => SumRewardValues(level, LevelUpRewardType.MissionLevelUp);

    /// <summary>Whether this costume is boosted on the event's board.</summary>
    /// <exception cref="DataNotFoundException">The event id is not 0 and names no event.</exception>
    public bool IsAdvanced(int eventId) =>
        VariantType == VariantType.Costume
        && MasterDataAccessor.Database.AdvancedVariantTable.TryFindByBoardIdAndVariantId((eventId.ToEvent().BoardId, Id), out _);

    public string GetActorVariantName() => LocalizationUtility.GetActorValiantName(Id);

    /// <summary>The bonuses of one kind up to and including a level.</summary>
    private int SumRewardValues(int level, LevelUpRewardType type)
    {
        var sum = 0;
        foreach (var row in ActorLevels)
        {
            if (row.Level <= level && row.LevelUpRewardType == type)
            {
                sum += row.LevelUpRewardValue;
            }
        }

        return sum;
    }
}
