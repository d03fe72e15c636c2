/*
 * Answers the account requests of the local server: each method reads a typed request, works on
 * the user's record through the store and wraps a typed response with Answer. SignUp creates the
 * user id that SignIn later looks up together with the terminal id. These two run without a known
 * user and hand the id to Answer themselves, while the other calls receive the userId and act on
 * that account. SignIn also gathers billing, shop passes, events and the takeover flag into one
 * response.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Shop;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Event;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.SocialLinkage;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Account;

/// <summary>
/// Sign-up, sign-in and the account calls; linking social logins is <see cref="SocialLinkageCalls"/>.
/// </summary>
public sealed class AccountCalls(GameCalls calls, ServerStore store, ServerClock clock, ShopStore shop, EventCalls events)
{
    /// <summary>The login types the sign-in answer reports, by type number: Apple, Google, Facebook, DummyId.</summary>
    public const int SocialTypeCount = 4;

    /// <summary>
    /// Bounds the terminal id, which is refused when too long rather than cut like the device
    /// texts: 64 characters pass, 65 do not.
    /// </summary>
    private const int MaxIdLength = 64;

    /// <summary>The device texts kept of a sign-up or a move: a prefix, whatever length the caller sent.</summary>
    public const int MaxDeviceTextLength = 256;

    /// <summary>The first <see cref="MaxDeviceTextLength"/> characters of a device text.</summary>
    public static string? Prefix(string? text) => text is { Length: > MaxDeviceTextLength } ? text[..MaxDeviceTextLength] : text;

    public GatewayAnswer SignUp(GatewayCall call)
    {
        // A null, empty or overlong terminal id is refused before anything is stored.
        var request = Read<SignUpRequest>(call);
        if (request.TermId is not { Length: > 0 and <= MaxIdLength } termId)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        // The terminal id is stored whole because SignIn must find the same pair again; a device
        // text of 300 characters is stored as its first 256.
        var userId = store.CreateUser(termId, Prefix(request.OsVersion), Prefix(request.DeviceInfo), clock.NowUnixMs);
        return Answer(new SignUpResponse { Result = true, UserId = userId }, userId);
    }

    /// <summary>Signs in the user whose id and terminal id are the request's pair; any other pair is refused.</summary>
    public GatewayAnswer SignIn(GatewayCall call)
    {
        var request = Read<SignInRequest>(call);
        if (store.FindUser(request.UserId, request.TermId) is not { } user)
        {
            return calls.Refuse(ErrorType.Explain, SignInRefused);
        }

        // Becomes a list of flags indexed by type number: with types 1 and 2 linked,
        // SocialLinkageInfo is false, true, true, false.
        var linked = store.LinkedTypes(user.UserId);
        var billing = store.LoadBilling(user.UserId);
        var response = new SignInResponse
        {
            Result = true,
            UserPass = string.Empty,
            AccountDeleteAt = user.DeleteAppliedAt,
            RequestUnixMs = request.RequestUnixMs,
            ResponseUnixMs = clock.NowUnixMs,
            SocialLinkageInfo = [.. Enumerable.Range(0, SocialTypeCount).Select(linked.Contains)],
            BillingInfo = new MonthlyBillingInfo
            {
                Limit = billing.Limit,
                CurrentAmount = billing.CurrentAmount,
                LastBillingAt = billing.LastBillingAt,
                BirthMonthRegistered = billing.BirthMonthRegistered,
                IsAdSkipFlag = billing.IsAdSkipFlag,
                AdSkipPassExpiredAt = billing.AdSkipPassExpiredAt,
                PassInfos = shop.Passes(user.UserId),
            },
            AgreeUpdatedAt = user.AgreeUpdatedAt,
            LoadDataFlg = calls.Takeover.IsAsked(user.UserId),
            ActiveScenarioEvents = events.ActiveScenarioEvents(user.UserId, clock.NowUnixMs),
            ScenarioEventMissionScores = events.Scores(user.UserId),
            ActivePointEvents = events.ActivePointEvents(user.UserId, clock.NowUnixMs),
            AccountCreatedAt = user.CreatedAt,
        };
        return Answer(response, user.UserId);
    }

    public GatewayAnswer TermsOfUse(GatewayCall call, string userId)
    {
        Read<TermsOfUseRequest>(call);
        // The clock is read once so that the stored time and the answered one are equal.
        var now = clock.NowUnixMs;
        store.SetAgreedAt(userId, now);
        return Answer(new TermsOfUseResponse { Result = true, AgreeUpdatedAt = now });
    }

    public GatewayAnswer ResetData(GatewayCall call, string userId)
    {
        // The request's content is not used; the account to reset comes from userId alone.
        Read<ResetDataRequest>(call);
        store.ResetData(userId);
        return Answer(new ResetDataResponse { Result = true });
    }

    /// <summary>
    /// Records only when deletion was asked for; SignIn then reports that time as AccountDeleteAt.
    /// </summary>
    public GatewayAnswer ApplyDeleteAccount(GatewayCall call, string userId)
    {
        Read<ApplyDeleteAccountRequest>(call);
        store.SetDeleteAppliedAt(userId, clock.NowUnixMs);
        return Answer(new ApplyDeleteAccountResponse { Result = true });
    }
}
