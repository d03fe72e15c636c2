/*
 * Runs product, goods and voice lookups against a small set of master tables and compares the
 * results with hand-picked rows. The field initialisers install those tables behind the static
 * InstalledMaster.Database, and the constructor then points the engine log at a recorder, so a
 * test can also check whether a lookup warned. Both are process-wide, which is why the class joins
 * the global-state collection and undoes them in Dispose. The expected values depend on the rows
 * in _master, so a changed row can affect several tests.
 */
using Zuzi.Api.Enum;
using Zuzi.Device;
using Zuzi.Engine.Logging;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Master;

/// <summary>The store-product queries of this platform and the actor voice lookups.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoreAndVoiceQueryTests : IDisposable
{
    private readonly RecordingLines _engineLines = new();

    // Products 1-3 exist for both platforms under different store ids; -1 is a hidden test product; 4 has no goods.
    private readonly InstalledMaster _master = new(
        new BillingProduct[]
        {
            new(-1, 2, "test.pack", 0), new(1, 1, "ios.small", 120), new(1, 2, "and.small", 120),
            new(2, 2, "and.large", 980), new(3, 1, "ios.only", 500), new(4, 2, "and.unsold", 100),
        },
        new Goods[] { Billing(10, paymentId: 2), Billing(11, paymentId: 1), Billing(12, paymentId: 1), Jewels(13, paymentId: 4) },
        new Actor[] { new(1, 0, 0), new(2, 0, 0) },
        new ActorVoice[]
        {
            new(1, ActorVoiceType.TitleCall01, 501), new(1, ActorVoiceType.TitleCall02, 502), new(1, ActorVoiceType.LevelUp, 0),
            new(1, ActorVoiceType.MissionClear02, 507), new(1, ActorVoiceType.NormalSpawn02, 509), new(1, ActorVoiceType.ScenarioOpen, 514),
            new(2, ActorVoiceType.TitleCall01, 0), new(2, ActorVoiceType.RareSpawn03, 613),
        });

    public StoreAndVoiceQueryTests() => EngineLog.Sink = _engineLines;

    public void Dispose()
    {
        EngineLog.Sink = null!;
        _master.Dispose();
    }

    /// <summary>
    /// The other product tests rest on this: with Android as the platform, only rows whose second
    /// value is 2 can be found.
    /// </summary>
    [Fact]
    public void EveryBuildIsAnAndroidDeviceSoTheShopHasItsProducts() => Assert.Equal(OsType.Android, DeviceInfo.OsType);

    [Fact]
    public void OnlyThisPlatformsVisibleProductsAreListedByIdAndLookedUp()
    {
        var products = InstalledMaster.Database.BillingProductTable;

        // Product -1 has the Android platform value too, so the platform filter alone would let it
        // through; its absence shows that hidden products are dropped separately.
        Assert.Equal([("and.small", 1), ("and.large", 2), ("and.unsold", 4)], products.FindAll().Select(p => (p.ProductId, p.Id)));
        Assert.Equal("and.small", products.FindById(1).ProductId);
        Assert.Equal(2, products.FindByProductId("and.large").Id);
        // Product 3 has only an iOS row, so its id is unknown here, while id 1 above resolves to
        // and.small although an iOS row shares that id.
        Assert.Throws<KeyNotFoundException>(() => products.FindById(3));
        Assert.Throws<KeyNotFoundException>(() => products.FindByProductId("ios.small"));
        // Store ids are matched case-sensitively.
        Assert.Throws<KeyNotFoundException>(() => products.FindByProductId("AND.SMALL"));
    }

    /// <summary>
    /// The lookup goes from store id to product id to goods. For and.small that is product 1, which
    /// goods 11 and 12 both name as payment, and 11 comes first. Product and.unsold is found, but
    /// goods 13, the only row with payment id 4, is not paid by billing, so the error names the
    /// goods and not the product.
    /// </summary>
    [Theory]
    [InlineData("and.large", 10, null)]
    [InlineData("and.small", 11, null)]
    [InlineData("ios.small", null, "BillingProduct(ProductId:ios.small) は登録されていません")]
    [InlineData("none", null, "BillingProduct(ProductId:none) は登録されていません")]
    [InlineData("and.unsold", null, "Goods(CurrencyType:Billing,PaymentId:4) は登録されていません")]
    public void ABoughtProductMapsBackToTheFirstBillingGoodsPaidWithIt(string productId, int? goodsId, string? error)
    {
        var goods = InstalledMaster.Database.GoodsTable;
        if (goodsId is { } id)
        {
            Assert.Equal(id, goods.FindByProductId(productId).Id);
        }
        else
        {
            Assert.Equal(error, Assert.Throws<DataNotFoundException>(() => goods.FindByProductId(productId)).Message);
        }
    }

    [Theory]
    [InlineData(1, ActorVoiceType.TitleCall02, "Actor/Voice/502")]
    [InlineData(1, ActorVoiceType.ScenarioOpen, "Actor/Voice/514")]
    [InlineData(1, ActorVoiceType.LevelUp, null)]
    public void AVoiceRowGivesTheAddressOfItsClip(int actorId, ActorVoiceType type, string? expected)
    {
        Assert.Equal(expected, actorId.ToActor().GetVoice(type));
        // The LevelUp row exists with clip 0, which means no voice; unlike a missing row it must
        // not log a warning.
        Assert.Empty(_engineLines.Lines);
    }

    /// <summary>
    /// The value 99 has no enum name, so it is printed as a number in the warning.
    /// </summary>
    [Theory]
    [InlineData(ActorVoiceType.LoginBonus, "Warning ActorVoice(ActorId:1, ActorVoiceType:LoginBonus) は登録されていません")]
    [InlineData((ActorVoiceType)99, "Warning ActorVoice(ActorId:1, ActorVoiceType:99) は登録されていません")]
    public void AMissingVoiceRowIsAWarningAndNoVoice(ActorVoiceType type, string line)
    {
        Assert.Null(1.ToActor().GetVoice(type));
        Assert.Equal([line], _engineLines.Lines);
    }

    [Fact]
    public void RandomVoicesComeFromTheirOwnTypeRangeOnly()
    {
        var actor = 1.ToActor();
        var other = 2.ToActor();
        // Actor 1 has two title calls. Forty draws make it very unlikely that an even pick misses
        // one of them, and collecting them in a set removes the repeats.
        var titleCalls = Enumerable.Range(0, 40).Select(_ => actor.GetTitleCall()).ToHashSet();

        Assert.Equal(["Actor/Voice/501", "Actor/Voice/502"], titleCalls.Order());
        Assert.Equal("Actor/Voice/507", actor.GetMissionClear());
        Assert.Equal("Actor/Voice/509", actor.GetSpawnVoice(false));
        // Actor 1 has only a normal spawn row and actor 2 only a rare one, so each null shows that
        // the lookup does not fall back to the other range.
        Assert.Null(actor.GetSpawnVoice(true));
        Assert.Equal("Actor/Voice/613", other.GetSpawnVoice(true));
        Assert.Null(other.GetSpawnVoice(false));
        // Actor 2's only title call has clip 0 and it has no mission-clear row; both give null,
        // and the random lookups log nothing in either case.
        Assert.Null(other.GetTitleCall());
        Assert.Null(other.GetMissionClear());
        Assert.Empty(_engineLines.Lines);
    }

    /// <summary>
    /// Billing and Jewels build the same row except for the currency type, so only that decides
    /// whether a payment id counts as a store product.
    /// </summary>
    private static Goods Billing(int id, int paymentId) =>
        new(id, 0, 1, 0, 0, 1, CurrencyType.Billing, paymentId, 1, RewardType.Item, 1, 100, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    private static Goods Jewels(int id, int paymentId) =>
        new(id, 0, 1, 0, 0, 1, CurrencyType.Item, paymentId, 1, RewardType.Item, 1, 100, 0, 0, 0, 0, 0, 0, 0, 0, 0);
}
