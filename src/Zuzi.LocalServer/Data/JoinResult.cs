namespace Zuzi.LocalServer.Data;

/// <summary>What entering a friend code did.</summary>
public enum JoinResult
{
    Joined,
    UnknownCode,
    OwnCode,
    AlreadyJoined,
}
