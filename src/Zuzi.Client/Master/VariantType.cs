namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum VariantType
{
    Base = 1,
    Costume = 2,
    Support = 3,
}
