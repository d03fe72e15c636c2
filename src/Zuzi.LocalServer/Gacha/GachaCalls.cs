using System.Globalization;
using System.Text;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.PlayData;
using Zuzi.Master;
using Zuzi.Master.Store;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Gacha;

/// <summary>
/// The gacha calls. The gachas on offer are those whose window holds the server's now; draws come from their
/// lottery rows (see <see cref="GachaOdds"/>). Draws are counted per gacha and per button; a daily limit's count
/// starts again on each server day. A gacha with a limit is bounded by it alone, otherwise the button's own limit
/// bounds it. A roll's grant is a transaction of one Actor line per draw, one negative Item line of the price when
/// items pay for it, the bonus limit-break items of repeats (see <see cref="GachaLimitBreak"/>), and the gacha's exchange
/// points when it has an exchange: the client applies every line itself.
/// Gachas and buttons are listed by descending priority. The tutorial's gacha is offered only to a player in the
/// tutorial who has not spent it, and its free rolls are held until confirmed (see <see cref="TutorialRolls"/>).
/// </summary>
public sealed class GachaCalls
{
    public const string GachaClosed = "server.gacha_closed";
    public const string LimitReached = "server.limit_reached";
    public const string NotEnoughItems = "server.not_enough_items";
    public const string AdNotViewed = "server.ad_not_viewed";
    public const string NotFound = "server.not_found";

    private readonly GameCalls _calls;
    private readonly ServerStore _store;
    private readonly ServerClock _clock;
    private readonly MasterIds _master;
    private readonly ItemWallet _wallet;
    private readonly AdNonceStore _nonces;
    private readonly GachaStore _gachas;
    private readonly NewGachaMarks _newGachas;
    private readonly TutorialRolls _tutorialRolls;
    private readonly int _tutorialGachaId;
    private readonly Random _random;
    private readonly Lock _drawLock = new();

