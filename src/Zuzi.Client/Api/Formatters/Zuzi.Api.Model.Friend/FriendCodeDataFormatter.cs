using Zuzi.Api.Model.Friend;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;

public sealed class FriendCodeDataFormatter() : ApiRecordFormatter<FriendCodeData>(Layout)
{
    private static readonly ApiRecordLayout<FriendCodeData> Layout = new ApiRecordLayout<FriendCodeData>(static () => new FriendCodeData())
        .Bool("Enable", static r => r.Enable, static (r, v) => r.Enable = v)
        .Bool("IsExistReceivablePresent", static r => r.IsExistReceivablePresent, static (r, v) => r.IsExistReceivablePresent = v);
}
