/*
 * Turns a server type into a new MessagePack formatter for it, or into null when the type has no
 * row. One table pairs types with factories, and an index built from that table gives the row of a
 * type, so a request costs one dictionary lookup and one factory call. GeneratedResolver asks
 * through the static field of its generic cache, once per type, and keeps the answer, null
 * included; the sharing of instances therefore happens there and not here. Both static fields are
 * filled when the class is initialized, the table before the index.
 */
using MessagePack.Formatters;
using Zuzi.Api.Enum;
using Zuzi.Api.Formatters.Zuzi.Api.Enum;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Account;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Ad;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Event;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Information;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Merge;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Mission;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Test;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Top;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;
using Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;
using Zuzi.Api.Formatters.Zuzi.Api.Model;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Ad;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Mission;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Test;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;
using Zuzi.Api.Model.Vote;
using Zuzi.Api.Model;
using Zuzi.Master.Resolvers;

namespace Zuzi.Api.Resolvers;

/// <summary>
/// The server types: dictionaries keyed by string, lists, the wire enumerations and the records. Lists and
/// dictionaries take the library's own formatters, which fetch their elements' formatters from the options.
/// </summary>
internal static class GeneratedResolverGetFormatterHelper
{
    /// <summary>
    /// Each row pairs a closed type with a factory that captures nothing, so filling the table
    /// constructs no formatter. The factories return object, so the compiler doesn't check that a
    /// formatter fits its type: a mismatched row builds, then fails at the cast in
    /// GeneratedResolver's cache when that type is first asked for, as a
    /// TypeInitializationException. A collection row covers only the collection.
    /// List&lt;VoteData&gt; also needs the VoteData row near the end, while List&lt;int&gt;,
    /// List&lt;string&gt; and the byte[] values have no element row here, so another resolver in
    /// the options must supply those formatters. Keep one row per type, because a lookup yields a
    /// single index.
    /// </summary>
    private static readonly (Type Type, Func<object> Create)[] Cases =
    [
        (typeof(Dictionary<string, byte[]>), static () => new DictionaryFormatter<string, byte[]>()),
        (typeof(Dictionary<string, ActorData>), static () => new DictionaryFormatter<string, ActorData>()),
        (typeof(Dictionary<string, ItemData>), static () => new DictionaryFormatter<string, ItemData>()),
        (typeof(Dictionary<string, SymbolData>), static () => new DictionaryFormatter<string, SymbolData>()),
        (typeof(Dictionary<string, SampleItemA>), static () => new DictionaryFormatter<string, SampleItemA>()),
        (typeof(Dictionary<string, SampleItemB>), static () => new DictionaryFormatter<string, SampleItemB>()),
        (typeof(List<bool>), static () => new ListFormatter<bool>()),
        (typeof(List<float>), static () => new ListFormatter<float>()),
        (typeof(List<LoginBonusInfo>), static () => new ListFormatter<LoginBonusInfo>()),
        (typeof(List<PointEventData>), static () => new ListFormatter<PointEventData>()),
        (typeof(List<PointEventRewardData>), static () => new ListFormatter<PointEventRewardData>()),
        (typeof(List<ScenarioEventData>), static () => new ListFormatter<ScenarioEventData>()),
        (typeof(List<ScenarioEventMissionScore>), static () => new ListFormatter<ScenarioEventMissionScore>()),
        (typeof(List<GachaData>), static () => new ListFormatter<GachaData>()),
        (typeof(List<GachaHandleData>), static () => new ListFormatter<GachaHandleData>()),
        (typeof(List<GachaHistory>), static () => new ListFormatter<GachaHistory>()),
        (typeof(List<GachaHistoryActorResult>), static () => new ListFormatter<GachaHistoryActorResult>()),
        (typeof(List<InformationInfo>), static () => new ListFormatter<InformationInfo>()),
        (typeof(List<InformationPresentInfo>), static () => new ListFormatter<InformationPresentInfo>()),
        (typeof(List<PresentReceiveResult>), static () => new ListFormatter<PresentReceiveResult>()),
        (typeof(List<GoodsGroupData>), static () => new ListFormatter<GoodsGroupData>()),
        (typeof(List<PassInfo>), static () => new ListFormatter<PassInfo>()),
        (typeof(List<TransactionItem>), static () => new ListFormatter<TransactionItem>()),
        (typeof(List<VoteData>), static () => new ListFormatter<VoteData>()),
        (typeof(List<int?>), static () => new ListFormatter<int?>()),
        (typeof(List<int>), static () => new ListFormatter<int>()),
        (typeof(List<long>), static () => new ListFormatter<long>()),
        (typeof(List<string>), static () => new ListFormatter<string>()),
        (typeof(AdRewardType), static () => new AdRewardTypeFormatter()),
        (typeof(ErrorType), static () => new ErrorTypeFormatter()),
        (typeof(InformationTagType), static () => new InformationTagTypeFormatter()),
        (typeof(OsType), static () => new OsTypeFormatter()),
        (typeof(SnsType), static () => new SnsTypeFormatter()),
        (typeof(TransactionRewardType), static () => new TransactionRewardTypeFormatter()),
        (typeof(ActorData), static () => new ActorDataFormatter()),
        (typeof(ApplyDeleteAccountRequest), static () => new ApplyDeleteAccountRequestFormatter()),
        (typeof(ApplyDeleteAccountResponse), static () => new ApplyDeleteAccountResponseFormatter()),
        (typeof(CancelDeleteAccountRequest), static () => new CancelDeleteAccountRequestFormatter()),
        (typeof(CancelDeleteAccountResponse), static () => new CancelDeleteAccountResponseFormatter()),
        (typeof(ChangeUserSocialLinkageRequest), static () => new ChangeUserSocialLinkageRequestFormatter()),
        (typeof(ChangeUserSocialLinkageResponse), static () => new ChangeUserSocialLinkageResponseFormatter()),
        (typeof(ConfirmReceiptRequest), static () => new ConfirmReceiptRequestFormatter()),
        (typeof(ConfirmReceiptResponse), static () => new ConfirmReceiptResponseFormatter()),
        (typeof(ConfirmSocialLinkageRequest), static () => new ConfirmSocialLinkageRequestFormatter()),
        (typeof(ConfirmSocialLinkageResponse), static () => new ConfirmSocialLinkageResponseFormatter()),
        (typeof(EndPointEventRequest), static () => new EndPointEventRequestFormatter()),
        (typeof(EndPointEventResponse), static () => new EndPointEventResponseFormatter()),
        (typeof(EndScenarioEventRequest), static () => new EndScenarioEventRequestFormatter()),
        (typeof(EndScenarioEventResponse), static () => new EndScenarioEventResponseFormatter()),
        (typeof(ErrorResponse), static () => new ErrorResponseFormatter()),
        (typeof(FriendCodeData), static () => new FriendCodeDataFormatter()),
        (typeof(GachaData), static () => new GachaDataFormatter()),
        (typeof(GachaHandleData), static () => new GachaHandleDataFormatter()),
        (typeof(GachaHistory), static () => new GachaHistoryFormatter()),
        (typeof(GachaHistoryActorResult), static () => new GachaHistoryActorResultFormatter()),
        (typeof(GetGachaHistoriesRequest), static () => new GetGachaHistoriesRequestFormatter()),
        (typeof(GetGachaHistoriesResponse), static () => new GetGachaHistoriesResponseFormatter()),
        (typeof(GetGachaRateRequest), static () => new GetGachaRateRequestFormatter()),
        (typeof(GetGachaRateResponse), static () => new GetGachaRateResponseFormatter()),
        (typeof(GetInformationRequest), static () => new GetInformationRequestFormatter()),
        (typeof(GetInformationResponse), static () => new GetInformationResponseFormatter()),
        (typeof(GetMainMissionsRequest), static () => new GetMainMissionsRequestFormatter()),
        (typeof(GetMainMissionsResponse), static () => new GetMainMissionsResponseFormatter()),
        (typeof(GoodsGroupData), static () => new GoodsGroupDataFormatter()),
        (typeof(InformationInfo), static () => new InformationInfoFormatter()),
        (typeof(InformationPresentInfo), static () => new InformationPresentInfoFormatter()),
        (typeof(ItemData), static () => new ItemDataFormatter()),
        (typeof(LoadFriendCodeDataRequest), static () => new LoadFriendCodeDataRequestFormatter()),
        (typeof(LoadFriendCodeDataResponse), static () => new LoadFriendCodeDataResponseFormatter()),
        (typeof(LoadGachaDataRequest), static () => new LoadGachaDataRequestFormatter()),
        (typeof(LoadGachaDataResponse), static () => new LoadGachaDataResponseFormatter()),
        (typeof(LoadMergeDataRequest), static () => new LoadMergeDataRequestFormatter()),
        (typeof(LoadMergeDataResponse), static () => new LoadMergeDataResponseFormatter()),
        (typeof(LoadTopDataRequest), static () => new LoadTopDataRequestFormatter()),
        (typeof(LoadTopDataResponse), static () => new LoadTopDataResponseFormatter()),
        (typeof(LoadUserVoteDataRequest), static () => new LoadUserVoteDataRequestFormatter()),
        (typeof(LoadUserVoteDataResponse), static () => new LoadUserVoteDataResponseFormatter()),
        (typeof(LoginBonusInfo), static () => new LoginBonusInfoFormatter()),
        (typeof(MonthlyBillingInfo), static () => new MonthlyBillingInfoFormatter()),
        (typeof(OpenedInformationRequest), static () => new OpenedInformationRequestFormatter()),
        (typeof(OpenedInformationResponse), static () => new OpenedInformationResponseFormatter()),
        (typeof(PassInfo), static () => new PassInfoFormatter()),
        (typeof(PlayerData), static () => new PlayerDataFormatter()),
        (typeof(PointEventData), static () => new PointEventDataFormatter()),
        (typeof(PointEventRewardData), static () => new PointEventRewardDataFormatter()),
        (typeof(PresentReceiveResult), static () => new PresentReceiveResultFormatter()),
        (typeof(ReadyViewAdRequest), static () => new ReadyViewAdRequestFormatter()),
        (typeof(ReadyViewAdResponse), static () => new ReadyViewAdResponseFormatter()),
        (typeof(ReceiveFriendCodeRewardRequest), static () => new ReceiveFriendCodeRewardRequestFormatter()),
        (typeof(ReceiveFriendCodeRewardResponse), static () => new ReceiveFriendCodeRewardResponseFormatter()),
        (typeof(ReceiveInformationPresentMultiRequest), static () => new ReceiveInformationPresentMultiRequestFormatter()),
        (typeof(ReceiveInformationPresentMultiResponse), static () => new ReceiveInformationPresentMultiResponseFormatter()),
        (typeof(ReceiveInformationPresentRequest), static () => new ReceiveInformationPresentRequestFormatter()),
        (typeof(ReceiveInformationPresentResponse), static () => new ReceiveInformationPresentResponseFormatter()),
        (typeof(RecentPlayData), static () => new RecentPlayDataFormatter()),
        (typeof(ReopenScenarioEventRequest), static () => new ReopenScenarioEventRequestFormatter()),
        (typeof(ReopenScenarioEventResponse), static () => new ReopenScenarioEventResponseFormatter()),
        (typeof(ResetDataRequest), static () => new ResetDataRequestFormatter()),
        (typeof(ResetDataResponse), static () => new ResetDataResponseFormatter()),
        (typeof(RollGachaRequest), static () => new RollGachaRequestFormatter()),
        (typeof(RollGachaResponse), static () => new RollGachaResponseFormatter()),
        (typeof(SampleItemA), static () => new SampleItemAFormatter()),
        (typeof(SampleItemB), static () => new SampleItemBFormatter()),
        (typeof(SaveBingoRequest), static () => new SaveBingoRequestFormatter()),
        (typeof(SaveBingoResponse), static () => new SaveBingoResponseFormatter()),
        (typeof(SaveLineupRequest), static () => new SaveLineupRequestFormatter()),
        (typeof(SaveLineupResponse), static () => new SaveLineupResponseFormatter()),
        (typeof(SaveMergeDataRequest), static () => new SaveMergeDataRequestFormatter()),
        (typeof(SaveMergeDataResponse), static () => new SaveMergeDataResponseFormatter()),
        (typeof(SaveMonthOfBirthRequest), static () => new SaveMonthOfBirthRequestFormatter()),
        (typeof(SaveMonthOfBirthResponse), static () => new SaveMonthOfBirthResponseFormatter()),
        (typeof(ScenarioEventData), static () => new ScenarioEventDataFormatter()),
        (typeof(ScenarioEventMissionRewardData), static () => new ScenarioEventMissionRewardDataFormatter()),
        (typeof(ScenarioEventMissionScore), static () => new ScenarioEventMissionScoreFormatter()),
        (typeof(SetSocialLinkageRequest), static () => new SetSocialLinkageRequestFormatter()),
        (typeof(SetSocialLinkageResponse), static () => new SetSocialLinkageResponseFormatter()),
        (typeof(SignInRequest), static () => new SignInRequestFormatter()),
        (typeof(SignInResponse), static () => new SignInResponseFormatter()),
        (typeof(SignUpRequest), static () => new SignUpRequestFormatter()),
        (typeof(SignUpResponse), static () => new SignUpResponseFormatter()),
        (typeof(SubmitVoteRequest), static () => new SubmitVoteRequestFormatter()),
        (typeof(SubmitVoteResponse), static () => new SubmitVoteResponseFormatter()),
        (typeof(SymbolData), static () => new SymbolDataFormatter()),
        (typeof(TermsOfUseRequest), static () => new TermsOfUseRequestFormatter()),
        (typeof(TermsOfUseResponse), static () => new TermsOfUseResponseFormatter()),
        (typeof(TestExceptionRequest), static () => new TestExceptionRequestFormatter()),
        (typeof(TestExceptionResponse), static () => new TestExceptionResponseFormatter()),
        (typeof(TestReflectRequest), static () => new TestReflectRequestFormatter()),
        (typeof(TestReflectResponse), static () => new TestReflectResponseFormatter()),
        (typeof(TradeItemRequest), static () => new TradeItemRequestFormatter()),
        (typeof(TradeItemResponse), static () => new TradeItemResponseFormatter()),
        (typeof(TransactionCompleteRequest), static () => new TransactionCompleteRequestFormatter()),
        (typeof(TransactionCompleteResponse), static () => new TransactionCompleteResponseFormatter()),
        (typeof(TransactionExampleRequest), static () => new TransactionExampleRequestFormatter()),
        (typeof(TransactionExampleResponse), static () => new TransactionExampleResponseFormatter()),
        (typeof(TransactionItem), static () => new TransactionItemFormatter()),
        (typeof(UnlinkSocialLinkageRequest), static () => new UnlinkSocialLinkageRequestFormatter()),
        (typeof(UnlinkSocialLinkageResponse), static () => new UnlinkSocialLinkageResponseFormatter()),
        (typeof(UpdateMainMissionRequest), static () => new UpdateMainMissionRequestFormatter()),
        (typeof(UpdateMainMissionResponse), static () => new UpdateMainMissionResponseFormatter()),
        (typeof(UpdatePointEventRequest), static () => new UpdatePointEventRequestFormatter()),
        (typeof(UpdatePointEventResponse), static () => new UpdatePointEventResponseFormatter()),
        (typeof(UpdateScenarioEventMissionRequest), static () => new UpdateScenarioEventMissionRequestFormatter()),
        (typeof(UpdateScenarioEventMissionResponse), static () => new UpdateScenarioEventMissionResponseFormatter()),
        (typeof(UserVoteData), static () => new UserVoteDataFormatter()),
        (typeof(VoteData), static () => new VoteDataFormatter()),
    ];

