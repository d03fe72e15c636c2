namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum InviteType
{
    None = 0,
    Guest = 1,
    Host = 2,
}