    public GachaCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master, ItemWallet wallet, AdNonceStore nonces, Random random, int tutorialGachaId = 0)
    {
        _tutorialGachaId = tutorialGachaId;
        _calls = calls;
        _store = store;
        _clock = clock;
        _master = master;
        _wallet = wallet;
        _nonces = nonces;
        _random = random;
        _gachas = new GachaStore(store.Database);
        _newGachas = new NewGachaMarks(store.Database);
        _tutorialRolls = new TutorialRolls(store);
    }

    /// <summary>
    /// Every gacha on offer and all of its buttons, with the player's counts; the summaries sent are kept, and the
    /// gachas listed are no longer new to a player past the tutorial.
    /// </summary>
    public GatewayAnswer LoadGachaData(GatewayCall call, string userId)
    {
        var request = Read<LoadGachaDataRequest>(call);
        _wallet.Report(userId, request.MetaActors, request.MetaItems);
        var offer = Offer(userId, _clock.NowUnixMs);

        // The tutorial's visit is for its welcome roll: the other gachas stay new until the player comes to look.
        if (!_tutorialRolls.IsInTutorial(userId))
        {
            _newGachas.See(userId, offer.EnableIds, _clock.NowUnixMs);
        }
        return Answer(new LoadGachaDataResponse { Result = true, GachaEnableIds = offer.EnableIds, GachaInfos = offer.Gachas, GachaHandleInfos = offer.Handles });
    }

    public GatewayAnswer RollGacha(GatewayCall call, string userId)
    {
        var request = Read<RollGachaRequest>(call);
        var now = _clock.NowUnixMs;
        if (_master.Database is not { } database
            || !database.GachaHandleTable.TryFindById(request.HandleId, out var handle)
            || handle.GachaId != request.GachaId
            || !database.GachaTable.TryFindById(handle.GachaId, out var gacha))
        {
            return _calls.Refuse(ErrorType.Explain, NotFound);
        }

        var isTutorialRoll = gacha.Id == _tutorialGachaId && handle.CurrencyType == CurrencyType.None;
        if (!IsOpen(gacha, now) || (gacha.Id == _tutorialGachaId && !_tutorialRolls.IsInTutorial(userId)))
        {
            return _calls.Refuse(ErrorType.Explain, GachaClosed);
        }

        var counters = _gachas.Counters(userId);
        var gachaCount = Count(counters, GachaStore.GachaKind, gacha.Id, gacha.LimitType, now);
        var handleCount = Count(counters, GachaStore.HandleKind, handle.Id, handle.LimitType, now);
        var remaining = Remaining(gacha, handle, gachaCount, handleCount);
        if (request.Count < 1 || request.Count > Math.Max(1, handle.RollCount))
        {
            return _calls.Refuse(ErrorType.Explain, BadRequest);
        }

        if (request.Count > remaining)
        {
            return _calls.Refuse(ErrorType.Explain, LimitReached);
        }

        if (GachaOdds.Of(database, gacha.Id, GachaOdds.RateIdOf(database, gacha.Id, 1)) is null)
        {
            return _calls.Refuse(ErrorType.Explain, NotFound);
        }

        // Everything is checked before anything is spent: a refused roll costs nothing.
        var price = (long)handle.Quantity * request.Count;
        var paidWithItems = handle.CurrencyType is CurrencyType.Item or CurrencyType.Ticket && price > 0;
        switch (handle.CurrencyType)
        {
            case CurrencyType.ViewAd:
                if (!_nonces.TryUse(userId, (int)AdRewardType.Gacha, handle.Id.ToString(CultureInfo.InvariantCulture), request.AdCustomData, now))
                {
                    return _calls.Refuse(ErrorType.Explain, AdNotViewed);
                }

                break;
            case CurrencyType.None:
                break;
            case CurrencyType.Item or CurrencyType.Ticket:
                if (paidWithItems && (price > int.MaxValue || !_wallet.TryCharge(userId, handle.ItemId, price)))
                {
                    return _calls.Refuse(ErrorType.Explain, NotEnoughItems);
                }

                break;
            default:
                return _calls.Refuse(ErrorType.Explain, BadRequest);
        }

        var results = Draw(database, gacha.Id, request.Count);
        var actors = _wallet.LoadActors(userId);
        var bonusItems = GachaLimitBreak.Apply(database, actors, results);

        // A held roll leaves the characters as they were: the confirm advances them.
        if (!isTutorialRoll)
        {
            _wallet.Report(userId, actors, null);
        }

        var items = results.Select(static result => new TransactionItem { RewardType = TransactionRewardType.Actor, MasterId = result.ActorVariantId, Quantity = 1 }).ToList();
        items.AddRange(bonusItems);
        if (paidWithItems)
        {
            items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = handle.ItemId, Quantity = -(int)price });
        }

        if (gacha.LimitedPointItemId >= 1 && gacha.LimitedPointCount > 0)
        {
            // The gacha's exchange points, so many a draw, for its exchange shop.
            items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = gacha.LimitedPointItemId, Quantity = gacha.LimitedPointCount * request.Count });
        }

        var roll = new GachaRollRecord(
            gacha.Id, handle.Id, gachaCount + request.Count, handleCount + request.Count, now, handle.CurrencyType == CurrencyType.ViewAd,
            paidWithItems ? handle.ItemId : 0, paidWithItems ? handle.Quantity : 0, MessagePackSerializer.Serialize(results, Options));
        var transactionId = _store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now);
        if (isTutorialRoll)
        {
            _tutorialRolls.Hold(userId, roll, transactionId);
        }
        else
        {
            _gachas.RecordRoll(userId, roll);
        }

        // The answer shows the gachas as they stand once the roll is accepted, a held roll too.
        var offer = Offer(userId, now, isTutorialRoll ? roll : null);
        return Answer(new RollGachaResponse
        {
            Result = true,
            UpdatedGachaData = offer.Gachas.Find(data => data.MasterId == gacha.Id) ?? new GachaData { MasterId = gacha.Id, LastCount = gachaCount + request.Count, LastUpdatedAt = now },
            UpdatedGachaHandleData = offer.Handles.Find(data => data.HandleId == handle.Id) ?? new GachaHandleData { HandleId = handle.Id, LastCount = handleCount + request.Count, LastUpdatedAt = now },
            GachaEnableIds = offer.EnableIds,
            GachaInfos = offer.Gachas,
            GachaHandleInfos = offer.Handles,
            ActorResults = results,
            TransactionId = transactionId,
            TransactionItems = items,
        });
    }

    /// <summary>
    /// Counts a held tutorial roll once its transaction is confirmed, in the confirm's own transaction: its counters,
    /// its history row and the characters it advances. A transaction that held no roll changes nothing.
    /// </summary>
    public void Settle(string userId, string transactionId)
    {
        if (_master.Database is not { } database || _tutorialRolls.Release(userId, transactionId) is not { } roll)
        {
            return;
        }

        _gachas.RecordRoll(userId, roll);
        var actors = _wallet.LoadActors(userId);
        GachaLimitBreak.Apply(database, actors, MessagePackSerializer.Deserialize<List<GachaHistoryActorResult>>(roll.Results, Options));
        _wallet.Report(userId, actors, null);
    }

    /// <summary>
    /// The gacha's offer rates as two CSV tables built from its rate and lottery rows: by rarity, and by actor. The
    /// first field of every row is the rarity's number; the shares are percentages with two decimals.
    /// </summary>
    public GatewayAnswer GetGachaRate(GatewayCall call, string userId)
    {
        var request = Read<GetGachaRateRequest>(call);
        if (_master.Database is not { } database || !database.GachaTable.TryFindById(request.GachaId, out var gacha)
            || GachaOdds.Of(database, gacha.Id, GachaOdds.RateIdOf(database, gacha.Id, 1)) is not { } odds)
        {
            return _calls.Refuse(ErrorType.Explain, NotFound);
        }

        var share = _master.Text("server.rate_share", "Rate");
        var rarities = new StringBuilder().Append(Csv(_master.Text("server.rate_rarity", "Rarity"))).Append(',').Append(Csv(share)).Append('\n');
        foreach (var rarity in odds.Entries.Select(static entry => entry.Rarity).Distinct())
        {
            var weight = odds.Entries.Where(entry => entry.Rarity == rarity).Sum(static entry => entry.Weight);
            rarities.Append(((int)rarity).ToString(CultureInfo.InvariantCulture)).Append(',').Append(Percent(odds.Percent(weight))).Append('\n');
        }

        var actors = new StringBuilder().Append(Csv(_master.Text("server.rate_rarity", "Rarity"))).Append(',')
            .Append(Csv(_master.Text("server.rate_actor", "Character"))).Append(',').Append(Csv(share)).Append('\n');
        foreach (var entry in odds.Entries)
        {
            var name = _master.Text("actor_variant.name_" + entry.VariantId.ToString(CultureInfo.InvariantCulture), "No." + entry.VariantId.ToString(CultureInfo.InvariantCulture));
            actors.Append(((int)entry.Rarity).ToString(CultureInfo.InvariantCulture)).Append(',').Append(Csv(name)).Append(',').Append(Percent(odds.Percent(entry.Weight))).Append('\n');
        }

        var caution = _master.Text("server.rate_caution", string.Empty);
        var hasSequence = database.GachaSequenceTable.All.Any(sequence => sequence.GachaId == gacha.Id && sequence.Sequence > 1);
        return Answer(new GetGachaRateResponse
        {
            Result = true,
            RarityRateCsv = rarities.ToString(),
            RarityRateCaution = caution,
            ActorRateCsv = actors.ToString(),
            ActorRateCaution = caution,
            Caution = hasSequence ? _master.Text("server.rate_sequence_caution", string.Empty) : string.Empty,
        });
    }

    /// <summary>The player's newest rolls first.</summary>
    public GatewayAnswer GetGachaHistories(GatewayCall call, string userId)
    {
        Read<GetGachaHistoriesRequest>(call);
        var histories = new List<GachaHistory>();
        foreach (var row in _gachas.History(userId))
        {
            var id = row.GachaId.ToString(CultureInfo.InvariantCulture);
            histories.Add(new GachaHistory
            {
                Name = _master.Text("gacha.name_" + id, "Gacha " + id),
                DateTimeMs = row.RolledAt,
                IsAds = row.IsAds,
                UsedMasterId = row.UsedItemId,
                UsedAmount = row.UsedAmount,
                ActorResults = MessagePackSerializer.Deserialize<List<GachaHistoryActorResult>?>(row.Results, Options) ?? [],
            });
        }

        return Answer(new GetGachaHistoriesResponse { Result = true, Histories = histories });
    }

    /// <summary>Start inclusive, end exclusive; 0 is no bound, and a negative end is never open.</summary>
    public static bool IsOpen(Master.Gacha gacha, long now)
    {
        ArgumentNullException.ThrowIfNull(gacha);
        return (gacha.StartTime == 0 || gacha.StartTime <= now) && (gacha.EndTime == 0 || now < gacha.EndTime);
    }

    /// <summary>Whether a gacha on offer has not been listed to the player yet: the gacha badge's new mark.</summary>
    public bool HasNewGacha(string userId, long now) =>
        _master.Database is { } database && _newGachas.HasNew(userId, Offered(database, userId, _gachas.Counters(userId), now).Select(static gacha => gacha.Id));

    /// <summary>Whether a gacha on offer has a free button the player can still roll: the gacha badge's free mark.</summary>
    public bool HasFreeRoll(string userId, long now)
    {
        if (_master.Database is not { } database)
        {
            return false;
        }

        var counters = _gachas.Counters(userId);
        return Offered(database, userId, counters, now).Any(gacha => database.GachaHandleTable.FindByGachaId(gacha.Id)
            .Any(handle => handle.CurrencyType == CurrencyType.None && Remaining(gacha, handle, counters, now) >= Math.Max(1, handle.RollCount)));
    }

    // A held roll is shown as counted, for the answer to the roll that holds it.
    private (List<int> EnableIds, List<GachaData> Gachas, List<GachaHandleData> Handles) Offer(string userId, long now, GachaRollRecord? held = null)
    {
        var enableIds = new List<int>();
        var gachas = new List<GachaData>();
        var handles = new List<GachaHandleData>();
        if (_master.Database is not { } database)
        {
            return (enableIds, gachas, handles);
        }

        var counters = new Dictionary<(string, int), (int Count, long UpdatedAt)>(_gachas.Counters(userId));
        if (held is not null)
        {
            counters[(GachaStore.GachaKind, held.GachaId)] = (held.GachaCount, held.RolledAt);
            counters[(GachaStore.HandleKind, held.HandleId)] = (held.HandleCount, held.RolledAt);
        }

        foreach (var gacha in Offered(database, userId, counters, now).OrderByDescending(static gacha => gacha.Priority).ThenBy(static gacha => gacha.Id))
        {
            enableIds.Add(gacha.Id);
            gachas.Add(new GachaData { MasterId = gacha.Id, LastCount = Count(counters, GachaStore.GachaKind, gacha.Id, gacha.LimitType, now), LastUpdatedAt = UpdatedAt(counters, GachaStore.GachaKind, gacha.Id) });
            foreach (var handle in database.GachaHandleTable.FindByGachaId(gacha.Id).OrderByDescending(static handle => handle.Priority).ThenBy(static handle => handle.Id))
            {
                handles.Add(new GachaHandleData { HandleId = handle.Id, LastCount = Count(counters, GachaStore.HandleKind, handle.Id, handle.LimitType, now), LastUpdatedAt = UpdatedAt(counters, GachaStore.HandleKind, handle.Id) });
            }
        }

        return (enableIds, gachas, handles);
    }

    // The open gachas; the tutorial's only to a player in the tutorial, until a roll of it is accepted.
    private IEnumerable<Master.Gacha> Offered(MemoryDatabase database, string userId, IReadOnlyDictionary<(string, int), (int Count, long UpdatedAt)> counters, long now) =>
        database.GachaTable.All.Where(gacha => IsOpen(gacha, now)
            && (gacha.Id != _tutorialGachaId
                || (_tutorialRolls.IsInTutorial(userId) && database.GachaHandleTable.FindByGachaId(gacha.Id).Any(handle => Remaining(gacha, handle, counters, now) > 0))));

    private List<GachaHistoryActorResult> Draw(MemoryDatabase database, int gachaId, int count)
    {
        var results = new List<GachaHistoryActorResult>(count);
        lock (_drawLock)
        {
            for (var position = 1; position <= count; position++)
            {
                var odds = GachaOdds.Of(database, gachaId, GachaOdds.RateIdOf(database, gachaId, position))!;
                var entry = odds.Draw(_random);
                results.Add(new GachaHistoryActorResult
                {
                    ActorVariantId = entry.VariantId,
                    IsPickup = entry.IsPickup,
                });
            }
        }

        return results;
    }

    // A gacha with a limit is bounded by it alone, otherwise the button's own limit bounds it.
    private int Remaining(Master.Gacha gacha, GachaHandle handle, IReadOnlyDictionary<(string, int), (int Count, long UpdatedAt)> counters, long now) =>
        Remaining(gacha, handle, Count(counters, GachaStore.GachaKind, gacha.Id, gacha.LimitType, now), Count(counters, GachaStore.HandleKind, handle.Id, handle.LimitType, now));

    private static int Remaining(Master.Gacha gacha, GachaHandle handle, int gachaCount, int handleCount) =>
        gacha.LimitCount > 0 ? gacha.LimitCount - gachaCount : handle.LimitCount > 0 ? handle.LimitCount - handleCount : int.MaxValue;

    // A daily count that was last moved on an earlier server day counts from 0 again.
    private int Count(IReadOnlyDictionary<(string, int), (int Count, long UpdatedAt)> counters, string kind, int id, GachaLimitType limitType, long now) =>
        !counters.TryGetValue((kind, id), out var counter) ? 0
        : limitType == GachaLimitType.ByDay && _clock.DayOf(counter.UpdatedAt) != _clock.DayOf(now) ? 0
        : counter.Count;

    private static long UpdatedAt(IReadOnlyDictionary<(string, int), (int Count, long UpdatedAt)> counters, string kind, int id) =>
        counters.TryGetValue((kind, id), out var counter) ? counter.UpdatedAt : 0;

    private static string Percent(double percent) => percent.ToString("0.00", CultureInfo.InvariantCulture) + "%";

    private static string Csv(string field) =>
        field.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : field;
}