    /// <summary>
    /// Maps a type to its position in Cases, so that GetFormatter needn't scan the rows. It must
    /// stay declared below Cases: static field initializers run in textual order, and above it
    /// CaseIndex.Of would be handed a null array. Since the positions are computed from the table
    /// itself, rows may be added or moved without touching anything else. For example,
    /// Dictionary&lt;string, byte[]&gt; is in the first row and has index 0, List&lt;bool&gt;
    /// follows the six dictionaries at index 6, and a row inserted before them would shift both at
    /// the next start. Nothing in this class changes the index after that.
    /// </summary>
    private static readonly Dictionary<Type, int> lookup = CaseIndex.Of(Cases);

    /// <summary>
    /// Counts the rows of the table, not the entries of the index, so it follows each added or
    /// removed row by itself. Collections and enumerations count as well as records:
    /// List&lt;VoteData&gt; and VoteData are two rows and add two. Reading it creates no formatter,
    /// though as a first use of the class it can trigger the filling of both static fields.
    /// </summary>
    internal static int Count => Cases.Length;

    /// <summary>
    /// Matches the exact closed type, with no regard to base types or interfaces: List&lt;int&gt;
    /// and List&lt;int?&gt; find different rows, while int[] or IList&lt;int&gt; finds none. Null
    /// means only that this table has no row, and GeneratedResolver passes it on so that a chain
    /// can try its next resolver. For List&lt;VoteData&gt; the index gives 23, and the factory in
    /// that row returns a new ListFormatter&lt;VoteData&gt;. A second direct call would return
    /// another instance, so callers wanting a shared one go through GeneratedResolver. The type
    /// itself must not be null, since the dictionary throws ArgumentNullException for a null key;
    /// the resolver passes typeof(T), which meets that.
    /// </summary>
    internal static object? GetFormatter(Type type) => lookup.TryGetValue(type, out var index) ? Cases[index].Create() : null;
}
