/*
 * Routes an opened gateway request to the handler registered for its path and returns the
 * handler's answer. The constructor builds the feature objects over a shared store, then fills two
 * tables: one for calls that run without a user, one for calls that are handed the user id bound
 * to the request's token. HandleAsync passes Handle to the database, and Handle searches the
 * signed-out table first, then the signed-in one, and refuses a path found in neither. Read,
 * Answer, Refuse and ErrorBody turn records into bytes and back with the same serializer options.
 */
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;
using Zuzi.LocalServer.Account;
using Zuzi.LocalServer.Ad;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Event;
using Zuzi.LocalServer.Friend;
using Zuzi.LocalServer.PlayData;
using Zuzi.LocalServer.Shop;
using Zuzi.LocalServer.SocialLinkage;
using Zuzi.LocalServer.TopData;
using Zuzi.LocalServer.Vote;
using Zuzi.LocalServer.Gacha;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.Information;

namespace Zuzi.LocalServer;

/// <summary>
/// The calls behind the gateway, by path. Records are read and written with the client's own records and options,
/// so both ends agree byte for byte. The client never reads a response's Result, so a refusal is always an error
/// body: Explain for a request the server will not do, Restart for a call that needs a sign-in it has not had.
/// </summary>
public sealed class GameCalls : IGatewayCalls
{
    /// <summary>Texts of the refusals; the client shows them under its common error title.</summary>
    public const string BadRequest = "server.bad_request";
    /// <summary>
    /// Sent with Restart when a path from the signed-in table arrives without a user id.
    /// </summary>
    public const string NotSignedIn = "server.not_signed_in";
    public const string SignInRefused = "server.signin_refused";
    /// <summary>
    /// Sent with Explain when the path is in neither table.
    /// </summary>
    public const string UnknownCall = "server.unknown_call";
    public const string NoConfirmedLink = "server.no_confirmed_link";
    public const string UnknownTransaction = "server.unknown_transaction";

    /// <summary>
    /// Kept for HandleAsync, which runs each call through it; the feature objects get their
    /// database access in the constructor.
    /// </summary>
    private readonly ServerDatabase _database;
    /// <summary>
    /// These handlers get only the call, so a user id already bound to the token reaches them
    /// through GatewayCall.UserId alone.
    /// </summary>
    private readonly Dictionary<string, Func<GatewayCall, GatewayAnswer>> _signedOut;
    /// <summary>
    /// These handlers take a user id that Handle has already checked for null.
    /// </summary>
    private readonly Dictionary<string, Func<GatewayCall, string, GatewayAnswer>> _signedIn;

    /// <summary>The invitation calls, whose entry page the server serves beside the gateway.</summary>
    public FriendCalls Friends { get; }

    /// <summary>
    /// The order of construction follows the dependencies: the shop needs the event calls, the play
    /// data needs the gacha's Settle, and the top data needs the gacha, information and friend
    /// handlers. Several objects receive this instance while both tables are still null, so their
    /// constructors must not call Handle or Knows.
    /// </summary>
    public GameCalls(ServerStore store, ServerClock clock, MasterIds master, Random random, DevSignInCodes signInCodes, string? receiptKey = null, NewsSeed? news = null,
        bool invitationEnabled = true, int tutorialGachaId = 0)
    {
        ArgumentNullException.ThrowIfNull(store);
        _database = store.Database;
        // The same instance goes to the shop, account and trade calls.
        var shopStore = new ShopStore(store.Database);
        var events = new EventCalls(this, store, clock, master);
        var shop = new ShopCalls(this, store, clock, master, receiptKey, shopStore, events);
        var account = new AccountCalls(this, store, clock, shopStore, events);
        var linkage = new SocialLinkageCalls(this, store, signInCodes);
        var wallet = new ItemWallet(store, clock, master);
        // Shared by the gacha, ad and trade calls, so a nonce is looked up in one store whichever
        // of them handles it.
        var nonces = new AdNonceStore(store.Database);
        var gacha = new GachaCalls(this, store, clock, master, wallet, nonces, random, tutorialGachaId);
        // The delegate lets the transaction calls reach the gacha without holding a GachaCalls,
        // which is why the gacha must exist first.
        var play = new PlayDataCalls(this, store, clock) { Confirmed = gacha.Settle };
        var ad = new AdCalls(this, nonces, clock);
        var information = new InformationCalls(this, store, clock, news ?? NewsSeed.Empty);
        Friends = new FriendCalls(this, store, clock, master) { Enabled = invitationEnabled };
        var friends = Friends;
        // The top data takes these answers as delegates from the objects built above, so it asks
        // the same instances that serve the gacha, information and friend calls.
        var top = new TopDataCalls(store, clock, master, wallet)
        {
            HasFreeRoll = gacha.HasFreeRoll,
            HasNewGacha = gacha.HasNewGacha,
            ReceiveExpiredPresents = information.ReceiveExpired,
            Invitation = friends.Invitation,
        };
        var votes = new VoteCalls(this, store, clock, master, wallet);
        var trades = new TradeCalls(this, store, clock, master, wallet, nonces, shopStore);
        // Ordinal comparison makes paths case-sensitive: "account/signin" would not find
        // "account/signIn".
        _signedOut = new(StringComparer.Ordinal)
        {
            ["account/signUp"] = account.SignUp,
            ["account/signIn"] = account.SignIn,
        };
        // A path belongs in just one table: Handle looks in the signed-out table first, so a
        // duplicate here would never run.
        _signedIn = new(StringComparer.Ordinal)
        {
            ["account/termsOfUse"] = account.TermsOfUse,
            ["account/resetData"] = account.ResetData,
            ["account/applyDeleteAccount"] = account.ApplyDeleteAccount,
            ["account/confirmSocialLinkage"] = linkage.ConfirmSocialLinkage,
            ["account/setSocialLinkage"] = linkage.SetSocialLinkage,
            ["account/changeUserSocialLinkage"] = linkage.ChangeUserSocialLinkage,
            ["account/unlinkSocialLinkage"] = linkage.UnlinkSocialLinkage,
            ["merge/saveMergeData"] = play.SaveMergeData,
            ["merge/loadMergeData"] = play.LoadMergeData,
            ["transaction/transactionComplete"] = play.TransactionComplete,
            ["top/loadTopData"] = top.LoadTopData,
            ["shop/confirmReceipt"] = shop.ConfirmReceipt,
            ["shop/saveMonthOfBirth"] = shop.SaveMonthOfBirth,
            ["gacha/loadGachaData"] = gacha.LoadGachaData,
            ["gacha/rollGacha"] = gacha.RollGacha,
            ["gacha/getGachaRate"] = gacha.GetGachaRate,
            ["gacha/getGachaHistories"] = gacha.GetGachaHistories,
            ["ad/readyViewAd"] = ad.ReadyViewAd,
            ["information/getInformation"] = information.GetInformation,
            ["information/OpenedInformation"] = information.OpenedInformation,
            ["information/receiveInformationPresentMulti"] = information.ReceiveInformationPresentMulti,
            ["information/receiveInformationPresent"] = information.ReceiveInformationPresent,
            ["event/saveBingo"] = events.SaveBingo,
            ["event/updatePointEvent"] = events.UpdatePointEvent,
            ["event/endPointEvent"] = events.EndPointEvent,
            ["event/reopenScenarioEvent"] = events.ReopenScenarioEvent,
            ["event/updateScenarioEventMission"] = events.UpdateScenarioEventMission,
            ["event/endScenarioEvent"] = events.EndScenarioEvent,
            ["vote/loadUserVoteData"] = votes.LoadUserVoteData,
            ["vote/submitVote"] = votes.SubmitVote,
            ["friend/loadFriendCodeData"] = friends.LoadFriendCodeData,
            ["friend/receiveFriendCodeReward"] = friends.ReceiveFriendCodeReward,
            ["shop/saveLineup"] = trades.SaveLineup,
            ["shop/tradeItem"] = trades.TradeItem,
        };
    }

