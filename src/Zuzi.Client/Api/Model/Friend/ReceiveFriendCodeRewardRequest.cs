/*
 * Sends one RewardId to friend/receiveFriendCodeReward; an unset id stays 0.
 */
namespace Zuzi.Api.Model.Friend;

/// <summary>Receives one invitation reward.</summary>
public sealed class ReceiveFriendCodeRewardRequest : IRequest
{
    public int RewardId { get; set; }

    public string GetPath() => "friend/receiveFriendCodeReward";
}
