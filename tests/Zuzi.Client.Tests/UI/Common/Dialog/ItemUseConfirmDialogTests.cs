/*
 * Checks the dialog that confirms spending an item, mainly the before and after amounts it shows.
 * Each test fills the player's holdings in _save, opens the dialog through Show and reads the rows
 * of its view. Jewels use a free and a paid row together, while another item uses a single row.
 */
using Zuzi.AssetLoader;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Common.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class ItemUseConfirmDialogTests : IDisposable
{
    private static readonly Item FreeJewels = new(1, 1, ItemType.FreeJewel);
    private static readonly Item PaidJewels = new(2, 2, ItemType.PaidJewel);
    private static readonly Item Slots = new(701, 701, ItemType.StorageSlot);

    /// <summary>
    /// Field initializers run in order, so the item master is installed before the dialog host and
    /// the save data are created.
    /// </summary>
    private readonly TestMasterData _master = new TestMasterData().Add("Item", FreeJewels, PaidJewels, Slots).Install();
    private readonly DialogHost _dialogs = new();
    private readonly DataStore _save = new(new TestHost());

    public void Dispose()
    {
        _dialogs.Dispose();
        _master.Dispose();
    }

    /// <summary>
    /// The presenter gets its holdings from _save, so add items before calling this. The returned
    /// view is there only while the dialog is open.
    /// </summary>
    private (Task<DialogResult<Goods?>> Result, ItemUseConfirmDialog View) Show(ItemUseConfirmDialogModel model)
    {
        var presenter = new ItemUseConfirmDialogPresenter(_dialogs.Container, _dialogs.BackKey, new TemplateRegistryLoader(_dialogs.Ui.Host.Scenes.Templates), _save);
        var result = _dialogs.Ui.Run(() => presenter.GetResultAsync(model));
        _dialogs.Ui.Step(2);
        return (result, presenter.View!);
    }

    private static (string Before, string After) Shown(BeforeAfterNum row) => (row.Before!.Shown, row.After!.Shown);

    /// <summary>
    /// With 30 free, 100 paid and a price of 50, the free jewels drop to 0 and the other 20 come
    /// from the paid ones, leaving 80. When both run short the gap shows as a negative paid amount:
    /// 10 + 20 - 50 = -20.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 50, "30", "0", "100", "80")]
    [InlineData(80, 100, 50, "80", "30", "100", "100")]
    [InlineData(10, 20, 50, "10", "0", "20", "-20")]
    public void JewelsAreSpentFreeOnesFirst(int free, int paid, int price, string freeBefore, string freeAfter, string paidBefore, string paidAfter)
    {
        _save.PlayerInfo.ItemHolder.AddItem(FreeJewels.Id, free);
        _save.PlayerInfo.ItemHolder.AddItem(PaidJewels.Id, paid);

        var (_, view) = Show(new ItemUseConfirmDialogModel { UseItem = FreeJewels, Quantity = price, Caption = "mine" });

        Assert.Equal((freeBefore, freeAfter), Shown(view.FreeJewel!));
        Assert.Equal((paidBefore, paidAfter), Shown(view.PaidJewel!));
        Assert.False(view.Item!.SceneObject.ActiveSelf);
        // The caption passed in is replaced by the jewel one. The raw key shows because this class
        // installs no texts.
        Assert.Equal("shop.jewel_priority_caption", view.Caption!.Shown);
    }

    /// <summary>
    /// The amount is not held at zero: 2 held minus 3 used shows -1. The caption passed in is
    /// hidden here, where the jewel case replaces it.
    /// </summary>
    [Fact]
    public void AnotherItemShowsItsOwnHoldingAndLosesTheCaption()
    {
        _save.PlayerInfo.ItemHolder.AddItem(Slots.Id, 2);

        var (_, view) = Show(new ItemUseConfirmDialogModel { UseItem = Slots, Quantity = 3, Caption = "mine" });

        Assert.Equal(("2", "-1"), Shown(view.Item!));
        Assert.False(view.FreeJewel!.SceneObject.ActiveSelf);
        Assert.False(view.Caption!.SceneObject.ActiveSelf);
        Assert.False(view.TradeSymbol!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheOkButtonAnswersTheGoodsToBuy()
    {
        var goods = Goods.Null;
        var (result, view) = Show(new ItemUseConfirmDialogModel { UseItem = Slots, Quantity = 1, PurchaseGoods = goods });

        // The taller panel puts its buttons lower than the plain message box's.
        ScreenMouse.Of(_dialogs.Ui.Host).PressAt(view.PositiveButton!.SceneObject, new System.Numerics.Vector2(602, 576));
        _dialogs.Ui.Step();

        Assert.True(result.IsCompletedSuccessfully);
        // The very object given in the model must come back, so the caller can go on with the
        // purchase from the answer alone.
        Assert.Same(goods, Answer(result).Value);
    }

    /// <summary>
    /// Call only on a finished task: GetResult blocks on a pending one, and rethrows the failure of
    /// a faulted one.
    /// </summary>
    private static DialogResult<Goods?> Answer(Task<DialogResult<Goods?>> showing) => showing.GetAwaiter().GetResult();
}
