using MessagePack;
using Zuzi.Api.Model.Meta;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.Master;

namespace Zuzi.LocalServer.PlayData;

/// <summary>
/// The player's items as the last upload reported them (the save, a confirmation or a call that carries the
/// summaries), and the charges the server makes against them. A charge is written back at once, so a second grant
/// before the next upload cannot spend the same items again. Free jewels are spent first, then paid ones, as the
/// client spends them.
/// </summary>
public sealed class ItemWallet(ServerStore store, ServerClock clock, MasterIds master)
{
    public Dictionary<string, ItemData> Load(string userId)
    {
        var bytes = store.LoadPlayMeta(userId)?.MetaItems;
        if (bytes is null)
        {
            return [];
        }

        try
        {
            return MessagePackSerializer.Deserialize<Dictionary<string, ItemData>?>(bytes, GameCalls.Options) ?? [];
        }
        catch (MessagePackSerializationException)
        {
            return [];
        }
    }

    /// <summary>Keeps the summaries a call reported; a missing one leaves the stored one.</summary>
    public void Report(string userId, Dictionary<string, ActorData>? actors, Dictionary<string, ItemData>? items)
    {
        if (actors is null && items is null)
        {
            return;
        }

        store.SavePlayData(userId, null,
            actors is null ? null : MessagePackSerializer.Serialize(actors, GameCalls.Options),
            items is null ? null : MessagePackSerializer.Serialize(items, GameCalls.Options),
            clock.NowUnixMs);
    }

    public Dictionary<string, ActorData> LoadActors(string userId)
    {
        var bytes = store.LoadPlayMeta(userId)?.MetaActors;
        if (bytes is null)
        {
            return [];
        }

        try
        {
            return MessagePackSerializer.Deserialize<Dictionary<string, ActorData>?>(bytes, GameCalls.Options) ?? [];
        }
        catch (MessagePackSerializationException)
        {
            return [];
        }
    }

    /// <summary>How many of the item the player holds; for free jewels, paid ones count too.</summary>
    public long Count(Dictionary<string, ItemData> items, int itemId)
    {
        var count = Held(items, itemId);
        if (PaidJewelFor(itemId) is { } paid)
        {
            count += Held(items, paid);
        }

        return count;
    }

    /// <summary>Takes <paramref name="amount"/> of the item; false, and nothing taken, when the player holds too few.</summary>
    public bool TryCharge(string userId, int itemId, long amount)
    {
        if (amount <= 0)
        {
            return true;
        }

        var items = Load(userId);
        if (Count(items, itemId) < amount)
        {
            return false;
        }

        var fromFirst = Math.Min(Held(items, itemId), amount);
        Set(items, itemId, Held(items, itemId) - fromFirst);
        if (amount > fromFirst && PaidJewelFor(itemId) is { } paid)
        {
            Set(items, paid, Held(items, paid) - (amount - fromFirst));
        }

        Report(userId, null, items);
        return true;
    }

    private static long Held(Dictionary<string, ItemData> items, int itemId) =>
        items.TryGetValue(Key(itemId), out var data) && data is not null ? Math.Max(0, data.Count) : 0;

    private static void Set(Dictionary<string, ItemData> items, int itemId, long count) =>
        items[Key(itemId)] = new ItemData { MasterId = itemId, Count = count };

    private static string Key(int itemId) => itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int? PaidJewelFor(int itemId)
    {
        var items = master.Database?.ItemTable;
        if (items is null || !items.TryFindById(itemId, out var item) || item.ItemType != ItemType.FreeJewel)
        {
            return null;
        }

        foreach (var row in items.All)
        {
            if (row.ItemType == ItemType.PaidJewel)
            {
                return row.Id;
            }
        }

        return null;
    }
}
