/*
 * Runs the gacha calls from client to local server and back: loading, rolling, confirming, rates,
 * histories and rolls paid by an ad. Each test has its own LoopbackGame, makes its calls through
 * _game.Run, and compares both the request the server received and the answer after the client
 * attached its buttons. Refused is used where the server must turn a call down, and yields the
 * notice text.
 */
using Zuzi.Api.Enum;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.LocalServer.Data;

namespace Zuzi.Tests.Api;

/// <summary>The gacha calls of the game's client against the real local server, both on the sample content.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaLoopbackTests : IDisposable
{
    private readonly LoopbackGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLoadReportsTheSummariesAndAttachesEveryButtonUnderItsGacha()
    {
        var load = _game.Run(token => _game.Communicator.LoadGachaDataAsync(token))!;

        var sent = _game.LastRecord("gacha/loadGachaData");
        Assert.Equal(["MetaPlayer", "MetaActors", "MetaItems"], sent.Keys);
        Assert.Null(sent["MetaPlayer"]);
        Assert.NotEmpty((IDictionary<object, object>)sent["MetaItems"]!);
        // A new account is in the tutorial: the welcome gacha comes first.
        Assert.Equal([[401], [201, 202], [101, 102, 103, 104, 105, 106, 107, 108], [301]], load.GachaInfos!.Select(static gacha => gacha.GachaHandleInfos.Select(static handle => handle.HandleId)));
        // The flat list and the list under the gacha share the same objects, so what attaching
        // works out can be read from either.
        Assert.Same(load.GachaHandleInfos![0], load.GachaInfos![0].GachaHandleInfos[0]);

        // Attaching computed the buttons: the ten-draw costs ten draws of 150, the daily free one has its draw left.
        var garden = load.GachaInfos[2].GachaHandleInfos;
        // The third gacha's buttons run from 101 to 108, so garden[1] is button 102 and garden[5]
        // is button 106.
        Assert.Equal((10, 1500, true), (garden[1].RollCount, garden[1].Price, garden[1].IsVisible));
        Assert.Equal((1, true), (garden[5].Remain, garden[5].CanContinue));
    }

    [Fact]
    public void ARollSendsTheMasterRowsIdsAnEmptyAdTextAndComesBackAttachedAndConfirmable()
    {
        // Looks up the master row of button 106. The roll takes both ids it sends from this row,
        // so the caller does not name the gacha.
        var free = 106.ToGachaHandle();

        var roll = _game.Run(token => _game.Communicator.RollGachaAsync(free, 1, null, token))!;

        var sent = _game.LastRecord("gacha/rollGacha");
        // Small whole numbers come out of the record as bytes, and a boxed int 1 does not equal a
        // boxed byte 1, hence the casts. The null ad text is sent as an empty string.
        Assert.Equal(new Dictionary<string, object?> { ["GachaId"] = (byte)1, ["HandleId"] = (byte)106, ["Count"] = (byte)1, ["AdCustomData"] = string.Empty }, sent);
        var attached = roll.GachaInfos![2].GachaHandleInfos.Single(static handle => handle.HandleId == 106);
        // The single draw is now used: LastCount is 1 and nothing remains. The answer to a roll
        // therefore brings fresh counts, and its buttons are attached just as after a load.
        Assert.Equal((1, 0, false), (attached.LastCount, attached.Remain, attached.CanContinue));
        Assert.Equal(roll.ActorResults![0].ActorVariantId, Assert.Single(roll.TransactionItems!).MasterId);

        // A roll opens a transaction that the client confirms with a second call. The state is
        // read from the server's store, so this checks what the server recorded and not only what
        // the client believes.
        _game.Run(token => _game.Communicator.TransactionCompleteAsync(roll.TransactionId, token));
        Assert.Equal(ServerStore.StateConfirmed, _game.Server.Store.TransactionState(roll.TransactionId!));
    }

    [Fact]
    public void RatesAndHistoriesAreAskedForAsTheyAre()
    {
        // A new account has no draws behind it; this one roll is the single entry expected in the
        // histories below.
        _game.Run(token => _game.Communicator.RollGachaAsync(106.ToGachaHandle(), 1, null, token));

        var rates = _game.Run(token => _game.Communicator.GetGachaRateAsync(1, token))!;
        var histories = _game.Run(token => _game.Communicator.GachaHistoriesAsync(token))!;

        Assert.Equal(new Dictionary<string, object?> { ["GachaId"] = (byte)1 }, _game.LastRecord("gacha/getGachaRate"));
        Assert.Equal(new Dictionary<string, object?> { ["Dummy"] = null }, _game.LastRecord("gacha/getGachaHistories"));
        Assert.StartsWith("レアリティ", rates.RarityRateCsv, StringComparison.Ordinal);
        Assert.Single(histories.Histories!);
    }

    [Fact]
    public void AnAdRollCarriesTheTextTheServerReadiedAndARollWithoutOneIsRefusedWithANotice()
    {
        var ad = 105.ToGachaHandle();
        // Comes before the roll because the server makes the ad text here, and the roll has to
        // send that same text back.
        var ready = _game.Run(token => _game.Communicator.ReadyViewAdAsync(AdRewardType.Gacha, ad.Id, token))!;

        var roll = _game.Run(token => _game.Communicator.RollGachaAsync(ad, 1, ready.AdCustomData, token))!;

        Assert.Equal(ready.AdCustomData, _game.LastRecord("gacha/rollGacha")["AdCustomData"]);
        Assert.Single(roll.TransactionItems!);
        // A day later the same text is sent once more without a new ReadyViewAdAsync, and the
        // server answers that no ad was viewed. Each ad roll needs its own readied text.
        _game.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(LocalizationService.GetText("server.ad_not_viewed"), _game.Refused(token => _game.Communicator.RollGachaAsync(ad, 1, ready.AdCustomData, token)));
    }
}
