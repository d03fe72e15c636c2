using System.Globalization;
using System.Text;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;
using Zuzi.Master;

namespace Zuzi.Api;

// The save on the server: the document, the actor and item summaries, transactions and the top data.
public sealed partial class ServerCommunicator
{
    /// <summary>Every owned actor variant by the decimal text of its id.</summary>
    public Dictionary<string, ActorData> MakeActorMeta()
    {
        var meta = new Dictionary<string, ActorData>();
        foreach (var info in _dataStore.ActorHolder.ActorLevels)
        {
            var variantId = info.ActorVariant.Id;
            meta.Add(variantId.ToString(CultureInfo.InvariantCulture), new ActorData
            {
                MasterId = variantId,
                Level = info.Level,
                LimitBreakCount = info.LimitBreakCount,
                StackCount = info.StackCount,
            });
        }

        return meta;
    }

    /// <summary>Every master item by the decimal text of its id, in id order, with the count held (free jewels only).</summary>
    public Dictionary<string, ItemData> MakeItemMeta()
    {
        var items = _dataStore.PlayerInfo.ItemHolder;
        var meta = new Dictionary<string, ItemData>();
        foreach (var item in MasterDataAccessor.Database.ItemTable.All)
        {
            meta.Add(item.Id.ToString(CultureInfo.InvariantCulture), new ItemData { MasterId = item.Id, Count = items.GetItemCount(item.Id, false) });
        }

        return meta;
    }

    /// <summary>The save's document as it stands in memory, in UTF-8, under the one key "data_store".</summary>
    public Dictionary<string, byte[]> MakeSaveData() => new() { [DataKey] = Encoding.UTF8.GetBytes(_dataStore.ToJson()) };

    /// <summary>Uploads the save, with the summaries when asked; a save not yet initialised sends nothing.</summary>
    public async Task SavePlayDataAsync(bool withMetaData, CancellationToken token)
    {
        if (!_dataStore.IsInitialized)
        {
            return;
        }

        var request = new SaveMergeDataRequest { Datas = MakeSaveData() };
        if (withMetaData)
        {
            request.MetaActors = MakeActorMeta();
            request.MetaItems = MakeItemMeta();
        }

        await RequestApiAsync<SaveMergeDataResponse, SaveMergeDataRequest>(request, token);
    }

    /// <summary>Downloads the account's save and imports it in place; an answer without it changes nothing and fails.</summary>
    /// <exception cref="KeyNotFoundException">The answer holds no "data_store".</exception>
    public async Task LoadPlayDataAsync(CancellationToken token)
    {
        var request = new LoadMergeDataRequest { RequestKeys = [DataKey] };
        var response = await RequestApiAsync<LoadMergeDataResponse, LoadMergeDataRequest>(request, token);
        if (response?.Datas is not { } datas || !datas.TryGetValue(DataKey, out var document) || document is null)
        {
            throw new KeyNotFoundException("the play data answer holds no \"" + DataKey + "\"");
        }

        _dataStore.ImportFromJson(Encoding.UTF8.GetString(document));
    }

    /// <summary>
    /// Confirms a server grant once its items are applied: the request carries the save as it is now. Until the
    /// server has answered it, the grant is remembered in the preferences, so a confirmation that never got through
    /// is sent again at the next sign-in.
    /// </summary>
    public async Task<TransactionCompleteResponse?> TransactionCompleteAsync(string? transactionId, CancellationToken token)
    {
        var request = new TransactionCompleteRequest { UserId = _userId, TransactionId = transactionId };
        request.MetaActors = MakeActorMeta();
        request.MetaItems = MakeItemMeta();
        request.Datas = MakeSaveData();
        var entry = transactionId is { Length: > 0 } id && id != Billing.BillingService.ProcuredTransactionId ? _userId + " " + id : null;
        if (entry is not null)
        {
            WriteUnconfirmed([.. ReadUnconfirmed().Where(line => line != entry).TakeLast(MaxUnconfirmed - 1), entry]);
        }

        var response = await RequestApiAsync<TransactionCompleteResponse, TransactionCompleteRequest>(request, token);
        if (entry is not null)
        {
            WriteUnconfirmed([.. ReadUnconfirmed().Where(line => line != entry)]);
        }

        return response;
    }

    // The grants applied on this device whose confirmation did not get through (an answer lost before a return to the
    // title, a refusal): each is confirmed once more, without the save (a takeover may be waiting for this sign-in)
    // and without a notice, whatever the server answers. Another account's entries go unsent.
    private async Task ConfirmUnconfirmedAsync(CancellationToken token)
    {
        var entries = ReadUnconfirmed();
        if (entries.Count == 0)
        {
            return;
        }

        WriteUnconfirmed([]);
        foreach (var entry in entries)
        {
            var parts = entry.Split(' ');
            if (parts.Length == 2 && parts[0] == _userId)
            {
                var request = new TransactionCompleteRequest { UserId = _userId, TransactionId = parts[1] };
                await EnqueueAsync(request.GetPath(), MessagePack.MessagePackSerializer.Serialize(request, _options), token);
            }
        }
    }

    private List<string> ReadUnconfirmed() =>
        [.. _dataStoreHost.Preferences.GetString(UnconfirmedKey, string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    private void WriteUnconfirmed(IReadOnlyCollection<string> entries)
    {
        _dataStoreHost.Preferences.SetString(UnconfirmedKey, string.Join('\n', entries));
        _dataStoreHost.Preferences.Save();
    }

    public Task<LoadTopDataResponse?> LoadTopDataAsync(bool isStartUp, bool isOvernight, CancellationToken token) =>
        RequestApiAsync<LoadTopDataResponse, LoadTopDataRequest>(new LoadTopDataRequest { IsStartUp = isStartUp, OvernightFlag = isOvernight }, token);
}
