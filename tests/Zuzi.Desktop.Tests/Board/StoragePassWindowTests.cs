using Zuzi.Api.Model.Shop;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>
/// The storage pass in the running program: with every regular slot taken and the pass held, a piece dragged onto the
/// board's storage box goes into the first expansion slot, which the storage then shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoragePassWindowTests
{
    private const int StorageBox = 0;
    private const int Filler = 10301;

    [Fact]
    public void WithThePassHeldAPieceDroppedOnAFullStorageGoesToAnExpansionSlot() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-storage-pass");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        program.FinishTutorialOnBoard();
        var merge = Contexts.sharedInstance.merge;
        WindowSteps.Do(host, () =>
        {
            foreach (var slot in merge.StorageIndices.GetEntities().Where(static slot => !slot.storageIndex.IsExpand && !slot.hasSymbol))
            {
                slot.AddSymbol(Filler.ToSymbol(), false);
            }

            StaticResolver.Resolve<Zuzi.Model.DataStore>().BillingInfo = new MonthlyBillingInfo
            {
                PassInfos = [new PassInfo { ItemId = ItemType.StorageExpand.ToItem().Id, EnableFlag = true, ExpiredAt = Zuzi.Utility.VirtualClock.Now + 86_400_000L }],
            };
        });
        host.Step(5);

        var piece = merge.BoardIndices.GetEntities().First(static cell => cell.hasSymbol && !cell.isSymbolLock && cell.symbol.Value.SymbolType == SymbolType.Default);
        var symbol = piece.symbol.Value.Id;
        RunningScreen.Drag(ui, host, program.Cell(piece.boardIndex.Value), program.Cell(StorageBox));
        WindowSteps.WaitFor(host, () => merge.GetEntityWithStorageIndex(Storage.StartExpandSlotIndex) is { hasSymbol: true }, "the piece in the first expansion slot");
        Assert.Equal(symbol, merge.GetEntityWithStorageIndex(Storage.StartExpandSlotIndex)!.symbol.Value.Id);

        // The storage opens from its box and shows the piece in the expansion row.
        var storage = StaticResolver.Resolve<StorageDialogPresenter>();
        for (var tap = 0; tap < 2 && storage.View is not { IsActiveAndEnabled: true }; tap++)
        {
            // A first tap may only select the box; the next one opens it.
            RunningScreen.Tap(ui, host, program.Cell(StorageBox));
            host.Step(30);
        }

        WindowSteps.WaitFor(host, () => storage.View is { IsActiveAndEnabled: true }, "the storage");
        host.Step(40);
        Save(backend, "storage-pass-expansion.png");
        program.Tap(storage.View!.CloseButton!.SceneObject);
    });
}
