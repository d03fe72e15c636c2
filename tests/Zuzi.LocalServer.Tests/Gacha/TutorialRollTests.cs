using System.Text;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gacha;
using Zuzi.LocalServer.PlayData;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Gacha;

/// <summary>
/// The sample's welcome gacha 4, one free draw (button 401) for ever, is the tutorial's: offered only to a player
/// whose uploaded save is in the tutorial, and rolled again as often as the player rejects the result, until one
/// roll is confirmed.
/// </summary>
public sealed class TutorialRollTests() : PlayerOnServerTest()
{
    private const int WelcomeGacha = LocalServerOptions.SampleTutorialGachaId;
    private const int WelcomeRoll = 401;
    private const int InTutorial = 5;

    private static readonly RollGachaRequest Roll = new() { GachaId = WelcomeGacha, HandleId = WelcomeRoll, Count = 1, AdCustomData = string.Empty };

    public static TheoryData<string, int?, bool> Saves => new()
    {
        // why, the tutorial id of the uploaded save (none: nothing uploaded), whether the welcome gacha is offered
        { "a save in the tutorial", InTutorial, true },
        { "a save that has not started it", 0, true },
        { "a save past the tutorial", TutorialRolls.Finished, false },
        { "a new account that has uploaded nothing", null, true },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task TheWelcomeGachaIsOfferedFirstOnlyToAPlayerInTheTutorial(string why, int? tutorialId, bool offered)
    {
        if (tutorialId is { } id)
        {
            await UploadAsync(id);
        }

        var load = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());

        Assert.True(offered == (load.GachaEnableIds!.FirstOrDefault() == WelcomeGacha), why);
        Assert.True(offered == load.GachaHandleInfos!.Any(static handle => handle.HandleId == WelcomeRoll), why);
        Assert.True(offered || await Player.RefusedAsync(Roll) == GachaCalls.GachaClosed, why);
    }

    [Fact]
    public async Task ARejectedRollIsRolledAgainAndOnlyTheAcceptedOneIsConfirmedCountedAndKept()
    {
        await UploadAsync(InTutorial);

        var rejected = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(Roll);
        var accepted = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(Roll);

        // Each answer shows the welcome roll spent, as it will be once accepted.
        Assert.All(new[] { rejected, accepted }, static roll =>
        {
            Assert.Equal((1, 1), (roll.UpdatedGachaData!.LastCount, roll.UpdatedGachaHandleData!.LastCount));
            Assert.DoesNotContain(WelcomeGacha, roll.GachaEnableIds!);
            Assert.Single(roll.TransactionItems!, static item => item.RewardType == TransactionRewardType.Actor);
        });

        // Until the confirm nothing is counted: the gacha is still offered, the history is empty.
        Assert.Null(Server.Store.TransactionState(rejected.TransactionId!));
        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(accepted.TransactionId!));
        var before = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());
        Assert.Equal(WelcomeGacha, before.GachaEnableIds![0]);
        Assert.Empty((await Histories()).Histories!);

        Assert.Equal(GameCalls.UnknownTransaction, await Player.RefusedAsync(Confirm(rejected.TransactionId)));
        await Player.ConfirmAsync(accepted.TransactionId);

        var character = accepted.ActorResults![0].ActorVariantId;
        var history = Assert.Single((await Histories()).Histories!);
        Assert.Equal([character], history.ActorResults!.Select(static result => result.ActorVariantId));
        var kept = MessagePackSerializer.Deserialize<Dictionary<string, ActorData>>(Server.Store.LoadPlayData(Player.UserId)!.MetaActors!, GameCalls.Options);
        Assert.Contains(kept.Values, actor => actor.MasterId == character);

        // Confirmed, the welcome roll is spent: no longer offered, and a roll of it is refused; a repeat confirm changes nothing.
        await Player.ConfirmAsync(accepted.TransactionId);
        Assert.Single((await Histories()).Histories!);
        var after = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());
        Assert.DoesNotContain(WelcomeGacha, after.GachaEnableIds!);
        Assert.Equal(GachaCalls.LimitReached, await Player.RefusedAsync(Roll));
    }

    [Fact]
    public async Task AnyOtherFreeRollIsCountedAtOnceAndCannotBeRolledAgainUnconfirmed()
    {
        await UploadAsync(InTutorial);
        var daily = new RollGachaRequest { GachaId = 1, HandleId = 106, Count = 1, AdCustomData = string.Empty };

        var roll = await Player.CallAsync<RollGachaRequest, RollGachaResponse>(daily);

        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(roll.TransactionId!));
        Assert.Single((await Histories()).Histories!);
        Assert.Equal(GachaCalls.LimitReached, await Player.RefusedAsync(daily));
    }

    private static Zuzi.Api.Model.Transaction.TransactionCompleteRequest Confirm(string? transactionId) => new() { TransactionId = transactionId };

    private Task<GetGachaHistoriesResponse> Histories() =>
        Player.CallAsync<GetGachaHistoriesRequest, GetGachaHistoriesResponse>(new GetGachaHistoriesRequest());

    // The save as the game uploads it: the server reads only its tutorial id.
    private Task UploadAsync(int tutorialId) =>
        Player.CallAsync<SaveMergeDataRequest, SaveMergeDataResponse>(new SaveMergeDataRequest
        {
            Datas = new() { [PlayDataCalls.DataKey] = Encoding.UTF8.GetBytes("{\"<TutorialId>k__BackingField\":" + tutorialId + "}") },
        });
}
