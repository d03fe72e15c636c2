using System.Text.Json;
using System.Text.Json.Nodes;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Shop;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer;

/// <summary>
/// Sign-up, sign-in and the account calls. Social logins of this server are development ones: a Google id token
/// "dev-google:&lt;subject&gt;" or a Facebook code "dev-fb-code:&lt;subject&gt;" stands for the login of that subject.
/// </summary>
public sealed class AccountCalls(GameCalls calls, ServerStore store, ServerClock clock)
{
    public const string GooglePrefix = "dev-google:";
    public const string FacebookPrefix = "dev-fb-code:";

    /// <summary>The login types the sign-in answer reports, by type number: Apple, Google, Facebook, DummyId.</summary>
    public const int SocialTypeCount = 4;

    private const int MaxIdLength = 64;

    public GatewayAnswer SignUp(GatewayCall call)
    {
        var request = Read<SignUpRequest>(call);
        if (request.TermId is not { Length: > 0 and <= MaxIdLength } termId)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        var userId = store.CreateUser(termId, request.OsVersion, request.DeviceInfo, clock.NowUnixMs);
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
                PassInfos = [],
            },
            AgreeUpdatedAt = user.AgreeUpdatedAt,
            LoadDataFlg = calls.Takeover.IsAsked(user.UserId),
            ActiveScenarioEvents = new List<ScenarioEventData>(),
            ScenarioEventMissionScores = new List<ScenarioEventMissionScore>(),
            ActivePointEvents = new List<PointEventData>(),
            AccountCreatedAt = user.CreatedAt,
        };
        return Answer(response, user.UserId);
    }

    public GatewayAnswer TermsOfUse(GatewayCall call, string userId)
    {
        Read<TermsOfUseRequest>(call);
        var now = clock.NowUnixMs;
        store.SetAgreedAt(userId, now);
        return Answer(new TermsOfUseResponse { Result = true, AgreeUpdatedAt = now });
    }

    public GatewayAnswer ResetData(GatewayCall call, string userId)
    {
        Read<ResetDataRequest>(call);
        store.ResetData(userId);
        return Answer(new ResetDataResponse { Result = true });
    }

    public GatewayAnswer ApplyDeleteAccount(GatewayCall call, string userId)
    {
        Read<ApplyDeleteAccountRequest>(call);
        store.SetDeleteAppliedAt(userId, clock.NowUnixMs);
        return Answer(new ApplyDeleteAccountResponse { Result = true });
    }

    /// <summary>
    /// Checks a login: an empty or unknown credential cannot be linked. A login already linked to another account
    /// reports that account's player level, so the client can offer its play data.
    /// </summary>
    public GatewayAnswer ConfirmSocialLinkage(GatewayCall call, string userId)
    {
        var request = Read<ConfirmSocialLinkageRequest>(call);
        var subject = request.SnsType switch
        {
            SnsType.Google => Subject(request.IdToken, GooglePrefix),
            SnsType.Facebook => Subject(request.Code, FacebookPrefix),
            _ => null,
        };
        if (subject is null)
        {
            return Answer(new ConfirmSocialLinkageResponse { IsLinkEnable = false });
        }

        store.SetLinkCandidate(userId, (int)request.SnsType, subject);
        var owner = store.FindLinkedUser((int)request.SnsType, subject);
        var level = owner is not null && owner != userId ? PlayerLevel(owner) : 0;
        return Answer(new ConfirmSocialLinkageResponse { IsLinkEnable = true, LinkedUserLevel = level });
    }

    /// <summary>Links the confirmed login to the signed-in account.</summary>
    public GatewayAnswer SetSocialLinkage(GatewayCall call, string userId)
    {
        Read<SetSocialLinkageRequest>(call);
        if (store.TakeLinkCandidate(userId) is not { } candidate)
        {
            return calls.Refuse(ErrorType.Explain, NoConfirmedLink);
        }

        store.Link(userId, candidate.SnsType, candidate.Subject);
        return Answer(new SetSocialLinkageResponse { Result = true });
    }

    /// <summary>Moves the device to the account the confirmed login belongs to; the next token is that account's.</summary>
    public GatewayAnswer ChangeUserSocialLinkage(GatewayCall call, string userId)
    {
        var request = Read<ChangeUserSocialLinkageRequest>(call);
        if (request.TermId is not { Length: > 0 and <= MaxIdLength } termId
            || store.TakeLinkCandidate(userId) is not { } candidate
            || store.FindLinkedUser(candidate.SnsType, candidate.Subject) is not { } owner)
        {
            return calls.Refuse(ErrorType.Explain, NoConfirmedLink);
        }

        store.SetTerminal(owner, termId, request.OsVersion, request.DeviceInfo);
        return Answer(new ChangeUserSocialLinkageResponse { Result = true, UserId = owner }, owner);
    }

    public GatewayAnswer UnlinkSocialLinkage(GatewayCall call, string userId)
    {
        Read<UnlinkSocialLinkageRequest>(call);
        store.UnlinkAll(userId);
        return Answer(new UnlinkSocialLinkageResponse { Result = true });
    }

    private static string? Subject(string? credential, string prefix) =>
        credential is { } text && text.StartsWith(prefix, StringComparison.Ordinal) && text.Length > prefix.Length && text.Length <= prefix.Length + MaxIdLength
            ? text[prefix.Length..]
            : null;

    // The level in the account's last uploaded save; an account with no save counts as level 1.
    private int PlayerLevel(string userId)
    {
        if (store.LoadPlayData(userId)?.DataStore is not { } document)
        {
            return 1;
        }

        try
        {
            var level = JsonNode.Parse(document)?["<PlayerInfo>k__BackingField"]?["_currentLevel"]?.GetValue<int>();
            return Math.Max(1, level ?? 1);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return 1;
        }
    }
}
