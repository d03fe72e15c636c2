namespace Zuzi.Api.Model.Friend;

/// <summary>Whether the invitation feature is open to the player.</summary>
public sealed class FriendCodeData
{
    public bool Enable { get; set; }

    public bool IsExistReceivablePresent { get; set; }
}
