/*
 * Drives one long scenario per language: progress is written straight into the save, then bingo,
 * the point ladder and the vote are opened in turn by taps on their garden banners. Each step
 * follows the same rhythm: tap, wait for a condition, let some frames pass, save a picture.
 * Dialogs are reached through their resolved presenter or, with Shown, by searching the active
 * scene's tree, as Banner does for banners. The steps share one program and one save, so each part
 * must close its dialogs before the next banner is tapped.
 */
using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Event;
using Zuzi.Event.Bingo;
using Zuzi.Event.Point;
using Zuzi.Event.Vote;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The sample events in the running program with its embedded server, in every language: the garden's event
/// banners, a bingo sheet before and after a row is completed, the point ladder, and the vote's top, list, profile,
/// vote and thanks.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EventWindowTests
{
    /// <summary>
    /// These ids must match events of the sample calendar: they select the saved progress for bingo
    /// and points, and the banner to tap for all three.
    /// </summary>
    private const int Bingo = 401;
    private const int Point = 402;
    private const int Vote = 403;
    private const int Herb = 10201;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheBannersOpenTheBingoSheetThePointLadderAndTheVote(string language) => WindowThread.Run(() =>
    {
        // The third day of the sample calendar, when the point event has opened.
        using var program = new RunningProgram("zuzi-events", language: language, serverFirst: RunningProgram.OnDay(3));
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        var save = StaticResolver.Resolve<DataStore>();

        // The garden's arrival (the day's login bonuses, the new events' sheets) is settled before the events are prepared.
        program.FinishTutorialInGarden();
        // Progress is set before the wait for the garden and the first picture, so the banners and
        // sheets are photographed with it in place.
        Do(host, () =>
        {
            save.EventHolder.TryGetBingo(Bingo, out var bingo);
            bingo!.Start();
            // Squares 0, 2, 3 and 4 leave index 1 as the gap in the first row, so the single fill
            // made later by tapping Squares[1] completes that line. Changing this list changes
            // which square the test has to tap.
            foreach (var index in new[] { 0, 2, 3, 4, 6, 12 })
            {
                bingo.Squares[index].Fill();
            }

            var board = save.GetBoardInfo(0)!;
            // A null entry is an empty cell, and the herb goes into the first one. The board must
            // have one, since FindIndex returns -1 when nothing matches.
            var free = Array.FindIndex(board.Symbols, static symbol => symbol is null);
            board.SetSymbol(free, new SymbolInfo(Herb, 0));
            save.PlayerInfo.ItemHolder.AddItem(18, 35);
            var point = save.EventHolder.GetOrCreatePoint(Point);
            // A progress of 35 is what puts the ladder at two cleared tasks in its picture.
            point.UpdateTask(35);
            point.IsNew = false;
            // The closing assertion depends on this 45: the vote at its maximum has to leave 5, so
            // 40 are spent.
            save.PlayerInfo.ItemHolder.AddItem(19, 45);
        });
        WaitFor(host, () => main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView, "the garden");
        program.WaitForServer();
        host.Step(20);
        Save(backend, Named("events-banners", language));

        // Bingo: the sheet, then the first row completed by the herb.
        RunningScreen.TapOn(ui, host, Banner(Bingo).SceneObject);
        var bingoDialog = StaticResolver.Resolve<BingoEventDialogPresenter>();
        WaitFor(host, () => bingoDialog.View is { IsShown: true }, "the bingo sheet");
        host.Step(30);
        Save(backend, Named("bingo-sheet", language));

        // The sheet's help button: the bingo's own page, over the sheet.
        RunningScreen.TapOn(ui, host, bingoDialog.View!.HelpButton!.SceneObject);
        var help = StaticResolver.Resolve<Zuzi.Tutorial.TutorialHelpDialogPresenter>();
        WaitFor(host, () => help.View is { IsShown: true, EnableRaycast: true }, "the bingo help");
        host.Step(20);
        Save(backend, Named("bingo-help", language));
        RunningScreen.TapOn(ui, host, help.View!.CloseButton!.SceneObject);
        // The pattern "is not { IsShown: true }" also holds when the view is null, so a dialog
        // counts as closed whether its view is hidden or gone. The sheet must also take raycasts
        // again before its square is tapped.
        WaitFor(host, () => help.View is not { IsShown: true } && bingoDialog.View is { IsShown: true, EnableRaycast: true }, "the sheet after its help");
        RunningScreen.TapOn(ui, host, bingoDialog.Squares[1].SceneObject);
        var confirm = StaticResolver.Resolve<BingoFillConfirmDialogPresenter>();
        WaitFor(host, () => confirm.View is { IsShown: true, EnableRaycast: true }, "the fill confirmation");
        host.Step(20);
        Save(backend, Named("bingo-fill-confirm", language));
        RunningScreen.TapOn(ui, host, confirm.View!.OkButton!.SceneObject);
        WaitFor(host, () => Shown<RewardReceivedDialog>() is { } rewards && rewards.EnableRaycast, "the line's rewards");
        host.Step(30);
        Save(backend, Named("bingo-line", language));
        RunningScreen.TapOn(ui, host, Shown<RewardReceivedDialog>()!.CloseButton!.SceneObject);
        // Shown gives null once no dialog of the type is showing, which makes it the test for
        // closing as well as for opening.
        WaitFor(host, () => Shown<RewardReceivedDialog>() is null, "the sheet again");
        program.WaitForServer();
        host.Step(30);
        // The check mark on the tapped square is asserted only after the server wait, so it
        // reflects the fill once the exchange has settled.
        Assert.True(bingoDialog.Squares[1].Check!.ActiveSelf);
        Save(backend, Named("bingo-after-line", language));
        RunningScreen.TapOn(ui, host, bingoDialog.View!.CloseButton!.SceneObject);
        WaitFor(host, () => bingoDialog.View is not { IsShown: true }, "the garden again");

        // The point ladder with its first two tasks cleared.
        RunningScreen.TapOn(ui, host, Banner(Point).SceneObject);
        var ladder = StaticResolver.Resolve<PointEventTaskDialogPresenter>();
        WaitFor(host, () => ladder.View is { IsShown: true, EnableRaycast: true }, "the point ladder");
        host.Step(40);
        Save(backend, Named("point-ladder", language));
        RunningScreen.TapOn(ui, host, ladder.View!.CloseButton!.SceneObject);
        WaitFor(host, () => ladder.View is not { IsShown: true }, "the garden after the ladder");

        // The vote: top, candidates, a profile, the vote and its thanks.
        RunningScreen.TapOn(ui, host, Banner(Vote).SceneObject);
        var top = StaticResolver.Resolve<VoteTopDialogPresenter>();
        WaitFor(host, () => top.View is { IsShown: true, EnableRaycast: true }, "the vote's top");
        program.WaitForServer();
        host.Step(30);
        Save(backend, Named("vote-top", language));
        RunningScreen.TapOn(ui, host, top.View!.VoteButton!.SceneObject);
        WaitFor(host, () => Shown<VoteListDialog>() is { EnableRaycast: true }, "the candidates");
        host.Step(30);
        Save(backend, Named("vote-list", language));
        var rows = new List<VoteListItem>();
        // Rows are collected from the list's own subtree; the tap below takes the second, so at
        // least two candidates must be listed.
        Shown<VoteListDialog>()!.SceneObject.GetComponentsInChildren(rows);
        RunningScreen.TapOn(ui, host, rows[1].InfoButton!.SceneObject);
        WaitFor(host, () => Shown<VoteProfileDialog>() is { EnableRaycast: true }, "the profile");
        host.Step(30);
        Save(backend, Named("vote-profile", language));
        RunningScreen.TapOn(ui, host, Shown<VoteProfileDialog>()!.VoteButton!.SceneObject);
        WaitFor(host, () => Shown<VoteDialog>() is { EnableRaycast: true }, "the vote");
        // The maximum is chosen so that the amount spent is fixed by the dialog, which the final
        // count of item 19 relies on.
        RunningScreen.TapOn(ui, host, Shown<VoteDialog>()!.MaxButton!.SceneObject);
        host.Step(30);
        Save(backend, Named("vote-cast", language));
        RunningScreen.TapOn(ui, host, Shown<VoteDialog>()!.OkButton!.SceneObject);
        WaitFor(host, () => Shown<MessageDialog>() is { EnableRaycast: true }, "the vote's confirmation");
        host.Step(30);
        // The OK button only brings up this confirmation; the thanks are awaited after its
        // positive button is pressed.
        RunningScreen.TapOn(ui, host, Shown<MessageDialog>()!.PositiveButton!.SceneObject);
        WaitFor(host, () => Shown<VoteCompleteDialog>() is { EnableRaycast: true }, "the thanks");
        program.WaitForServer();
        host.Step(30);
        Save(backend, Named("vote-complete", language));
        Assert.Equal(5, save.PlayerInfo.ItemHolder.GetItemCount(19, false));
    });

    /// <summary>
    /// Finds the one banner in the active hierarchy bound to the event. Banners with no event bound
    /// have a null Value and simply fail the id comparison. Single throws on no match or on
    /// several, so a missing or doubled banner stops the test here instead of at a later wait.
    /// </summary>
    private static EventBanner Banner(int eventId)
    {
        var banners = new List<EventBanner>();
        foreach (var root in Roots())
        {
            root.GetComponentsInChildren(banners);
        }

        return banners.Single(banner => banner.Value?.Id == eventId && banner.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Finds a showing dialog by its type, without a presenter, and returns null if there is none.
    /// Callers poll it inside wait conditions and call it again for each tap, so no reference to an
    /// earlier view is kept.
    /// </summary>
    private static T? Shown<T>()
        where T : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        var found = new List<T>();
        foreach (var root in Roots())
        {
            root.GetComponentsInChildren(found);
        }

        return found.FirstOrDefault(static view => view.IsShown);
    }

    /// <summary>
    /// Read afresh on each call, so searches follow whichever scene is active at that moment; the
    /// client host must already be running.
    /// </summary>
    private static IEnumerable<SceneObject> Roots() => Zuzi.ClientHost.Instance.Engine.Scenes.ActiveScene.RootObjects;

    private static void CloseAll(Zuzi.Engine.Hosting.EngineHost host)
    {
        Do(host, static () => StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>().CloseAllDialogAsync(CancellationToken.None).Forget());
        host.Step(60);
    }
}
