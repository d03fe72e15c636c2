/*
 * Immutable row that names a decoration's resource and icon by id; Null has zero for all three
 * numbers.
 */
namespace Zuzi.Master;

/// <summary>A decoration object of the garden.</summary>
public sealed class Decoration
{
    public static readonly Decoration Null = new();

    public Decoration(int id, int resId, int iconId)
    {
        Id = id;
        ResId = resId;
        IconId = iconId;
    }

    private Decoration()
    {
    }

    public int Id { get; }

    public int ResId { get; }

    public int IconId { get; }
}
