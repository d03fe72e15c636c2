namespace Zuzi.Master;

/// <summary>A part of a convert group: the symbol that fills one bit.</summary>
public sealed class ConvertGroup
{
    public static readonly ConvertGroup Null = new();

    public ConvertGroup(int id, int index, int mergeSymbolId)
    {
        Id = id;
        Index = index;
        MergeSymbolId = mergeSymbolId;
    }

    private ConvertGroup()
    {
    }

    public int Id { get; }

    public int Index { get; }

    public int MergeSymbolId { get; }
}
