/*
 * Checks which detail dialog a long press on a reward icon opens. The symbol, item and decoration
 * dialogs are replaced by callbacks that write a line to a list, while the actor detail goes
 * through the real presenter. A test therefore looks in the list for the first three and at the
 * presenter's view for an actor. Each icon is taken from the real reward icon template and set up
 * with one reward.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Reward;

public sealed class RewardIconLongPressTests : GameStateTest
{
    /// <summary>
    /// Must outlast the icon's long-press time, or the hold would count as a tap and open nothing.
    /// </summary>
    private const int HoldFrames = 40;

    private readonly TestTexts _texts = new(TestTexts.Row("actor_variant.name_701", "Mina"));
    private readonly DialogHost _host = new();
    private readonly List<string> _opened = [];
    private readonly GachaPickupActorDetailDialogPresenter _pickup;

    public RewardIconLongPressTests()
    {
        // The variation 29 points to decoration 9, so a reward that names 29 must open 9. There is
        // no variation 31, which gives the case where nothing opens.
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Actor(7, 70, 0))
            .Add(new ActorVariant(701, 7, Rarity.R, VariantType.Base, 701, 0, 0, 0))
            .Add(new Item(3, 3, ItemType.Point))
            .Add(new Symbol(100, 100, 1, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0))
            .Add(new Decoration(9, 9, 9))
            .Add(new DecorationVariation(29, 2, 2, 1, 9, 29, 0)));
        NewSave();
        GachaPickupActorDetailDialogTemplate.Register(_host.Templates);
        _pickup = new GachaPickupActorDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader, null, null);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// An icon already received opens nothing, even for item 3, which opens when it is not
    /// received. A decoration id without a row and the type value 9 are ignored without an error.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Symbol, 100, false, "symbol 100 covered False shop False")]
    [InlineData(RewardType.Item, 3, false, "item 3")]
    [InlineData(RewardType.Decoration, 29, false, "decoration 9")]
    [InlineData(RewardType.Decoration, 31, false, null)]
    [InlineData(RewardType.Item, 3, true, null)]
    [InlineData((RewardType)9, 3, false, null)]
    public void ALongPressOpensTheDetailOfItsRewardKind(RewardType type, int id, bool received, string? opened)
    {
        var icon = Icon(new RewardInfo { RewardType = type, Id = id, Quantity = 2, IsReceived = received });

        Hold(icon);

        Assert.Equal(opened is null ? [] : [opened], _opened);
        Assert.Null(_pickup.View);
    }

    [Fact]
    public void ALongPressOnACharacterOpensItsPickupDetailAndATapDoesNot()
    {
        var icon = Icon(new RewardInfo { RewardType = RewardType.Actor, Id = 701, Quantity = 1 });

        // A tap comes first and gets a few frames, so that a dialog opened late by it would still
        // be noticed.
        _host.Tap(icon.SceneObject);
        _host.Step(5);
        Assert.Null(_pickup.View);

        Hold(icon);
        _host.Step(20);

        Assert.Same(701.ToActorVariant(), _pickup.View!.ActorVariantThumb!.Value);
        _host.BackKey.OnBackKeyPressed();
        _host.Step(20);
        Assert.Null(_pickup.View);
        // The actor must not go through the callbacks of the other kinds as well.
        Assert.Empty(_opened);
    }

    private RewardIcon Icon(IReward reward)
    {
        var canvas = _host.Widgets.AddCanvas("Rewards");
        var entry = RewardReceiveIconTemplate.Build(canvas);
        var icon = entry.GetComponent<RewardReceiveIcon>()!.RewardIcon!;
        // The callback writes down the two flags too, so the expected line also fixes that a
        // symbol is opened neither covered nor as a shop entry.
        icon.SymbolDetailDialog = (symbolId, covered, shop, _) => Record($"symbol {symbolId} covered {covered} shop {shop}");
        icon.ItemDetailDialog = (itemId, _) => Record("item " + itemId);
        icon.DecorationDetailDialog = (decorationId, _) => Record("decoration " + decorationId);
        icon.ActorDialogPresenter = _pickup;
        _host.Step();
        icon.Setup(reward);
        return icon;
    }

    /// <summary>
    /// Returns a finished task, so the icon never waits for a dialog that does not exist.
    /// </summary>
    private Task Record(string call)
    {
        _opened.Add(call);
        return Task.CompletedTask;
    }

    private void Hold(RewardIcon icon) => _host.Hold(icon.SceneObject, HoldFrames);
}
