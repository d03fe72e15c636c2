using Zuzi.Api.Model.Friend;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;

public sealed class LoadFriendCodeDataRequestFormatter() : ApiRecordFormatter<LoadFriendCodeDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<LoadFriendCodeDataRequest> Layout = new ApiRecordLayout<LoadFriendCodeDataRequest>(static () => new LoadFriendCodeDataRequest())
        .Int("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
