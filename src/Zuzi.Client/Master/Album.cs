namespace Zuzi.Master;

/// <summary>A page of the symbol album.</summary>
public sealed class Album
{
    public static readonly Album Null = new();

    private int symbolCount = -1;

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

    /// <summary>The number of symbols listed under the album page, counted once.</summary>
    public int SymbolCount => symbolCount >= 0 ? symbolCount : symbolCount = MasterDataAccessor.Database.SymbolTable.FindByAlbumId(Id).Count;
}
