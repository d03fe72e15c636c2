using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Merge.System;
using Zuzi.Shop;
using Zuzi.Tests.Shop;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Dialog;

/// <summary>
/// The running client's board storage, as the composition root wires it: its expansion leads into the pickup shop of
/// the expansion pass, a slot the player cannot pay for into the item-lack notice, and the symbol detail into the shop.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StorageRoadTests : IDisposable
{
    // The lineup selling the storage-expansion pass in the sample content.
    private const int ExpansionGroup = 1201;

    private readonly ShopGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheStoragesExpansionAndItsSlotsOnSaleLeadIntoTheShop()
    {
        var main = StaticResolver.Resolve<MainViewPresenter>();
        _game.Do(() => _game.Game.SwitchView(GameContext.MergeView));
        _game.StepUntil(() => main.IsUsable && main.Merge.MergeSystems is not null);

        // The board's storage cell opens the storage through the game loop's seam.
        var storage = StaticResolver.Resolve<StorageDialogPresenter>();
        _game.Do(() =>
        {
            _game.Save.ShopHolder.GetOrCreateGoodsGroupInfo(801.ToGoodsGroup()).IsSelling = true;
            SymbolTapSystem.OpenStorageDialog!(Contexts.sharedInstance.merge, CancellationToken.None);
        });
        _game.StepUntil(() => storage.View is { IsShown: true, EnableRaycast: true });
        _game.Step(3);

        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        var expansion = storage.View!.ExpandSlotIcon!;
        Assert.Equal(StorageSlotState.Expandable, expansion.SlotState);
        _game.Tap(expansion.SceneObject);
        _game.StepUntil(() => pickup.View is { IsShown: true, EnableRaycast: true });
        Assert.Equal(ExpansionGroup, pickup.GoodsGroupId);
        _game.Do(() => StaticResolver.Resolve<Zuzi.Device.BackKeyDetector>().OnBackKeyPressed());
        _game.StepUntil(() => pickup.View is null or { IsShown: false });

        // The arrival took every jewel, so a slot on sale is one the player cannot pay for.
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        _game.StepUntil(() => storage.View is { EnableRaycast: true });
        var offer = storage.View!.Scroller!.ActiveCells.OfType<StorageSlotRow>().SelectMany(static row => row.PurchaseButtons).First(static button => button.SceneObject.ActiveInHierarchy);
        _game.Tap(offer.SceneObject);
        _game.StepUntil(() => lack.View is { IsShown: true });
        Assert.True(storage.View.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, _game.Held(ItemType.FreeJewel.ToItem().Id));
    }
}
