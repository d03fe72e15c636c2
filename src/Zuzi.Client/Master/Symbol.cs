using System.Globalization;

namespace Zuzi.Master;

public sealed class Symbol
{
    public static readonly Symbol Null = new();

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
}
