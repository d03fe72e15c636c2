using Zuzi.Api.Enum;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Data;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The garden's top data on the sample content: two login bonuses run (1 for seven days, 2 for five; day 1 gives 20
/// stamina and 30 free jewels), the pickup gacha 2, whose points are item 3001 at 100 %, ends in 14 days, and the 50
/// free jewels of news entry 9 expire three days after the player joined.
/// </summary>
public sealed class TopDataCallTests() : PlayerOnServerTest()
{
    private const int FreeJewel = 1;
    private const int GachaPoint = 3001;
    private const int Stamina = 5;
    private const int ExpiredNews = 9;

    private Task<LoadTopDataResponse> LoadAsync(bool isStartUp) =>
        Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest { IsStartUp = isStartUp, OvernightFlag = true });

    [Fact]
    public async Task TheFirstLoadOfARunStampsEachBonusOncePerServerDayAndGrantsItsDayInOneOpenTransaction()
    {
        var first = await LoadAsync(true);
        Assert.Equal([(1, 1), (2, 1)], first.LoginBonusReceiveInfos!.Select(static info => (info.Id, info.Sequence)));
        Assert.Equal([(Stamina, 20), (FreeJewel, 30)], first.TransactionItems!.Select(static item => (item.MasterId, item.Quantity)));
        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(first.TransactionId!));

        // Later loads list the running bonuses for the button but stamp nothing: not again that day, never without the run's first load.
        foreach (var again in new[] { await LoadAsync(true), await LoadAsync(false) })
        {
            Assert.Equal([1, 2], again.LoginBonusInfos!.Select(static info => info.Id));
            Assert.Empty(again.LoginBonusReceiveInfos!);
            Assert.Empty(again.TransactionItems!);
            Assert.Null(again.TransactionId);
        }

        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty((await LoadAsync(false)).LoginBonusReceiveInfos!);
        var nextDay = await LoadAsync(true);
        Assert.Equal([(1, 2), (2, 2)], nextDay.LoginBonusReceiveInfos!.Select(static info => (info.Id, info.Sequence)));
    }

    [Fact]
    public async Task ExpiredNewsPresentsAreReceivedForThePlayerOnceAndShowAsReceived()
    {
        // A newcomer's first days are theirs to receive it.
        foreach (var days in new[] { 0, 2 })
        {
            Server.Clock.Set(Server.Store.FindUser(Player.UserId)!.CreatedAt + (long)TimeSpan.FromDays(days).TotalMilliseconds);
            var early = await LoadAsync(false);
            Assert.False(early.IsExpiredPresentReceived, "expired on day " + (days + 1));
            Assert.True(early.TransactionItems is null or [], "granted on day " + (days + 1));
        }

        Server.Clock.Advance(TimeSpan.FromDays(1));
        var first = await LoadAsync(false);

        Assert.True(first.IsExpiredPresentReceived);
        var result = Assert.Single(first.PresentReceiveResults!);
        Assert.Equal(((int)Zuzi.Master.RewardType.Item, FreeJewel, 50L), (result.RewardType, result.MasterId, result.Count));
        Assert.Equal([(FreeJewel, 50)], first.TransactionItems!.Select(static item => (item.MasterId, item.Quantity)));
        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(first.TransactionId!));

        var again = await LoadAsync(false);
        Assert.False(again.IsExpiredPresentReceived);
        Assert.Empty(again.PresentReceiveResults!);
        var news = await Player.CallAsync<Zuzi.Api.Model.Information.GetInformationRequest, Zuzi.Api.Model.Information.GetInformationResponse>(new Zuzi.Api.Model.Information.GetInformationRequest { Limit = 50 });
        Assert.True(Assert.Single(news.InformationInfoList!.Single(static entry => entry.Id == ExpiredNews).Presents!).Received);
    }

    [Fact]
    public async Task EveryOpenGachaIsNewUntilTheGachaScreenHasListedItPastTheTutorial()
    {
        Assert.True((await LoadAsync(false)).IsExistNewGacha);

        // A new account is in the tutorial, whose visit is for the welcome roll only.
        await Player.CallAsync<Zuzi.Api.Model.Gacha.LoadGachaDataRequest, Zuzi.Api.Model.Gacha.LoadGachaDataResponse>(new Zuzi.Api.Model.Gacha.LoadGachaDataRequest());
        Assert.True((await LoadAsync(false)).IsExistNewGacha);

        await Player.ReportItemsAsync();
        await Player.CallAsync<Zuzi.Api.Model.Gacha.LoadGachaDataRequest, Zuzi.Api.Model.Gacha.LoadGachaDataResponse>(new Zuzi.Api.Model.Gacha.LoadGachaDataRequest());
        Assert.False((await LoadAsync(false)).IsExistNewGacha);
    }

    [Fact]
    public async Task PointsOfAnEndedGachaTurnIntoFreeJewelsOnceAndTheLoadTakesThemOff()
    {
        await Player.ReportItemsAsync((GachaPoint, 7));
        // Past the news present's expiry, which the first load takes off on its own.
        Server.Clock.Advance(TimeSpan.FromDays(3));
        var running = await LoadAsync(false);
        Assert.False(running.IsGachaPointConvert);
        Assert.Empty(running.GachaPointConvertResults!);

        Server.Clock.Advance(TimeSpan.FromDays(15));
        var ended = await LoadAsync(false);
        Assert.True(ended.IsGachaPointConvert);
        var result = Assert.Single(ended.GachaPointConvertResults!);
        Assert.Equal(((int)Zuzi.Master.RewardType.Item, FreeJewel, 7L), (result.RewardType, result.MasterId, result.Count));
        Assert.Equal([(GachaPoint, -7), (FreeJewel, 7)], ended.TransactionItems!
            .Where(static item => item.RewardType == TransactionRewardType.Item).Select(static item => (item.MasterId, item.Quantity)));
        Assert.NotNull(ended.TransactionId);

        var later = await LoadAsync(false);
        Assert.False(later.IsGachaPointConvert);
        Assert.DoesNotContain(later.TransactionItems!, static item => item.MasterId == GachaPoint);
    }
}
