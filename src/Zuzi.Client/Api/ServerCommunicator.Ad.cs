using System.Globalization;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;

namespace Zuzi.Api;

// The rewarded-ad readiness call.
public sealed partial class ServerCommunicator
{
    /// <summary>
    /// Announces an ad view for a roll button or a goods; the answer's custom data goes to the ad service, and the
    /// ad-paid roll carries it. The target is the id's plain decimal text.
    /// </summary>
    public Task<ReadyViewAdResponse?> ReadyViewAdAsync(AdRewardType adRewardType, int id, CancellationToken token) =>
        RequestApiAsync<ReadyViewAdResponse, ReadyViewAdRequest>(
            new ReadyViewAdRequest { AdRewardType = adRewardType, TargetId = id.ToString(CultureInfo.InvariantCulture) }, token);
}
