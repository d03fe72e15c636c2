using Zuzi.Api.Model.Friend;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;

public sealed class LoadFriendCodeDataResponseFormatter() : ApiRecordFormatter<LoadFriendCodeDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<LoadFriendCodeDataResponse> Layout = new ApiRecordLayout<LoadFriendCodeDataResponse>(static () => new LoadFriendCodeDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("WebUrl", static r => r.WebUrl, static (r, v) => r.WebUrl = v)
        .Value("FriendCode", static r => r.FriendCode, static (r, v) => r.FriendCode = v)
        .Value("AchievedRewards", static r => r.AchievedRewards, static (r, v) => r.AchievedRewards = v)
        .Value("ReceivedRewards", static r => r.ReceivedRewards, static (r, v) => r.ReceivedRewards = v);
}
