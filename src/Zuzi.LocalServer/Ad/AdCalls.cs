using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Ad;

/// <summary>
/// Readies an ad view: the answer's custom data is a single-use nonce for the player, the kind and the target, which
/// the ad-paid roll or goods then spends. A nonce for a target no ad pays for is harmless: nothing ever spends it.
/// </summary>
public sealed class AdCalls(GameCalls calls, AdNonceStore nonces, ServerClock clock)
{
    /// <summary>The longest target text kept; the client sends a decimal 32-bit id.</summary>
    public const int MaxTargetLength = 16;

    public GatewayAnswer ReadyViewAd(GatewayCall call, string userId)
    {
        var request = Read<ReadyViewAdRequest>(call);
        if (request.AdRewardType is not (AdRewardType.Gacha or AdRewardType.Shop) || request.TargetId is not { Length: > 0 and <= MaxTargetLength } target)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        var nonce = nonces.Issue(userId, (int)request.AdRewardType, target, clock.NowUnixMs);
        return Answer(new ReadyViewAdResponse { Result = true, AdCustomData = nonce });
    }
}
