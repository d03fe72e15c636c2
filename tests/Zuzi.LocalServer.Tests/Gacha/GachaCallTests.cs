/*
 * Drives the gacha calls as a client would and checks both the answers and the refusals. Most
 * tests first report the player's items, since the server charges a roll against what was last
 * reported, then roll by gacha id, button id and draw count. Time passes only where a test
 * advances the server's clock, which is how daily limits and closing dates are reached. What a
 * roll left behind is read back through the history, the top data or the store.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;
using Zuzi.Api.Model.Gacha;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gacha;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Gacha;

/// <summary>
/// The gacha calls on the sample content: gacha 1 is open without a limit (jewel single 101 and ten-draw 102 at 150
/// a draw, ad 105 and free 106 once a day each, ticket single 107); the pickup gacha 2 has a limit of 30 draws and
/// exchange points (item 3001); the daily gacha 3 allows 3 draws a day and closes in 7 days. Jewels are item 1
/// (free) and 2 (paid); the tenth draw of a ten-draw uses rates without N actors. The welcome gacha 4 of a new
/// account is the tutorial's (see <see cref="TutorialRollTests"/>).
/// </summary>
public sealed class GachaCallTests() : PlayerOnServerTest()
{
    private const int FreeJewel = 1;
    private const int PaidJewel = 2;
    /// <summary>
    /// The item that pays for a roll of button 107.
    /// </summary>
    private const int Ticket = 2001;

    private static readonly int[] NormalActors = [1401, 1501];


    /// <summary>
    /// The buttons come grouped by gacha in the order of the gachas, and by id within each one. A
    /// button that was never rolled is still listed, with a count and a time of zero.
    /// </summary>
    [Fact]
    public async Task TheLoadListsTheOpenGachasAndAllTheirButtonsInOrder()
    {
        var load = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());

        // A new account is in the tutorial: its welcome gacha comes first.
        Assert.Equal([4, 2, 1, 3], load.GachaEnableIds);
        Assert.Equal([4, 2, 1, 3], load.GachaInfos!.Select(static gacha => gacha.MasterId));
        Assert.Equal([401, 201, 202, 101, 102, 103, 104, 105, 106, 107, 108, 301], load.GachaHandleInfos!.Select(static handle => handle.HandleId));
        Assert.All(load.GachaHandleInfos!, static handle => Assert.Equal((0, 0L), (handle.LastCount, handle.LastUpdatedAt)));
    }

    [Fact]
    public async Task AJewelRollIsPaidByTheReportedItemsAndGrantsActorLinesAndANegativeItemLine()
    {
        // Free and paid jewels count together towards the price: 1000 + 499 = 1499, one short of
        // the 10 x 150 = 1500 that the ten-draw costs.
        await Player.ReportItemsAsync((FreeJewel, 1000), (PaidJewel, 499));
        Assert.Equal(GachaCalls.NotEnoughItems, await Player.RefusedAsync(TenDraw(102)));

        // One more paid jewel makes exactly 1500, so the same request now passes.
        await Player.ReportItemsAsync((FreeJewel, 1000), (PaidJewel, 500));
        var roll = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(TenDraw(102));

        Assert.Equal(10, roll.ActorResults!.Count);
        var actors = roll.TransactionItems!.Where(static item => item.RewardType == TransactionRewardType.Actor).ToList();
        Assert.Equal(10, actors.Count);
        Assert.All(actors, static item => Assert.Equal(1, item.Quantity));
        // The actor lines stand in the same order as the results, so the two lists can be matched
        // by position.
        Assert.Equal(actors.Select(static item => item.MasterId), roll.ActorResults!.Select(static result => result.ActorVariantId));
        // The whole price is a single line on the free jewel, -1500, although only 1000 free ones
        // were reported and paid ones cover the rest. Single also fails if the charge were split
        // over two lines.
        var cost = Assert.Single(roll.TransactionItems!, static item => item.RewardType == TransactionRewardType.Item && item.Quantity < 0);
        Assert.Equal((FreeJewel, -1500), (cost.MasterId, cost.Quantity));

        // The tenth draw of a ten-draw comes from the better rates: never one of the N actors.
        Assert.DoesNotContain(roll.ActorResults![9].ActorVariantId, NormalActors);
        Assert.Equal((10, 10), (roll.UpdatedGachaData!.LastCount, roll.UpdatedGachaHandleData!.LastCount));
        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(roll.TransactionId!));

        // The charge is the server's own until the next upload: the jewels are spent already.
        Assert.Equal(GachaCalls.NotEnoughItems, await Player.RefusedAsync(new RollGachaRequest { GachaId = 1, HandleId = 101, Count = 1, AdCustomData = string.Empty }));
    }

    /// <summary>Buttons rolled until their limit: the rolls granted, then the refusal, then the day after.</summary>
    public static TheoryData<string, int, int, int, bool> Limits => new()
    {
        // why, handle, draws per roll, rolls granted, granted again on the next server day
        { "the gacha's own limit of 30", 202, 10, 3, false },
        { "the gacha's daily limit of 3", 301, 1, 3, true },
        { "a free button once a day", 106, 1, 1, true },
    };

    /// <summary>
    /// Each row is rolled up to its limit, refused once, and tried again a day later. A daily limit
    /// then grants another roll, while a limit on the gacha itself still refuses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limits))]
    public async Task AButtonIsRefusedAtItsLimitAndADailyLimitStartsAgainTheNextDay(string why, int handleId, int count, int granted, bool nextDay)
    {
        // Far more jewels than the rolls need, so that the limit and not the price is what
        // refuses.
        await Player.ReportItemsAsync((FreeJewel, 100_000));
        // Button ids carry their gacha in the hundreds: 202 / 100 = 2, 301 / 100 = 3, 106 / 100 =
        // 1.
        var gachaId = handleId / 100;
        var request = new RollGachaRequest { GachaId = gachaId, HandleId = handleId, Count = count, AdCustomData = string.Empty };
        // For button 202 this makes 3 rolls of 10 draws, which fills the limit of 30: the limit
        // counts draws, not rolls.
        for (var i = 0; i < granted; i++)
        {
            var roll = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(request);
            // Each roll is confirmed before the next, so no transaction is left open when the
            // limit is tried.
            await Player.ConfirmAsync(roll.TransactionId);
        }

        // Compared inside Assert.True so that a failure names the row by its reason.
        Assert.True(GachaCalls.LimitReached == await Player.RefusedAsync(request), why);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        if (nextDay)
        {
            await Player.CallAsync<RollGachaRequest, RollGachaResponse>(request);
        }
        else
        {
            Assert.Equal(GachaCalls.LimitReached, await Player.RefusedAsync(request));
        }
    }

    /// <summary>
    /// The flag follows the daily free button 106: set while its roll is unspent, cleared by the
    /// roll, set again once the server's day has changed.
    /// </summary>
    [Fact]
    public async Task TheTopDataTellsOfAFreeRollUntilItIsSpentAndAgainOnTheNextDay()
    {
        // Past the tutorial, whose welcome roll is free too.
        await Player.ReportItemsAsync();
        Assert.True((await TopAsync()).IsExistFreeGacha);

        await Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 1, HandleId = 106, Count = 1, AdCustomData = string.Empty });
        Assert.False((await TopAsync()).IsExistFreeGacha);

        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True((await TopAsync()).IsExistFreeGacha);
    }

    [Fact]
    public async Task AnAdRollNeedsANonceReadiedForItsButtonAndEachNonceIsSpentOnce()
    {
        // One request object is used throughout and only its AdCustomData changes, so each
        // different answer comes from the nonce or from the clock.
        var roll = new RollGachaRequest { GachaId = 1, HandleId = 105, Count = 1, AdCustomData = string.Empty };
        Assert.Equal(GachaCalls.AdNotViewed, await Player.RefusedAsync(roll));

        // A nonce is tied to the button named in TargetId: one readied for button 101 does not
        // open button 105.
        var forOther = await Player.CallAsync<ReadyViewAdRequest, ReadyViewAdResponse>(new ReadyViewAdRequest { AdRewardType = AdRewardType.Gacha, TargetId = "101" });
        roll.AdCustomData = forOther.AdCustomData;
        Assert.Equal(GachaCalls.AdNotViewed, await Player.RefusedAsync(roll));

        var ready = await Player.CallAsync<ReadyViewAdRequest, ReadyViewAdResponse>(new ReadyViewAdRequest { AdRewardType = AdRewardType.Gacha, TargetId = "105" });
        Assert.Matches("^[0-9a-f]{32}$", ready.AdCustomData);
        roll.AdCustomData = ready.AdCustomData;
        var granted = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(roll);
        // The ad pays for the roll, so there is no item line at all, not even a negative one.
        Assert.DoesNotContain(granted.TransactionItems!, static item => item.RewardType == TransactionRewardType.Item);

        // The button allows one a day: on the next day the same nonce is refused as spent.
        Assert.Equal(GachaCalls.LimitReached, await Player.RefusedAsync(roll));
        // Only the new day brings the nonce check into view. Before it the spent nonce was
        // answered with LimitReached, so the limit is checked ahead of the nonce.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(GachaCalls.AdNotViewed, await Player.RefusedAsync(roll));
    }

    /// <summary>Rolls the server refuses before anything is spent.</summary>
    public static TheoryData<string, RollGachaRequest, string> BadRolls => new()
    {
        { "a button of another gacha", new RollGachaRequest { GachaId = 2, HandleId = 101, Count = 1 }, GachaCalls.NotFound },
        { "an unknown button", new RollGachaRequest { GachaId = 1, HandleId = 999, Count = 1 }, GachaCalls.NotFound },
        { "more draws than the button makes", new RollGachaRequest { GachaId = 1, HandleId = 101, Count = 2 }, GameCalls.BadRequest },
        { "no draw at all", new RollGachaRequest { GachaId = 1, HandleId = 102, Count = 0 }, GameCalls.BadRequest },
    };

    /// <summary>
    /// After the refusal the test looks for traces in two places, the history and the jewels.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRolls))]
    public async Task ARefusedRollSpendsNothing(string why, RollGachaRequest request, string refusal)
    {
        // Exactly the price of one ten-draw. Had the refused roll taken a single jewel, the
        // ten-draw at the end would be refused too.
        await Player.ReportItemsAsync((FreeJewel, 1500), (Ticket, 5));

        Assert.True(refusal == await Player.RefusedAsync(request), why);

        var history = await Player.CallAsync<GetGachaHistoriesRequest, GetGachaHistoriesResponse>(new GetGachaHistoriesRequest());
        Assert.Empty(history.Histories!);
        var roll = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(TenDraw(102));
        // The cost is the last transaction line, after the lines for the actors.
        Assert.Equal(-1500, roll.TransactionItems![^1].Quantity);
    }

    [Fact]
    public async Task TheHistoryKeepsEveryRollNewestFirstWithWhatPaidForIt()
    {
        await Player.ReportItemsAsync((Ticket, 3));
        // The ticket roll comes first and the free roll second, so a history with the newest first
        // must start with the free one.
        await Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 1, HandleId = 107, Count = 1 });
        await Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 1, HandleId = 106, Count = 1 });

        var history = (await Player.CallAsync<GetGachaHistoriesRequest, GetGachaHistoriesResponse>(new GetGachaHistoriesRequest())).Histories!;

        // A free roll is kept with item 0 and amount 0. The ticket roll names its item and the one
        // ticket it used, not the three that were reported.
        Assert.Equal([(0, 0L, false), (Ticket, 1L, false)], history.Select(static entry => (entry.UsedMasterId, entry.UsedAmount, entry.IsAds)));
        Assert.All(history, static entry => Assert.Single(entry.ActorResults!));
        Assert.Equal("ガーデンガチャ", history[0].Name);
        // The lower bound is the sample content's own time; the minute above it leaves room for
        // the time the test takes.
        Assert.InRange(history[0].DateTimeMs, SampleNow, SampleNow + 60_000);
    }

    /// <summary>
    /// Rates are weights out of 1000 and a pickup counts towards its rarity: R is 350 + 40 = 390,
    /// shown as 39.00%, and SR is 30 + 30 = 60, shown as 6.00%.
    /// </summary>
    [Fact]
    public async Task TheRateTablesAreBuiltFromTheRateAndLotteryRows()
    {
        var rates = await Player.CallAsync<GetGachaRateRequest, GetGachaRateResponse>(new GetGachaRateRequest { GachaId = 2 });

        // Gacha 2 of 1000: N 550, R 350 and pickup R 40, SR 30 and pickup SR 30, each split over its actors.
        Assert.Equal("レアリティ,提供割合\n3,6.00%\n2,39.00%\n1,55.00%\n", rates.RarityRateCsv);
        var rows = rates.ActorRateCsv!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("レアリティ,キャラクター,提供割合", rows[0]);
        // Each weight is shared equally by its actors: R 350 over two gives 17.50% each and N 550
        // over two gives 27.50% each, while the pickup R has its 4.00% alone. The seven rows add
        // up to 100%.
        Assert.Equal(["3.00%", "3.00%", "4.00%", "17.50%", "17.50%", "27.50%", "27.50%"], rows.Skip(1).Select(static row => row.Split(',')[^1]));
        Assert.Equal(["3", "3", "2", "2", "2", "1", "1"], rows.Skip(1).Select(static row => row.Split(',')[0]));
        Assert.NotEmpty(rates.Caution!);
        Assert.Equal(GachaCalls.NotFound, await Player.RefusedAsync(new GetGachaRateRequest { GachaId = 42 }));
    }

    [Fact]
    public async Task APickupRollGrantsItsExchangePointsAndAGachaPastItsWindowIsNeitherOfferedNorRolled()
    {
        await Player.ReportItemsAsync((FreeJewel, 150));
        var pickup = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 2, HandleId = 201, Count = 1 });
        // One draw earns one exchange point, granted as an ordinary item line beside the actor.
        Assert.Contains(pickup.TransactionItems!, static item => (item.RewardType, item.MasterId, item.Quantity) == (TransactionRewardType.Item, 3001, 1));

        // Eight days go past the seven that gacha 3 stays open. Gacha 4 is missing from the list
        // as well, because reporting items has taken the player past the tutorial.
        Server.Clock.Advance(TimeSpan.FromDays(8));
        var load = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());
        Assert.Equal([2, 1], load.GachaEnableIds);
        // A gacha past its window is answered as closed, which differs from the NotFound given for
        // an unknown id.
        Assert.Equal(GachaCalls.GachaClosed, await Player.RefusedAsync(new RollGachaRequest { GachaId = 3, HandleId = 301, Count = 1 }));
    }

    private static long SampleNow => Zuzi.Tests.Master.SampleContent.Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// Works only for a button that makes ten draws, since another count is refused as a bad
    /// request. The gacha id comes from the button id, 102 / 100 = 1.
    /// </summary>
    private static RollGachaRequest TenDraw(int handleId) => new() { GachaId = handleId / 100, HandleId = handleId, Count = 10, AdCustomData = string.Empty };

    private Task<Zuzi.Api.Model.Top.LoadTopDataResponse> TopAsync() =>
        Player.CallAsync<Zuzi.Api.Model.Top.LoadTopDataRequest, Zuzi.Api.Model.Top.LoadTopDataResponse>(new Zuzi.Api.Model.Top.LoadTopDataRequest());
}
