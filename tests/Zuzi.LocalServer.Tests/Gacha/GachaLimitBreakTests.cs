using System.Globalization;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Meta;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Master;

namespace Zuzi.LocalServer.Tests.Gacha;

/// <summary>
/// Repeats drawn from the sample gachas by a player who reports every character at one limit-break state. The sample's
/// limit-break rows ask for a stack of (breaks + 1) repeats for the next break, up to five breaks; a repeat gives
/// 1, 2 or 5 bonus limit-break items (item 6) for N, R and SR, and 5, 10 or 20 once no break is left.
/// </summary>
public sealed class GachaLimitBreakTests() : PlayerOnServerTest()
{
    private const int FreeJewel = 1;
    private const int LimitBreakItem = 6;
    private const int SingleDraw = 101;
    private const int TenDraw = 102;

    private static readonly Dictionary<Rarity, (int Bonus, int OverMax)> Bonuses = new()
    {
        [Rarity.N] = (1, 5),
        [Rarity.R] = (2, 10),
        [Rarity.Sr] = (5, 20),
    };

    public static TheoryData<string, int?, int, bool, int, int, bool, bool> Draws => new()
    {
        // every character's reported (breaks, stack), none when unowned: the result's new mark, breaks and stack after,
        // whether it broke a limit, gave the bonus, gave the over-maximum items
        { "not owned", null, 0, true, 0, 0, false, false },
        { "a full stack breaks the limit", 0, 0, false, 1, 0, true, false },
        { "short of a full stack", 1, 0, false, 1, 1, false, false },
        { "the last repeat of a stack", 1, 1, false, 2, 0, true, false },
        { "no break left", 5, 0, false, 5, 1, false, true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public async Task ADrawCarriesTheCharactersLimitBreakAndItsBonusItems(string why, int? breaks, int stack, bool isNew, int breaksAfter, int stackAfter, bool broke, bool overMax)
    {
        await ReportAsync(breaks, stack);

        var roll = await RollAsync(SingleDraw, 1);

        var result = Assert.Single(roll.ActorResults!);
        var (bonus, overMaxItems) = Bonuses[RarityOf(result.ActorVariantId)];
        var expectedBonus = breaks is null || overMax ? 0 : bonus;
        Assert.True((isNew, broke, breaksAfter, stackAfter, expectedBonus, overMax ? overMaxItems : 0)
            == (result.IsNew, result.IsLimitBreak, result.LimitBreakCount, result.StackCount, result.BonusCount, result.OverMaxAltItemCount), why);
        var granted = roll.TransactionItems!.Where(static item => item.RewardType == TransactionRewardType.Item && item.MasterId == LimitBreakItem).Sum(static item => item.Quantity);
        Assert.Equal(result.BonusCount + result.OverMaxAltItemCount, granted);
    }

    [Fact]
    public async Task RepeatsOfOneCharacterInARollCarryOnFromEachOtherAndTheServerKeepsWhereTheyEnded()
    {
        await ReportAsync(0, 0);

        var roll = await RollAsync(TenDraw, 10);

        var byCharacter = roll.ActorResults!.GroupBy(static result => result.ActorVariantId).ToList();
        foreach (var draws in byCharacter)
        {
            var list = draws.ToList();

            // The first repeat fills the stack of one, the second starts the stack of two.
            Assert.Equal((true, 1, 0), (list[0].IsLimitBreak, list[0].LimitBreakCount, list[0].StackCount));
            if (list.Count > 1)
            {
                Assert.Equal((false, 1, 1), (list[1].IsLimitBreak, list[1].LimitBreakCount, list[1].StackCount));
            }
        }

        var kept = MessagePackSerializer.Deserialize<Dictionary<string, ActorData>>(Server.Store.LoadPlayData(Player.UserId)!.MetaActors!, GameCalls.Options);
        Assert.All(byCharacter, draws =>
        {
            var last = draws.Last();
            var actor = kept[draws.Key.ToString(CultureInfo.InvariantCulture)];
            Assert.Equal((last.LimitBreakCount, last.StackCount), (actor.LimitBreakCount, actor.StackCount));
        });
        var granted = roll.TransactionItems!.Single(static item => item.MasterId == LimitBreakItem).Quantity;
        Assert.Equal(roll.ActorResults!.Sum(static result => result.BonusCount), granted);
    }

    private Rarity RarityOf(int variantId) => Fixture.Master!.Database!.ActorVariantTable.FindById(variantId).Rarity;

    private async Task ReportAsync(int? breaks, int stack)
    {
        await Player.ReportItemsAsync((FreeJewel, 100_000));
        var actors = breaks is not { } count ? [] : Fixture.Master!.Database!.ActorVariantTable.All
            .Where(static variant => variant.Id != 0)
            .ToDictionary(static variant => variant.Id.ToString(CultureInfo.InvariantCulture), variant => new ActorData { MasterId = variant.Id, Level = 1, LimitBreakCount = count, StackCount = stack });
        await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest { MetaActors = actors });
    }

    private Task<RollGachaResponse> RollAsync(int handleId, int count) =>
        Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = handleId / 100, HandleId = handleId, Count = count, AdCustomData = string.Empty });
}
