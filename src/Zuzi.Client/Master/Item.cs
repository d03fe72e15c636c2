namespace Zuzi.Master;

public sealed class Item
{
    public static readonly Item Null = new();

    public Item(int id, int iconId, ItemType itemType)
    {
        Id = id;
        IconId = iconId;
        ItemType = itemType;
    }

    private Item()
    {
    }

    public int Id { get; }

    public int IconId { get; }

    public ItemType ItemType { get; }
}
