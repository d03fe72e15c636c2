using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The symbol dialogs in a real (hidden) window with the built sample content: a flower's detail with its chain, the
/// list of what makes it, the level-up tool's confirmation and an item's detail, in each of the game's languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SymbolDialogWindowTests
{
    private const int Flower = 10103;
    private const int LevelUpTool = 21201;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheSymbolDetailItsSpawnersTheToolConfirmationAndTheItemDetailAreLegible(string language) => WindowThread.Run(() =>
    {
        using var window = new DialogWindow(language);
        foreach (var id in new[] { 10101, 10102, Flower, 10104 })
        {
            window.Save.SymbolHolder.TryDiscoverSymbol(id);
        }

        window.Start();
        var spawners = new SpawnersDialogPresenter(window.Container, window.BackKey, window.Loader);
        var spawns = new SpawnsDialogPresenter(window.Container, window.BackKey, window.Loader);
        var shop = new Zuzi.Shop.ShopDialogPresenter(
            window.Container, window.BackKey, window.Loader, new LongMessageDialogPresenter(window.Container, window.BackKey, window.Loader), window.Save);
        var detail = new SymbolDetailDialogPresenter(window.Container, window.BackKey, window.Loader, window.Save, spawners, spawns, shop);

        window.Show(() => detail.GetResultAsync(new SymbolDetailDialogModel(Flower, false, true)));
        var view = detail.View!;
        var chain = ShownRows.Of<SymbolDetailIcon>(view.SymbolLevelIcon!.SceneObject);
        Assert.Equal(Flower.ToSymbol().SymbolGroup.Id, chain[0].SymbolIcon!.Value.SymbolGroupId);
        Assert.True(chain.Count > 4);
        Assert.NotNull(view.SymbolDetailIcon!.SymbolIcon!.Icon!.Sprite);
        var path = Save(window.Backend, Named("symbol-detail", language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 330, 200, 470, 90) > 30, "the name is missing");
            Assert.True(Count(image, SymbolDialogParts.Undiscovered, 60, 500, 740, 700) > 1000, "the undiscovered levels are missing");
        });

        window.Tap(view.SpawnerButton!.SceneObject);
        window.Host.Step(40);
        Assert.NotEmpty(ShownRows.Of<ActorVariantThumb>(spawners.View!.ActorThumb!.SceneObject));
        var list = Save(window.Backend, Named("spawners-dialog", language));
        WithImage(list, image => Assert.True(Count(image, MessageDialogTemplate.CaptionInk, 80, 300, 700, 300) > 40, "the section headings are missing"));
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(spawners.View) && view.EnableRaycast, "the back key did not close the spawners' list");
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(detail.View), "the back key did not close the symbol's detail");

        var confirm = new MergeConfirmDialogPresenter(window.Container, window.BackKey, window.Loader);
        window.Show(() => confirm.ConfirmAsync(LevelUpTool, Flower, CancellationToken.None));
        Assert.NotNull(confirm.View!.From!.Icon!.Sprite);
        var asking = Save(window.Backend, Named("merge-confirm", language));
        WithImage(asking, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 900, 660, 200) > 40, "the message is missing"));
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(confirm.View), "the back key did not close the tool's confirmation");

        var item = new ItemDetailDialogPresenter(window.Container, window.BackKey, window.Loader, window.Items);
        window.Show(() => item.GetResultAsync(ItemType.LimitBreak.ToItem().Id));
        Assert.NotNull(item.View!.ItemIcon!.Icon!.Sprite);
        var itemPath = Save(window.Backend, Named("item-detail", language));
        WithImage(itemPath, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 800, 660, 300) > 40, "the item's texts are missing"));
        window.PressBack();
        window.StepUntil(() => DialogWindow.IsGone(item.View), "the back key did not close the item's detail");

        // The painted bench, which a garden album's group pays.
        var decoration = new DecorationDetailDialogPresenter(window.Container, window.BackKey, window.Loader, window.Decorations);
        window.Show(() => decoration.GetResultAsync(214));
        Assert.NotNull(decoration.View!.Icon!.Sprite);
        var decorationPath = Save(window.Backend, Named("decoration-detail", language));
        WithImage(decorationPath, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 800, 660, 300) > 40, "the decoration's texts are missing"));
    });
}
