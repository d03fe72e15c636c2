namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum ItemType
{
    Other = 0,
    FreeJewel = 1,
    PaidJewel = 2,
    Point = 3,
    Exp = 4,
    Stamina = 5,
    LimitBreak = 6,
    StorageSlot = 7,
    AdSkipTicket = 10,
    JewelTicket = 11,
    StorageExpand = 12,
    EventPoint = 18,
    EventTicket = 100,
}
