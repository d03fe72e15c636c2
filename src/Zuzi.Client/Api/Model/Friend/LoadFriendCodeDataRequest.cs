namespace Zuzi.Api.Model.Friend;

/// <summary>Loads the player's invitation code and invitation rewards.</summary>
public sealed class LoadFriendCodeDataRequest : IRequest
{
    public int Dummy { get; set; }

    public string GetPath() => "friend/loadFriendCodeData";
}
