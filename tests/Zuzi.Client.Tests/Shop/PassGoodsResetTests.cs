using Zuzi.Api.Model.Shop;
using Zuzi.Tests.Master;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The sample shop's one-per-player pass lineups (storage expansion 1201 selling item 12, the point event's pass 10001
/// selling item 100, the story event's pass 10002 selling item 101), all bought out, at the start of the game systems.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassGoodsResetTests : IDisposable
{
    private const int StoragePassGroup = 1201;
    private const int PointPassGroup = 10001;
    private const int StoryPassGroup = 10002;

    private static readonly (int Group, int Item)[] Passes = [(StoragePassGroup, 12), (PointPassGroup, 100), (StoryPassGroup, 101)];

    private BoardGame? _game;

    public void Dispose() => _game?.Dispose();

    public static TheoryData<string, long[], bool[]> Cases => new()
    {
        // each pass's expiry from now (long.MinValue: no record of it): whether its lineup sells again
        { "all running", [60_000, 60_000, 60_000], [false, false, false] },
        { "all ended", [-1, -1, -1], [true, true, true] },
        { "only the story pass ended", [60_000, 60_000, -1], [false, false, true] },
        { "no pass records", [long.MinValue, long.MinValue, long.MinValue], [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABoughtOutPassLineupSellsAgainOnceItsPassHasEnded(string name, long[] expiresIn, bool[] sellsAgain)
    {
        // The third day of the sample calendar, when the point event's pass is on sale.
        _game = new BoardGame(openBoard: false, day: 3, prepare: save =>
        {
            save.ShopHolder.UpdateGoodsGroup();
            var passes = new List<PassInfo>();
            for (var i = 0; i < Passes.Length; i++)
            {
                var info = save.ShopHolder.GetGoodsGroupInfoById(Passes[i].Group);
                info.GoodsInfos.ForEach(static goods => goods.Purchase());
                Assert.True(info.SoldOut);
                if (expiresIn[i] != long.MinValue)
                {
                    passes.Add(new PassInfo { ItemId = Passes[i].Item, EnableFlag = true, ExpiredAt = SampleContent.Day(3).ToUnixTimeMilliseconds() + expiresIn[i] });
                }
            }

            save.BillingInfo = new MonthlyBillingInfo { PassInfos = passes };
        });
        _game.Step(2);

        var soldOut = Passes.Select(pass => _game.Save.ShopHolder.GetGoodsGroupInfoById(pass.Group).SoldOut).ToArray();
        Assert.True(sellsAgain.Select(static again => !again).SequenceEqual(soldOut), name);
        Assert.All(Passes.Where((_, i) => sellsAgain[i]), pass => Assert.True(_game.Save.ShopHolder.GetGoodsGroupInfoById(pass.Group).IsNew));
    }
}
