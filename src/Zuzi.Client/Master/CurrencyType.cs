namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum CurrencyType
{
    None = 0,
    Item = 1,
    ViewAd = 2,
    Billing = 3,
    Ticket = 4,
}
