namespace Zuzi.Master;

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
