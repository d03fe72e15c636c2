namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum GoodsGroupType
{
    None = 0,
    Jewel = 1,
    Point = 2,
    Stamina = 3,
    Daily = 4,
    TimeLimit = 5,
    Recommend = 6,
    Pickup = 7,
    StorageSlot = 8,
    GachaPoint = 9,
    AdSkipTicket = 10,
    JewelTicket = 11,
    StorageExpand = 12,
    EventTicket = 100,
}
