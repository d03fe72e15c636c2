/*
 * Holds an item's id, icon and type, and derives its ticket status and text keys from the id
 * alone, not from ItemType.
 */
using System.Globalization;
using Zuzi.Localization;

namespace Zuzi.Master;

/// <summary>A countable thing the player holds.</summary>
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

    /// <summary>Gacha tickets hold the ids 2000 to 2999.</summary>
    public bool IsGachaTicket() => Id is >= 2000 and <= 2999;

    /// <summary>
    /// The invariant culture keeps the key independent of the device's language: Id 2000 gives
    /// item.name_2000.
    /// </summary>
    public string GetItemName() => LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "item.name_{0}", Id));

    public string GetItemDescription() => LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "item.desc_{0}", Id));
}
