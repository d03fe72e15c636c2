using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Tests.UI.Common;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Album;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The symbol dialogs of the running program's hidden window, once the tutorial is played: a flower's detail with its
/// chain from the board's symbol panel, the list of what makes it, the level-up tool's confirmation as the tool is
/// dropped on the flower, an item's detail from a mission's reward and a decoration's from the album, in each of the
/// game's languages.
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
        using var program = new RunningProgram("zuzi-symbol-dialog-window", language: language);
        program.FinishTutorialOnBoard();
        program.Host.Step(10);
        var host = program.Host;
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);
        var board = Contexts.sharedInstance.merge;
        var detail = StaticResolver.Resolve<SymbolDetailDialogPresenter>();
        var spawners = StaticResolver.Resolve<SpawnersDialogPresenter>();
        var confirm = StaticResolver.Resolve<MergeConfirmDialogPresenter>();
        var item = StaticResolver.Resolve<ItemDetailDialogPresenter>();
        var decoration = StaticResolver.Resolve<DecorationDetailDialogPresenter>();

        // The flower's chain found up to it and one past, and the flower and the tool laid on free cells as a
        // player's board would hold them.
        WindowSteps.Do(host, static () =>
        {
            var save = StaticResolver.Resolve<DataStore>();
            foreach (var id in new[] { 10101, 10102, Flower, 10104 })
            {
                save.SymbolHolder.TryDiscoverSymbol(id);
            }
        });
        var free = board.BoardIndices.GetEntities().Where(static cell => !cell.hasSymbol && !cell.isSymbolLock).Select(static cell => cell.boardIndex.Value).Order().ToList();
        var (flowerCell, toolCell) = (free[0], free[1]);
        board.GetEntityWithBoardIndex(flowerCell)!.AddSymbol(Flower.ToSymbol(), false);
        board.GetEntityWithBoardIndex(toolCell)!.AddSymbol(LevelUpTool.ToSymbol(), false);
        host.Step(10);

        // The flower chosen, its panel's information button opens its detail.
        RunningScreen.Tap(program.Ui, host, program.Cell(flowerCell));
        host.Step(10);
        program.Tap(program.Screen.SymbolPanel.InfoButton!.SceneObject);
        var view = program.WaitForDialog(() => detail.View, "the flower's detail");
        var chain = ShownRows.Of<SymbolDetailIcon>(view.SymbolLevelIcon!.SceneObject);
        Assert.Equal(Flower.ToSymbol().SymbolGroup.Id, chain[0].SymbolIcon!.Value.SymbolGroupId);
        Assert.True(chain.Count > 4);
        Assert.NotNull(view.SymbolDetailIcon!.SymbolIcon!.Icon!.Sprite);
        var path = Save(program.Backend, Named("symbol-detail", language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 330, 200, 470, 90) > 30, "the name is missing");
            Assert.True(Count(image, SymbolDialogParts.Undiscovered, 60, 500, 740, 700) > 1000, "the undiscovered levels are missing");
        });

        program.Tap(view.SpawnerButton!.SceneObject);
        host.Step(40);
        Assert.NotEmpty(ShownRows.Of<ActorVariantThumb>(spawners.View!.ActorThumb!.SceneObject));
        var list = Save(program.Backend, Named("spawners-dialog", language));
        WithImage(list, image => Assert.True(Count(image, MessageDialogTemplate.CaptionInk, 80, 300, 700, 300) > 40, "the section headings are missing"));
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(spawners.View) && view.EnableRaycast, "the detail after the back key closed the spawners' list");
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(detail.View), "the board after the back key closed the symbol's detail");

        // The level-up tool dropped on the flower asks first.
        RunningScreen.Drag(program.Ui, host, program.Cell(toolCell), program.Cell(flowerCell));
        Assert.NotNull(program.WaitForDialog(() => confirm.View, "the tool's confirmation").From!.Icon!.Sprite);
        var asking = Save(program.Backend, Named("merge-confirm", language));
        WithImage(asking, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 900, 660, 200) > 40, "the message is missing"));
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(confirm.View), "the board after the back key closed the tool's confirmation");

        // A mission's reward held down tells what the item is.
        var reward = Pressable(mouse, program.Screen.MissionStrip.SceneObject, RewardType.Item);
        mouse.Hold(Zuzi.Tests.UI.Common.ScreenMouse.Centre(reward.SceneObject), 60);
        Assert.NotNull(program.WaitForDialog(() => item.View, "the item's detail").ItemIcon!.Icon!.Sprite);
        var itemPath = Save(program.Backend, Named("item-detail", language));
        WithImage(itemPath, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 800, 660, 300) > 40, "the item's texts are missing"));
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(item.View), "the board after the back key closed the item's detail");

        // The painted bench, which a garden album's group pays: its reward held down in the garden's album.
        program.Tap(program.Screen.Board.Parts.BackButton!.SceneObject);
        program.SettleGarden();
        var top = StaticResolver.Resolve<AlbumTopDialogPresenter>();
        var symbols = StaticResolver.Resolve<AlbumSymbolInfoDialogPresenter>();
        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.AlbumButton.SceneObject);
        program.WaitFor(() => top.View is { IsShown: true, EnableRaycast: true }, "the album");
        program.Tap(top.View!.SymbolViewOriginal!.SceneObject);
        // Its group lies further down the list, which a finger drags up until the reward shows.
        var scroller = program.WaitForDialog(() => symbols.View, "the garden pieces' album").Scroller!.SceneObject;
        var middle = Zuzi.Tests.UI.Common.ScreenMouse.Centre(scroller);
        for (var drag = 0; drag < 12 && Shown(mouse, scroller, RewardType.Decoration) is null; drag++)
        {
            // Slowly, so the list does not run on past the group.
            mouse.Drag(middle with { Y = middle.Y - 100 }, middle with { Y = middle.Y + 100 }, steps: 40);
            host.Step(60);
        }

        var bench = Pressable(mouse, scroller, RewardType.Decoration);
        mouse.Hold(Zuzi.Tests.UI.Common.ScreenMouse.Centre(bench.SceneObject), 60);
        Assert.NotNull(program.WaitForDialog(() => decoration.View, "the decoration's detail").Icon!.Sprite);
        var decorationPath = Save(program.Backend, Named("decoration-detail", language));
        WithImage(decorationPath, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 800, 660, 300) > 40, "the decoration's texts are missing"));
    });

    // The first reward of the kind shown under the node that nothing covers.
    private static RewardIcon Pressable(Zuzi.Tests.UI.Common.ScreenMouse mouse, SceneObject node, RewardType kind)
    {
        if (Shown(mouse, node, kind) is { } shown)
        {
            return shown;
        }

        var icons = new List<RewardIcon>();
        node.GetComponentsInChildren(icons, includeInactive: false);
        throw new InvalidOperationException("no " + kind + " reward is shown to press among "
            + string.Join(", ", icons.Select(icon => icon.Value?.RewardType + ": " + (mouse.WhyNotPressable(icon.SceneObject) ?? "pressable"))));
    }

    private static RewardIcon? Shown(Zuzi.Tests.UI.Common.ScreenMouse mouse, SceneObject node, RewardType kind)
    {
        var icons = new List<RewardIcon>();
        node.GetComponentsInChildren(icons, includeInactive: false);
        return icons.FirstOrDefault(icon => icon.Value?.RewardType == kind && mouse.WhyNotPressable(icon.SceneObject) is null);
    }
}
