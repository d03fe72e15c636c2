/*
 * Keeps counts in two forms: plain counters and a stamina object for the kinds with their own item
 * type, and a list of entries for the rest. AddItem looks the id up in the item table and lets the
 * row's type choose which store changes; GetItemCount makes the same choice when reading, so a
 * kind with its own counter needs a case in both, plus a key in WriteJson and ReadJson. Taking
 * free jewels passes on to TryUseJewel, which can draw on the paid counter too.
 */
using System.Globalization;
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Debugging;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's currencies, stamina and other items; every count change of the game goes through <see cref="AddItem"/>.</summary>
public sealed class ItemHolder : IJsonRecord
{
    private int _freeJewel;
    private int _paidJewel;
    private int _point;
    private int _exp;
    private Stamina _stamina = new();
    private List<ItemInfo> _items = new();

    public int FreeJewel => _freeJewel;

    public int PaidJewel => _paidJewel;

    /// <summary>
    /// The total that TryUseJewel checks a spend against.
    /// </summary>
    public int Jewel => _freeJewel + _paidJewel;

    public int Point => _point;

    public int Exp
    {
        get => _exp;
        set => _exp = value;
    }

    public Stamina Stamina => _stamina;

    /// <summary>
    /// A view of the live list, not a copy; ReadJson puts a new list in its place, so a reference
    /// taken earlier no longer follows the holder.
    /// </summary>
    public IReadOnlyList<ItemInfo> Items => _items;

    /// <summary>Adds or takes items; counters never go below 0 and a too large jewel spend is refused as a whole.</summary>
    public void AddItem(int itemId, int count)
    {
        // A zero count or an id without a row ends here, before the log line and the update flag.
        if (count == 0 || !MasterDataAccessor.Database.ItemTable.TryFindById(itemId, out var item))
        {
            return;
        }

        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Add item id:{0} quantity:{1}", itemId, count));
        Contexts.sharedInstance.game.isItemUpdate = true;
        switch (item.ItemType)
        {
            case ItemType.FreeJewel when count < 0:
                // With 30 free and 50 paid, a count of -40 leaves 0 free and 40 paid, while -100
                // exceeds the total of 80 and changes neither counter.
                TryUseJewel(-count);
                break;
            case ItemType.FreeJewel:
                // The sum is made in long and then clamped, so adding 1 to 2147483647 stays there
                // instead of turning negative.
                _freeJewel = AddClamped(_freeJewel, count);
                break;
            case ItemType.PaidJewel:
                // A negative count here takes from paid jewels alone and stops at 0; free jewels
                // do not step in.
                _paidJewel = AddClamped(_paidJewel, count);
                break;
            case ItemType.Point:
                _point = AddClamped(_point, count);
                break;
            case ItemType.Exp:
                _exp = AddClamped(_exp, count);
                break;
            case ItemType.Stamina:
                _stamina.Add(count);
                break;
            default:
                var info = _items.Find(entry => entry.ItemId == itemId);
                if (info == null)
                {
                    // The constructor raises a negative count to 0, so taking an item that is not
                    // held stores an entry of 0. Entries that fall to 0 also stay listed until
                    // ClearItem removes them.
                    _items.Add(new ItemInfo(itemId, count));
                }
                else
                {
                    info.Add(count);
                }

                break;
        }
    }

    /// <summary>Spends free jewels first, then paid ones; false and no change when the balance is too small.</summary>
    public bool TryUseJewel(int value)
    {
        if (Jewel < value)
        {
            return false;
        }

        if (_freeJewel < value)
        {
            Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Use jewel free:{0} paid:{1}", _freeJewel, value - _freeJewel));
            // Paid jewels cover only what the free ones lack: 30 free, 50 paid and a spend of 40
            // give 50 + 30 - 40 = 40. This must run before the free counter is zeroed, because it
            // still reads it.
            _paidJewel = _paidJewel + _freeJewel - value;
            _freeJewel = 0;
        }
        else
        {
            Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Use jewel free:{0}", value));
            _freeJewel -= value;
        }

        return true;
    }

    /// <summary>
    /// Gives 0 both for an id without a row and for an item with no entry. The flag matters only
    /// for the free jewel item, where it adds the paid balance.
    /// </summary>
    public int GetItemCount(int itemId, bool includePaidJewel)
    {
        if (!MasterDataAccessor.Database.ItemTable.TryFindById(itemId, out var item))
        {
            return 0;
        }

        return item.ItemType switch
        {
            ItemType.FreeJewel => includePaidJewel ? Jewel : _freeJewel,
            ItemType.PaidJewel => _paidJewel,
            ItemType.Point => _point,
            ItemType.Exp => _exp,
            ItemType.Stamina => _stamina.Value,
            _ => _items.Find(entry => entry.ItemId == itemId)?.Count ?? 0,
        };
    }

    /// <exception cref="DataNotFoundException">The type is Other or no item row has it.</exception>
    public int GetItemCount(ItemType itemType) => GetItemCount(itemType.ToItem().Id, false);

    /// <summary>Drops every entry of the item; currencies and stamina are not touched.</summary>
    public void ClearItem(int itemId) => _items.RemoveAll(entry => entry.ItemId == itemId);

    /// <summary>
    /// The keys are the save format and must match the cases in ReadJson; a key that differs would
    /// be skipped there and its value lost on loading.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_freeJewel", _freeJewel);
        writer.WriteNumber("_paidJewel", _paidJewel);
        writer.WriteNumber("_point", _point);
        writer.WriteNumber("_exp", _exp);
        JsonRecord.WriteObject(writer, "_stamina", _stamina);
        JsonRecord.WriteList(writer, "_items", _items);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_freeJewel": _freeJewel = JsonRecord.ReadInt(ref reader); break;
                case "_paidJewel": _paidJewel = JsonRecord.ReadInt(ref reader); break;
                case "_point": _point = JsonRecord.ReadInt(ref reader); break;
                case "_exp": _exp = JsonRecord.ReadInt(ref reader); break;
                // Fills the existing stamina object in place, so references to it stay valid; a
                // null in the document leaves it unchanged.
                case "_stamina": _stamina = JsonRecord.ReadObject(ref reader, _stamina); break;
                case "_items": JsonRecord.ReadList(ref reader, ref _items); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>The counter after the change, held between 0 and the largest count.</summary>
    internal static int AddClamped(int counter, int count) => (int)Math.Clamp((long)counter + count, 0, int.MaxValue);
}
