using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Localization;

namespace Zuzi.Master;

/// <summary>A piece of the merge board.</summary>
public sealed class Symbol
{
    public static readonly Symbol Null = new();

    // Navigation caches; 0 is "not computed" for the level, null for the rows. A found Null row is kept too.
    private int maxLevel;
    private Symbol? nextLevelSymbol;
    private Symbol? prevLevelSymbol;
    private ActorSymbol? actorSymbol;
    private SymbolSpawner? symbolSpawner;
    private SymbolGroup? symbolGroup;

    public Symbol(int id, int iconId, int symbolGroupId, int level, SymbolType symbolType, MergeType mergeType, bool sellable, int symbolValue, int eventId)
    {
        Id = id;
        IconId = iconId;
        SymbolGroupId = symbolGroupId;
        Level = level;
        SymbolType = symbolType;
        MergeType = mergeType;
        Sellable = sellable;
        SymbolValue = symbolValue;
        EventId = eventId;
    }

    private Symbol()
    {
    }

    public int Id { get; }

    public int IconId { get; }

    public int SymbolGroupId { get; }

    public int Level { get; }

    public SymbolType SymbolType { get; }

    public MergeType MergeType { get; }

    public bool Sellable { get; }

    public int SymbolValue { get; }

    public int EventId { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "SymbolId: {0}", Id);

    /// <summary>The highest level of the symbol's group; a result of 0 is not kept.</summary>
    public int MaxLevel => maxLevel != 0 ? maxLevel : maxLevel = MasterDataAccessor.Database.SymbolTable.GetMaxLevel(SymbolGroupId);

    public bool IsMaxLevel => MaxLevel == Level;

    /// <summary>The symbol of the same group one level up, or the empty symbol at the top.</summary>
    public Symbol NextLevelSymbol =>
        nextLevelSymbol ??= MasterDataAccessor.Database.SymbolTable.TryFindLevelUpSymbol(Id.ToSymbol(), out var next) ? next : Null;

    /// <summary>The symbol of the same group one level down, or the empty symbol at level 1.</summary>
    public Symbol PrevLevelSymbol =>
        prevLevelSymbol ??= MasterDataAccessor.Database.SymbolTable.TryFindLevelDownSymbol(Id.ToSymbol(), out var previous) ? previous : Null;

    public ActorSymbol ActorSymbol =>
        actorSymbol ??= MasterDataAccessor.Database.ActorSymbolTable.TryFindBySymbolId(Id, out var row) ? row : ActorSymbol.Null;

    public SymbolSpawner SymbolSpawner =>
        symbolSpawner ??= MasterDataAccessor.Database.SymbolSpawnerTable.TryFindBySymbolId(Id, out var row) ? row : SymbolSpawner.Null;

    public SymbolGroup SymbolGroup =>
        symbolGroup ??= MasterDataAccessor.Database.SymbolGroupTable.TryFindById(SymbolGroupId, out var row) ? row : SymbolGroup.Null;

    public string GetSymbolName(bool isDiscovered, bool isLocked) => LocalizationUtility.GetSymbolName(Id, isDiscovered, isLocked);

    public string GetSymbolDescription(bool isDiscovered, bool isLocked) => LocalizationUtility.GetSymbolDescription(Id, isDiscovered, isLocked);

    public string GetSymbolGroupName() => LocalizationUtility.GetSymbolGroupName(SymbolGroupId);

    /// <exception cref="DataNotFoundException">The symbol has no bubble row.</exception>
    public BubbleSymbol GetBubbleSymbol() =>
        MasterDataAccessor.Database.BubbleSymbolTable.TryFindBySymbolId(Id, out var row)
            ? row
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "BubbleSymbol(SymbolId:{0}) は登録されていません", Id));

    public ConvertSymbol GetConvertSymbol() =>
        Id != 0 && MasterDataAccessor.Database.ConvertSymbolTable.TryFindBySymbolId(Id, out var row) ? row : ConvertSymbol.Null;

    /// <summary>
    /// What the symbol is worth as an item. The quantity is always the symbol's value, even when the answer is no;
    /// a bubble is worth what its skip symbol is worth.
    /// </summary>
    public bool TryConvertItem(out ItemType itemType, out int quantity)
    {
        quantity = SymbolValue;
        switch (SymbolType)
        {
            case SymbolType.Default:
                itemType = ItemType.Point;
                return Sellable;
            case SymbolType.Exp:
                itemType = ItemType.Exp;
                return true;
            case SymbolType.Stamina:
                itemType = ItemType.Stamina;
                return true;
            case SymbolType.Jewel:
                itemType = ItemType.FreeJewel;
                return true;
            case SymbolType.Point:
                itemType = ItemType.Point;
                return true;
            case SymbolType.Bubble when MasterDataAccessor.Database.BubbleSymbolTable.TryFindBySymbolId(Id, out var bubble):
                return bubble.SkipSymbolId.ToSymbol().TryConvertItem(out itemType, out quantity);
            default:
                itemType = ItemType.Other;
                return false;
        }
    }
}
