/*
 * Lays out an Item as two ints and an ItemType.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ItemFormatter() : RecordFormatter<Item>(Layout)
{
    /// <summary>
    /// The enum comes last, after Id and IconId, in both lists.
    /// </summary>
    private static readonly RecordLayout<Item> Layout = new RecordLayout<Item>(static v => new Item(v.Int(), v.Int(), v.Enum<ItemType>()))
        .Int("Id", static r => r.Id)
        .Int("IconId", static r => r.IconId)
        .Enum("ItemType", static r => r.ItemType);
}
