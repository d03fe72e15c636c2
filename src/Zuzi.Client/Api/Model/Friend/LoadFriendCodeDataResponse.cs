namespace Zuzi.Api.Model.Friend;

/// <summary>The player's invitation code, the code entry page and the invitation rewards' state.</summary>
public sealed class LoadFriendCodeDataResponse : IResponse
{
    public bool Result { get; set; }

    public string? WebUrl { get; set; }

    public string? FriendCode { get; set; }

    public List<int>? AchievedRewards { get; set; }

    public List<int>? ReceivedRewards { get; set; }
}
