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
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheDetailItsLimitBreakAndItsLevelUpShowTheCharacter(string language) => WindowThread.Run(() =>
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

        // The reward box holds the character's piece: taken out and chosen, its panel's information button opens the
        // detail. The seeds its limit break spends are held first, and one piece of each its next level asks for lies
        // on the board.
        program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/Next")!);
        host.Step(60);
        var actorCell = Contexts.sharedInstance.merge.GetEntities().First(static cell => cell.hasBoardIndex && cell.hasSymbol && cell.symbol.Value.SymbolType == SymbolType.Actor);
        RunningScreen.Tap(program.Ui, host, program.Cell(actorCell.boardIndex.Value));
        host.Step(10);
        var panel = program.Screen.ActorPanel;
        var record = panel.ActorLevel ?? throw new InvalidOperationException("the chosen piece's character is not owned");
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
        var rows = new List<Zuzi.Merge.UI.ActorListItem>();
        program.Screen.Canvas.Find("ActorListPanel")!.GetComponentsInChildren(rows);
        // Pieces laid for this character can meet another owned character's next level too: the row is this one's.
        var row = rows.Single(shown => shown.SceneObject.ActiveInHierarchy && shown.ActorLevel?.ActorVariant.Id == record.ActorVariant.Id);
        Assert.True(row.LevelUpButton is { SceneObject.ActiveInHierarchy: true }, "the character's row offers no level-up");
        program.Tap(row.LevelUpButton!.SceneObject);
        program.WaitFor(() => levelUp.View is { IsShown: true }, "the level-up announcement");
        host.Step(40);
        Assert.NotNull(levelUp.View!.RewardIcon!.Icon!.Sprite);
        var announcement = Save(program.Backend, Named("actor-level-up", language));
        WithImage(announcement, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 950, 700, 300) > 40, "the level and reward text are missing"));
    });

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
