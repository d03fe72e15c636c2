using System.Text.Json;
using System.Text.Json.Nodes;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.LocalServer.Account;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.Service;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.SocialLinkage;

/// <summary>
/// Linking accounts to social logins. The logins are development ones: a Google id token names one of the
/// development accounts, and a Facebook code is one the development sign-in page issued and not yet used.
/// A confirmed login waits, per signed-in account, for the set or change call that follows.
/// </summary>
public sealed class SocialLinkageCalls(GameCalls calls, ServerStore store, DevSignInCodes codes)
{
    private const int MaxIdLength = 64;

    /// <summary>
    /// Checks a login: an empty or unknown credential cannot be linked. A login already linked to another account
    /// reports that account's player level, so the client can offer its play data.
    /// </summary>
    public GatewayAnswer ConfirmSocialLinkage(GatewayCall call, string userId)
    {
        var request = Read<ConfirmSocialLinkageRequest>(call);
        var subject = request.SnsType switch
        {
            SnsType.Google => GoogleSubject(request.IdToken),
            SnsType.Facebook => codes.Redeem(request.Code),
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

        store.SetTerminal(owner, termId, AccountCalls.Prefix(request.OsVersion), AccountCalls.Prefix(request.DeviceInfo));
        return Answer(new ChangeUserSocialLinkageResponse { Result = true, UserId = owner }, owner) with { MovesAccount = true };
    }

    public GatewayAnswer UnlinkSocialLinkage(GatewayCall call, string userId)
    {
        Read<UnlinkSocialLinkageRequest>(call);
        store.UnlinkAll(userId);
        return Answer(new UnlinkSocialLinkageResponse { Result = true });
    }

    private static string? GoogleSubject(string? idToken) =>
        idToken is { } text && text.StartsWith(DevAccount.GoogleTokenPrefix, StringComparison.Ordinal)
            ? DevAccount.Find(text[DevAccount.GoogleTokenPrefix.Length..])?.Subject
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
