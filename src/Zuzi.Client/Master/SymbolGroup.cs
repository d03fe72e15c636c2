/*
 * Carries one read-only merge chain row, and Symbol.SymbolGroup falls back to Null when its group
 * id matches no row.
 */
namespace Zuzi.Master;

/// <summary>A merge chain of symbols.</summary>
public sealed class SymbolGroup
{
    /// <summary>
    /// Comes from the private constructor, so its four numbers are 0.
    /// </summary>
    public static readonly SymbolGroup Null = new();

    public SymbolGroup(int id, int albumId, int sortOrder, int iconSymbolId)
    {
        Id = id;
        AlbumId = albumId;
        SortOrder = sortOrder;
        IconSymbolId = iconSymbolId;
    }

    private SymbolGroup()
    {
    }

    public int Id { get; }

    public int AlbumId { get; }

    public int SortOrder { get; }

    public int IconSymbolId { get; }
}
