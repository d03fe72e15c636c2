namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum GachaLimitType
{
    None = 0,
    ByPermanent = 1,
    ByDay = 2,
}
