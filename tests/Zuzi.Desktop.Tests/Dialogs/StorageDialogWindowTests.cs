using Zuzi.Api.Model.Shop;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>The board's storage in a real (hidden) window: stored symbols, the two slots on sale, the locked expansion and the pass's countdown, in each language.</summary>
[Collection(WindowCollection.Name)]
public sealed class StorageDialogWindowTests
{
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStorageShowsItsSymbolsTheSlotsOnSaleAndTheExpansion(string language) => WindowThread.Run(() =>
    {
        using var window = new DialogWindow(language);
        var merge = Contexts.sharedInstance.merge;
        int[] stored = [10103, 0, 10201, 10301, 0, 0, 10102];
        for (var i = 0; i < stored.Length; i++)
        {
            var slot = merge.CreateEntity();
            slot.AddStorageIndex(i);
            if (stored[i] != 0)
            {
                slot.AddSymbol(stored[i].ToSymbol(), false);
            }
        }

        for (var i = 0; i < Storage.ExpandSlotCapacity; i++)
        {
            merge.CreateEntity().AddStorageIndex(Storage.StartExpandSlotIndex + i);
        }

        var group = window.Save.ShopHolder.GetOrCreateGoodsGroupInfo(801.ToGoodsGroup());
        group.IsSelling = true;
        window.Start();
        var confirm = new ItemUseConfirmDialogPresenter(window.Container, window.BackKey, new Zuzi.AssetLoader.AddressableLoader(window.Content), window.Save);
        var longMessage = new LongMessageDialogPresenter(window.Container, window.BackKey, window.Loader);
        var pointShop = new Zuzi.Shop.PointShopDialogPresenter(window.Container, window.BackKey, window.Loader, longMessage, window.Save);
        var storage = new StorageDialogPresenter(
            window.Container, window.BackKey, window.Loader, window.Save, confirm,
            new Zuzi.Shop.ItemLackDialogPresenter(window.Container, window.BackKey, window.Loader, pointShop, window.Save),
            new Zuzi.Shop.PickupShopDialogPresenter(window.Container, window.BackKey, window.Loader, window.Save, longMessage, window.Host.Scenes),
            window.Items);
        window.Show(() => storage.GetResultAsync(merge));

        Assert.Equal([10103, 10201, 10301, 10102, 0, 0, 0], storage.StorageIndices.Select(slot => slot.hasSymbol ? slot.symbol.Value.Id : 0));
        Assert.Equal(2, storage.StorageSlotGoods.Count);
        var path = Save(window.Backend, Named("storage-dialog", language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 230, 660, 90) > 30, "the title is missing");
            Assert.True(Count(image, StorageDialogTemplate.Offer, 330, 470, 320, 140) > 2000, "the slots on sale are missing");
        });

        // With the pass in force the expansion opens and its time left counts down where the message was.
        window.Save.BillingInfo = new MonthlyBillingInfo
        {
            PassInfos = [new PassInfo { ItemId = ItemType.StorageExpand.ToItem().Id, EnableFlag = true, ExpiredAt = Zuzi.Utility.VirtualClock.Now + (3 * 86_400_000L) + 3_600_000L }],
        };
        storage.OnAnyGoodsReload(null!);
        window.Host.Step(10);
        Assert.True(storage.View!.ExpandTimer!.SceneObject.ActiveInHierarchy);
        var passPath = Save(window.Backend, Named("storage-dialog-pass", language));
        WithImage(passPath, image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 1140, 660, 60) > 30, "the pass's time left is missing"));
    });
}
