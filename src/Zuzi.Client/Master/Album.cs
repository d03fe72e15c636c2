namespace Zuzi.Master;

public sealed class Album
{
    public static readonly Album Null = new();

    public Album(int id, int sortOrder, int iconSymbolId, AlbumGroupType albumGroupType)
    {
        Id = id;
        SortOrder = sortOrder;
        IconSymbolId = iconSymbolId;
        AlbumGroupType = albumGroupType;
    }

    private Album()
    {
    }

    public int Id { get; }

    public int SortOrder { get; }

    public int IconSymbolId { get; }

    public AlbumGroupType AlbumGroupType { get; }
}
