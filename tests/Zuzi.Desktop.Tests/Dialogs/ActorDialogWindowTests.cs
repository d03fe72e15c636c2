using Zuzi.Api.Enum;
using Zuzi.Api.Model.Transaction;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Tests.UI.Common;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The character dialogs of the running program's hidden window, once the tutorial is played: the detail of the
/// character whose box the board holds, opened from the board's character panel, on both tabs, the limit-break
/// celebration its button leads to and the level-up announcement the characters' list's level-up button brings, in
/// each of the game's languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActorDialogWindowTests
{
    // The character each language looks at, whatever the welcome roll gave (another owned character's next level may
    // ask for the same seeds): the starter at the top of the list, an R, an N, and the SR whose row lies below the
    // list's fold.
    public static TheoryData<string, int> Characters => new()
    {
        { "ja", 1101 }, { "en", 1201 }, { "zh-Hans", 1401 }, { "zh-Hant", 1601 },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void TheDetailItsLimitBreakAndItsLevelUpShowTheCharacter(string language, int variantId) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-actor-dialog-window", language: language);
        program.FinishTutorialOnBoard();
        program.Host.Step(10);
        var host = program.Host;
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);
        var detail = StaticResolver.Resolve<ActorDetailDialogPresenter>();
        var confirm = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        var limitBreak = StaticResolver.Resolve<ActorLimitBreakDialogPresenter>();
        var levelUp = StaticResolver.Resolve<ActorLevelUpDialogPresenter>();

        // The character is held (a new one's piece waits in the reward box, behind the welcome roll's): its piece taken
        // out and chosen, its panel's information button opens the detail. The seeds its limit break spends are held
        // first, and one piece of each its next level asks for lies on the board.
        var variant = variantId.ToActorVariant();
        WindowSteps.Do(host, () =>
        {
            var game = Contexts.sharedInstance.game;
            if (game.GetEntityWithActorVariant(variant) is null)
            {
                game.ApplyRewards([new TransactionItem { RewardType = TransactionRewardType.Actor, MasterId = variantId, Quantity = 1 }], RewardReceiveType.None).Run();
            }
        });
        host.Step(30);
        for (var taken = 0; taken < 4 && PieceOf(variant) is null; taken++)
        {
            program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/Next")!);
            host.Step(60);
        }

        var actorCell = PieceOf(variant) ?? throw new InvalidOperationException("the board holds no piece of " + variantId);
        RunningScreen.Tap(program.Ui, host, program.Cell(actorCell.boardIndex.Value));
        host.Step(10);
        var panel = program.Screen.ActorPanel;
        var record = panel.ActorLevel ?? throw new InvalidOperationException("the chosen piece's character is not owned");
        Assert.Equal(variantId, record.ActorVariant.Id);
        WindowSteps.Do(host, () =>
        {
            StaticResolver.Resolve<DataStore>().PlayerInfo.ItemHolder.AddItem(ItemType.LimitBreak.ToItem().Id, record.GetNeedLimitBreakItemCount());
        });
        var needed = MasterDataAccessor.Database.ActorLevelUpSymbolTable.FindByActorLevelId(record.ActorLevelId).ToList();
        Assert.NotEmpty(needed);
        Lay(host, needed.Select(static row => row.SymbolId));
        program.Tap(panel.InfoButton!.SceneObject);
        program.WaitFor(() => detail.View is { IsShown: true, EnableRaycast: true }, "the character's detail");
        host.Step(20);
        var view = detail.View!;
        Assert.True(view.TabContents[ActorDetailDialogPresenter.SpawnerTab].ActiveSelf);
        // The welcome roll's character may be of any rarity, each with its own portrait.
        Assert.NotNull((record.ActorVariant.Rarity == Rarity.Sr ? view.SrPortrait : view.NrPortrait)!.Sprite);
        Assert.All(ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject), icon => Assert.NotNull(icon.Icon!.Sprite));
        var spawner = Save(program.Backend, Named("actor-detail-spawner", language));
        WithImage(spawner, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 400, 100, 420, 80) > 15, "the name is missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 200) > 100, "the box lines are missing");
        });

        program.Tap(view.Tabs[ActorDetailDialogPresenter.LevelTab].SceneObject);
        host.Step(20);
        Assert.True(view.TabContents[ActorDetailDialogPresenter.LevelTab].ActiveSelf);
        // A level reached shows the achieved mark, not a bare square of colour where a reward would stand.
        var reached = ShownRows.Of<Zuzi.Merge.UI.LevelUpRewardItem>(view.LevelUpReward!.SceneObject)
            .Where(static row => row.Cleared!.ActiveSelf).ToList();
        Assert.NotEmpty(reached);
        Assert.All(reached, static row => Assert.NotNull(row.Cleared!.GetComponent<Zuzi.Engine.Ui.Image>()!.Sprite));
        var levels = Save(program.Backend, Named("actor-detail-levels", language));
        WithImage(levels, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 300) > 100, "the level rows are missing"));

        // The limit break is pressed on the detail and its seeds' spending agreed to; the celebration follows.
        var cap = ActorLimitBreakDialogPresenter.LevelCap(record.LimitBreakCount + 1);
        program.Tap(view.LimitBreakButton!.SceneObject);
        program.WaitFor(() => confirm.View is { IsShown: true, EnableRaycast: true }, "the limit break's question to spend its seeds");
        program.Tap(confirm.View!.PositiveButton!.SceneObject);
        program.WaitFor(() => limitBreak.View is { IsShown: true }, "the limit break's celebration");
        host.Step(40);
        Assert.Equal(LocalizationService.GetText("actor_limit_break.level_cap", ("level", cap)), limitBreak.View!.AfterLevel!.Shown);
        var celebration = Save(program.Backend, Named("actor-limit-break", language));
        WithImage(celebration, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 1120, 700, 140) > 40, "the level caps are missing"));
        host.Step(90);
        program.Tap(limitBreak.View.BackgroundDetector!.SceneObject);
        host.Step(30);

        // The rest of what it asks for laid on the board, the characters' list offers the level-up on its row, whose announcement follows.
        mouse.PressBack();
        program.WaitFor(() => WindowSteps.IsGone(detail.View), "the board after the back key closed the detail");
        Lay(host, needed.SelectMany(static row => Enumerable.Repeat(row.SymbolId, row.Quantity - 1)));
        program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/ActorButton")!);
        program.WaitFor(() => program.Screen.Canvas.Find("ActorListPanel") is { ActiveInHierarchy: true }, "the characters' list");
        host.Step(30);
        // Pieces laid for this character can meet another owned character's next level too: the row is this one's,
        // scrolled up into view as a player drags the list.
        var list = program.Screen.Canvas.Find("ActorListPanel")!;
        var row = ScrollToRow(host, list, record.ActorVariant.Id);
        Assert.True(row.LevelUpButton is { SceneObject.ActiveInHierarchy: true }, "the character's row offers no level-up");
        program.Tap(row.LevelUpButton!.SceneObject);
        program.WaitFor(() => levelUp.View is { IsShown: true }, "the level-up announcement");
        host.Step(40);
        Assert.NotNull(levelUp.View!.RewardIcon!.Icon!.Sprite);
        var announcement = Save(program.Backend, Named("actor-level-up", language));
        WithImage(announcement, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 950, 700, 300) > 40, "the level and reward text are missing"));
    });

    private static Zuzi.Merge.MergeEntity? PieceOf(ActorVariant variant) => Contexts.sharedInstance.merge.GetEntities()
        .FirstOrDefault(cell => cell.hasBoardIndex && cell.hasSymbol && cell.symbol.Value.SymbolType == SymbolType.Actor && cell.symbol.Value.ActorSymbol.ActorId == variant.ActorId);

    // Drags the list up a little at a time, held still before letting go so it does not fly on, until the variant's
    // row shows its level-up button where a press reaches it.
    private static Zuzi.Merge.UI.ActorListItem ScrollToRow(Zuzi.Engine.Hosting.EngineHost host, Zuzi.Engine.Scenes.SceneObject list, int variantId)
    {
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);
        var scroll = list.Find("Panel/Scroll") ?? throw new InvalidOperationException("the characters' list has no scroll area");
        for (var drag = 0; ; drag++)
        {
            var rows = new List<Zuzi.Merge.UI.ActorListItem>();
            list.GetComponentsInChildren(rows);
            var row = rows.SingleOrDefault(shown => shown.SceneObject.ActiveInHierarchy && shown.ActorLevel?.ActorVariant.Id == variantId);
            if (row?.LevelUpButton is { } button && mouse.WhyNotPressable(button.SceneObject) is null)
            {
                return row;
            }

            Assert.True(drag < 12, "the row of " + variantId + " never came into view: " + (row is null ? "no row" : mouse.WhyNotPressable(row.LevelUpButton!.SceneObject)) + " at " + scroll.GetComponent<Zuzi.Engine.Ui.RecyclingList>()!.ScrollPosition);
            var centre = Zuzi.Tests.UI.Common.ScreenMouse.Centre(scroll);
            mouse.MoveTo(centre - new System.Numerics.Vector2(0, 120));
            mouse.Down();
            for (var step = 1; step <= 12; step++)
            {
                mouse.MoveTo(centre - new System.Numerics.Vector2(0, 120 - (20 * step)));
            }

            host.Step(10);
            mouse.Up();
            host.Step(20);
        }
    }

    // Pieces laid on the board's free cells, as merges and taps would leave them.
    private static void Lay(Zuzi.Engine.Hosting.EngineHost host, IEnumerable<int> symbolIds)
    {
        var board = Contexts.sharedInstance.merge;
        using var free = board.BoardIndices.GetEntities().Where(static cell => !cell.hasSymbol && !cell.isSymbolLock).OrderBy(static cell => cell.boardIndex.Value).GetEnumerator();
        foreach (var id in symbolIds)
        {
            Assert.True(free.MoveNext(), "the board has no free cell left");
            free.Current.AddSymbol(id.ToSymbol(), false);
        }

        host.Step(10);
    }
}
