using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Device;
using Zuzi.Utility;

namespace Zuzi.Api;

// Sign-up, sign-in and the account calls. Nothing here is logged: the terminal id is the account's credential.
public sealed partial class ServerCommunicator
{
    /// <summary>
    /// Signs in with the saved ids (signing up first when either is missing), applies the answer to the save and
    /// sets the virtual clock to the server's time. An answer without its linkage or billing part fails before any
    /// of it is applied; missing event lists read as empty. Grants whose confirmation never got through are confirmed
    /// once more.
    /// </summary>
    /// <exception cref="InvalidDataException">The answer lacks a part the sign-in applies.</exception>
    public async Task<SignInResponse> SignInAsync(CancellationToken token)
    {
        var player = _dataStore.PlayerInfo;
        if (!player.HasTermIdAndUserId())
        {
            await SignUpAsync(token);
        }

        _userId = player.UserId;
        _termId = player.TermId;
        var request = new SignInRequest
        {
            OsType = GetOsType(),
            UserId = _userId,
            TermId = _termId,
            OsVersion = DeviceInfo.OperatingSystem,
            DeviceInfo = DeviceInfo.DeviceModel,
            RequestUnixMs = DeviceInfo.DeviceUnixMs(),
        };
        var response = await RequestApiAsync<SignInResponse, SignInRequest>(request, token)
            ?? throw new InvalidDataException("the sign-in answer holds no record");
        var linkage = response.SocialLinkageInfo ?? throw new InvalidDataException("the sign-in answer has no account links");
        var billing = response.BillingInfo ?? throw new InvalidDataException("the sign-in answer has no billing information");

        for (var i = 0; i < linkage.Count; i++)
        {
            player.SetIsAccountLinked((SnsType)i, linkage[i]);
        }

        player.SetAccountCreatedAt(response.AccountCreatedAt);
        _dataStore.BillingInfo = billing;
        var events = _dataStore.EventHolder;
        events.SetActiveScenarioEvents(response.ActiveScenarioEvents ?? [], false);
        events.SetActivePointEvents(response.ActivePointEvents ?? [], false);
        events.SetScenarioEventHistories(response.ScenarioEventMissionScores ?? []);
        VirtualClock.Reset(response.ResponseUnixMs);
        await ConfirmUnconfirmedAsync(token);
        return response;
    }

    /// <summary>Makes a new account: a new terminal id, the server's user id, both written to storage at once.</summary>
    public async Task SignUpAsync(CancellationToken token)
    {
        var termId = Guid.NewGuid().ToString("D");
        var request = new SignUpRequest { OsType = GetOsType(), TermId = termId };
        var response = await RequestApiAsync<SignUpResponse, SignUpRequest>(request, token);
        var userId = response?.UserId is { Length: > 0 } id ? id : throw new InvalidDataException("the sign-up answer names no user");
        var player = _dataStore.PlayerInfo;
        player.SetTermId(termId);
        player.SetUserId(userId);
        _dataStoreHost.Preferences.Save();
    }

    public Task<TermsOfUseResponse?> TermsOfUseAsync(CancellationToken token) =>
        RequestApiAsync<TermsOfUseResponse, TermsOfUseRequest>(new TermsOfUseRequest { Agree = true }, token);

    public Task<ResetDataResponse?> ResetDataAsync(CancellationToken token) =>
        RequestApiAsync<ResetDataResponse, ResetDataRequest>(new ResetDataRequest(), token);

    public Task DeleteAccountAsync(CancellationToken token) =>
        RequestApiAsync<ApplyDeleteAccountResponse, ApplyDeleteAccountRequest>(new ApplyDeleteAccountRequest(), token);

    /// <summary>Asks whether a social login may be linked: Google sends its id token, Facebook its authorisation code.</summary>
    public Task<ConfirmSocialLinkageResponse?> ConfirmSocialLinkageAsync(SnsType snsType, string id, CancellationToken token)
    {
        var isFacebook = snsType == SnsType.Facebook;
        var request = new ConfirmSocialLinkageRequest
        {
            SnsType = snsType,
            IdToken = isFacebook ? string.Empty : id,
            Code = isFacebook ? id : string.Empty,
        };
        return RequestApiAsync<ConfirmSocialLinkageResponse, ConfirmSocialLinkageRequest>(request, token);
    }

    /// <summary>Links the confirmed login to this account, keeping the device's play data: it is uploaded first.</summary>
    public async Task SetSocialLinkageAsync(CancellationToken token)
    {
        await SavePlayDataAsync(false, token);
        await RequestApiAsync<SetSocialLinkageResponse, SetSocialLinkageRequest>(new SetSocialLinkageRequest(), token);
    }

    /// <summary>
    /// Moves the device to the account the confirmed login is linked to: its play data replaces the device's, and
    /// its user id is written to storage at once, so a quit before the restart cannot pair that save with the old
    /// account. This run keeps the old id until the next sign-in.
    /// </summary>
    public async Task ChangeUserSocialLinkageAsync(CancellationToken token)
    {
        var request = new ChangeUserSocialLinkageRequest
        {
            OsType = GetOsType(),
            TermId = _dataStore.PlayerInfo.TermId,
            OsVersion = DeviceInfo.OperatingSystem,
            DeviceInfo = DeviceInfo.DeviceModel,
        };
        var response = await RequestApiAsync<ChangeUserSocialLinkageResponse, ChangeUserSocialLinkageRequest>(request, token);
        var userId = response?.UserId is { Length: > 0 } id ? id : throw new InvalidDataException("the account change names no user");
        await LoadPlayDataAsync(token);
        _dataStore.PlayerInfo.SetUserId(userId);
        _dataStoreHost.Preferences.Save();
    }

    public Task UnlinkSocialLinkageAsync(CancellationToken token) =>
        RequestApiAsync<UnlinkSocialLinkageResponse, UnlinkSocialLinkageRequest>(new UnlinkSocialLinkageRequest(), token);
}