    public static MessagePackSerializerOptions Options => ApiSerializerOptions.Default;

    /// <summary>Accounts told at their next sign-in to take the server's save.</summary>
    public PlayDataTakeover Takeover { get; } = new();

    /// <summary>"http://127.0.0.1:port" once the server listens: the addresses it names (news thumbnails) start with it.</summary>
    public string BaseUrl { get; set; } = string.Empty;

    /// <summary>One call, checked and written in one transaction on the database's thread.</summary>
    public Task<GatewayAnswer> HandleAsync(GatewayCall call) => _database.CallAsync(() => Handle(call));

    /// <summary>
    /// True for a signed-in path even when the caller has no user. The gateway uses it to choose
    /// which records to keep and which names to log, not to decide whether a call may run.
    /// </summary>
    public bool Knows(string apiName) => _signedOut.ContainsKey(apiName) || _signedIn.ContainsKey(apiName);

    /// <summary>
    /// Runs the call synchronously on the calling thread; HandleAsync is the way in that goes
    /// through the database.
    /// </summary>
    public GatewayAnswer Handle(GatewayCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        try
        {
            if (_signedOut.TryGetValue(call.ApiName, out var open))
            {
                return open(call);
            }

            if (_signedIn.TryGetValue(call.ApiName, out var bound))
            {
                // A call without a user is refused before its record is read, so even a malformed
                // record gets Restart here.
                return call.UserId is { } userId ? bound(call, userId) : Refuse(ErrorType.Restart, NotSignedIn);
            }

            return Refuse(ErrorType.Explain, UnknownCall);
        }
        catch (MessagePackSerializationException)
        {
            // Covers records that do not deserialize and the nil record that Read rejects. Other
            // exceptions pass through to the caller.
            return Refuse(ErrorType.Explain, BadRequest);
        }
    }

    /// <summary>
    /// The type arrives as a plain number because the gateway interface does not use ErrorType; the
    /// cast does not check that it names a member.
    /// </summary>
    public byte[] ErrorBody(int type, string title, string message) =>
        MessagePackSerializer.Serialize(new ErrorResponse { Type = (ErrorType)type, IsErrorResponse = true, Title = title, Message = message }, Options);

    /// <summary>
    /// A refusal is returned, not thrown. The title stays empty and the error flag is set, which
    /// the gateway writes into the envelope as "1".
    /// </summary>
    internal GatewayAnswer Refuse(ErrorType type, string message) => new(true, ErrorBody((int)type, string.Empty, message));

    /// <summary>
    /// A nil record deserializes to null for a reference type. Throwing the serializer's own
    /// exception sends it down the same path as malformed bytes, so Handle answers both with
    /// BadRequest.
    /// </summary>
    internal static T Read<T>(GatewayCall call) =>
        MessagePackSerializer.Deserialize<T>(call.Record, Options) ?? throw new MessagePackSerializationException("the request holds no record");

    /// <summary>
    /// With bindUserId left null, the next token stays with the call's own user. MovesAccount is
    /// left false, so a call that moves an account has to set it on the answer itself.
    /// </summary>
    internal static GatewayAnswer Answer<T>(T response, string? bindUserId = null) => new(false, MessagePackSerializer.Serialize(response, Options), bindUserId);
}
