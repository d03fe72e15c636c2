namespace Zuzi.Api.Enum;

/// <summary>The device's operating system as the server records and the store products name it.</summary>
public enum OsType
{
    None = 0,
    iOS = 1,
    Android = 2,
}
