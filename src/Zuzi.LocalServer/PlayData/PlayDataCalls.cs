using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.PlayData;

/// <summary>The play-data, transaction and top-data calls: the save kept per account, and grants by transaction.</summary>
public sealed class PlayDataCalls(GameCalls calls, ServerStore store, ServerClock clock)
{
    /// <summary>What a first confirm settles besides the transaction (a held roll), before the save it carries is kept.</summary>
    public Action<string, string>? Confirmed { get; init; }

    public const string DataKey = Zuzi.Api.ServerCommunicator.DataKey;

    public GatewayAnswer SaveMergeData(GatewayCall call, string userId)
    {
        var request = Read<SaveMergeDataRequest>(call);
        if (request.Datas is null || !request.Datas.TryGetValue(DataKey, out var document) || document is null)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        Store(userId, document, request.MetaActors, request.MetaItems);
        return Answer(new SaveMergeDataResponse { Result = true });
    }

    /// <summary>The requested parts of the account's save; a part the account has none of is left out.</summary>
    public GatewayAnswer LoadMergeData(GatewayCall call, string userId)
    {
        var request = Read<LoadMergeDataRequest>(call);
        var datas = new Dictionary<string, byte[]>();
        if (store.LoadPlayData(userId)?.DataStore is { } document && (request.RequestKeys ?? []).Contains(DataKey))
        {
            datas[DataKey] = document;
        }

        calls.Takeover.Served(userId);

        return Answer(new LoadMergeDataResponse { Result = true, Datas = datas });
    }

    /// <summary>
    /// Confirms an open transaction of the account and keeps the save that comes with it. A transaction confirmed
    /// already is confirmed again without harm; one the account never had is refused.
    /// </summary>
    public GatewayAnswer TransactionComplete(GatewayCall call, string userId)
    {
        var request = Read<TransactionCompleteRequest>(call);
        var first = store.ConfirmTransaction(userId, request.TransactionId, clock.NowUnixMs);
        var confirmed = first
            || (request.TransactionId is { } id && store.TransactionState(id) == ServerStore.StateConfirmed && store.TransactionOwner(id) == userId);
        if (!confirmed)
        {
            return calls.Refuse(ErrorType.Explain, UnknownTransaction);
        }

        // Before the save: the characters it reports already hold what the confirm settles.
        if (first)
        {
            Confirmed?.Invoke(userId, request.TransactionId!);
        }

        if (request.Datas is not null && request.Datas.TryGetValue(DataKey, out var document) && document is not null)
        {
            Store(userId, document, request.MetaActors, request.MetaItems);
        }

        return Answer(new TransactionCompleteResponse { Result = true });
    }

    /// <summary>
    /// The top screen's state. The first load of a start on a new server day stamps the day's login bonus and
    /// grants its rewards in a new transaction. Every list is an array, never nil.
    /// </summary>
    private void Store(string userId, byte[] document, object? metaActors, object? metaItems) =>
        store.SavePlayData(userId, document,
            metaActors is null ? null : MessagePackSerializer.Serialize(metaActors.GetType(), metaActors, Options),
            metaItems is null ? null : MessagePackSerializer.Serialize(metaItems.GetType(), metaItems, Options),
            clock.NowUnixMs);
}
