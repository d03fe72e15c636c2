using Zuzi.Api.Model.Shop;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The board's storage of the running program's hidden window, once the tutorial is played, opened from its box on the
/// board: stored symbols, the two slots on sale, the locked expansion and, with the pass held, its countdown, in each
/// language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StorageDialogWindowTests
{
    private const int StorageBox = 0;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStorageShowsItsSymbolsTheSlotsOnSaleAndTheExpansion(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-storage-dialog-window", language: language);
        program.FinishTutorialOnBoard();
        var host = program.Host;
        var merge = Contexts.sharedInstance.merge;
        var save = StaticResolver.Resolve<DataStore>();
        var storage = StaticResolver.Resolve<StorageDialogPresenter>();
        var confirm = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();

        // The five slots a new player has hold symbols with gaps between them, as pieces taken out one by one leave them.
        int[] stored = [10103, 0, 10201, 10301, 10102];
        var slots = merge.StorageIndices.GetEntities().Where(static slot => !slot.storageIndex.IsExpand).OrderBy(static slot => slot.storageIndex.Value).ToList();
        Assert.Equal(stored.Length, slots.Count);
        WindowSteps.Do(host, () =>
        {
            for (var i = 0; i < stored.Length; i++)
            {
                if (slots[i].hasSymbol)
                {
                    slots[i].RemoveSymbol();
                }

                if (stored[i] != 0)
                {
                    slots[i].AddSymbol(stored[i].ToSymbol(), false);
                }
            }
        });
        host.Step(5);

        Open(program, storage);
        Assert.Equal([10103, 10201, 10301, 10102, 0], storage.StorageIndices.Select(slot => slot.hasSymbol ? slot.symbol.Value.Id : 0));
        Assert.Equal(2, storage.StorageSlotGoods.Count);
        var path = Save(program.Backend, Named("storage-dialog", language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 230, 660, 90) > 30, "the title is missing");
            Assert.True(Count(image, StorageDialogTemplate.Offer, 330, 470, 320, 140) > 2000, "the slots on sale are missing");
        });

        // A slot bought with jewels asks first, each holding row naming the jewels it counts.
        WindowSteps.Do(host, () =>
        {
            save.PlayerInfo.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, 40);
            save.PlayerInfo.ItemHolder.AddItem(ItemType.PaidJewel.ToItem().Id, 100);
        });
        var buttons = new List<StorageSlotPurchaseButton>();
        storage.View!.SceneObject.GetComponentsInChildren(buttons);
        program.Tap(buttons[0].SceneObject);
        var confirmView = program.WaitForDialog(() => confirm.View, "the question before a slot is bought");
        Assert.Equal(
            [LocalizationService.GetText("shop.free_jewel"), LocalizationService.GetText("shop.paid_jewel")],
            new[] { confirmView.FreeJewel!, confirmView.PaidJewel! }.Select(row => row.SceneObject.Find("Label")!.GetComponent<BaseText>()!.Shown));
        Save(program.Backend, Named("item-use-confirm", language));
        program.Tap(confirmView.NegativeButton!.SceneObject);
        program.WaitFor(() => WindowSteps.IsGone(confirm.View) && storage.View is { EnableRaycast: true }, "the storage after the question was declined");

        // Closed by its own button and opened again once the pass is held, the expansion opens and its time left counts
        // down where the message was.
        program.Tap(storage.View!.CloseButton!.SceneObject);
        program.WaitFor(() => WindowSteps.IsGone(storage.View), "the board after the storage closed");
        WindowSteps.Do(host, () => save.BillingInfo = new MonthlyBillingInfo
        {
            PassInfos = [new PassInfo { ItemId = ItemType.StorageExpand.ToItem().Id, EnableFlag = true, ExpiredAt = Zuzi.Utility.VirtualClock.Now + (3 * 86_400_000L) + 3_600_000L }],
        });
        host.Step(5);
        Open(program, storage);
        Assert.True(storage.View!.ExpandTimer!.SceneObject.ActiveInHierarchy);
        var passPath = Save(program.Backend, Named("storage-dialog-pass", language));
        WithImage(passPath, image =>
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 1140, 660, 60) > 30, "the pass's time left is missing"));
    });

    // The storage opens from its box on the board; a first tap may only choose the box, the next one opens it.
    private static void Open(RunningProgram program, StorageDialogPresenter storage)
    {
        for (var tap = 0; tap < 2 && storage.View is not { IsActiveAndEnabled: true }; tap++)
        {
            RunningScreen.Tap(program.Ui, program.Host, program.Cell(StorageBox));
            program.Host.Step(30);
        }

        program.WaitForDialog(() => storage.View, "the storage");
    }
}
