/*
 * Runs the point event's reward ladder in a started game against a local server, checking where
 * the list opens, which rewards can be claimed, what a claim sends, and how the pass and the
 * new-event help change the screen. Most tests go through Open, which builds the game on a
 * prepared save, sets the pass flag and starts the dialog; the two new-event tests build the game
 * themselves because they enter another way. The game is held in _game so that Dispose can end it,
 * and Point and Items look up the live save, so a test reads them after the game is built.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Event.Point;
using Zuzi.Inject;
using Zuzi.Information;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Event;

/// <summary>
/// The sample point event (402: tasks of 10, 20, 30, 50 and 80 points, then an extra task of 100) on its reward
/// ladder, against the local server. Task 2 pays 10 stamina, and for the pass 30 jewels and a gacha ticket.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PointEventTests : IDisposable
{
    private const int EventId = 402;

    // The sample calendar opens the point event on its third day.
    private const int OpenDay = 3;
    /// <summary>
    /// Goods group the pass is sold under; the shop test looks for it among the goods on sale.
    /// </summary>
    private const int PassGroup = 10001;

    /// <summary>
    /// Null until a test builds its own game, hence the conditional call in Dispose.
    /// </summary>
    private EventGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Task costs add up, so the thresholds are 10, 30, 60, 110 and 190. With 65 points three tasks
    /// are cleared, index 3 is current and row 2 comes first; with 200 the extra task at index 5 is
    /// current and row 4 comes first. No row precedes the first task, so that case stays at 0.
    /// </summary>
    public static TheoryData<string, int, int> Scrolls => new()
    {
        // because, event points, first row shown
        { "on the first task", 0, 0 },
        { "on the second task", 15, 0 },
        { "on the fourth task the row before it comes first", 65, 2 },
        { "every regular task cleared: the extra task is current", 200, 4 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void TheLadderOpensWithTheRowBeforeTheCurrentTaskFirst(string because, int points, int firstRow)
    {
        var dialog = Open(points);
        var scroller = dialog.View!.Scroller!;

        // The scroller itself turns the expected row into a position, so the check does not depend
        // on cell heights.
        Assert.True(scroller.GetScrollPositionForDataIndex(firstRow) == scroller.ScrollPosition, because);
    }

    [Fact]
    public void AClaimOfTheSecondPassRewardSendsItsPlaceAndTheTaskSequenceThenGrantsIt()
    {
        // 35 points pass the second threshold of 30, so with the pass held the pass rewards of
        // task 2 can be claimed.
        var dialog = Open(35, hasTicket: true);
        var row = Row(dialog, 1);
        // Both balances are taken before the tap, so the later checks compare differences whatever
        // the save started with.
        var jewels = Items.Jewel;
        var tickets = Items.GetItemCount(2001, false);
        var pass = row.PresentIcons.Single(icon => ((RewardInfo)icon.Value).Id == 2001);

        _game!.Tap(pass.ReceiveButton!);
        var rewards = _game.WaitFor<RewardReceivedDialog>();
        var sent = LoopbackGame.Map(_game.Server.Gateway.LastRecordOf("event/updatePointEvent")!);
        // The point field carries the task's sequence, 2 for row index 1, and not the 35 points in
        // the save.
        Assert.Equal((ulong)2, Convert.ToUInt64(sent["PointEventPoint"], System.Globalization.CultureInfo.InvariantCulture));
        var claim = Assert.Single((object[])sent["ReceivePointEventRewards"]!);
        var fields = (Dictionary<object, object?>)claim;
        Assert.Equal(true, fields["IsPassReward"]);
        // The ticket is the second of the task's two pass rewards, and places count from one.
        Assert.Equal((ulong)2, Convert.ToUInt64(fields["DisplayOrder"], System.Globalization.CultureInfo.InvariantCulture));
        _game.Tap(rewards.CloseButton!);
        // The reward result has to be gone and the ladder back before the row is read again.
        _game.StepUntil(() => _game.Shown<RewardReceivedDialog>() is null && _game.Shown<PointEventTaskDialog>() is not null);

        Assert.Equal(tickets + 1, Items.GetItemCount(2001, false));
        // The jewels belong to the same task's pass rewards, so an unchanged balance shows that
        // one tap claims one reward.
        Assert.Equal(jewels, Items.Jewel);
        Assert.True(Row(dialog, 1).PresentIcons.Single(icon => ((RewardInfo)icon.Value).Id == 2001).Received!.ActiveSelf);
    }

    [Fact]
    public void ARepeatedClaimIsRefusedByTheServer()
    {
        var dialog = Open(15);
        var row = Row(dialog, 0);
        var normal = row.TaskInfo!.NormalRewards[0];
        // The claim is built once and sent twice straight through the communicator, so the second
        // refusal comes from the server's own record and not from a button the ladder hides.
        var claim = PointEventRewardData.Of(row.TaskInfo, normal);
        _game!.Run(token => _game.Api.Communicator.UpdatePointEventAsync(EventId, 1, [claim], token));

        var refused = _game.Refused(token => _game.Api.Communicator.UpdatePointEventAsync(EventId, 1, [claim], token));

        Assert.Equal("You have already received this.", refused);
    }

    /// <summary>
    /// 15 points are past 10 but short of 30, so index 1 is still open. 35 points clear it, which
    /// leaves the missing pass as the only obstacle in the second case.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Unclaimable => new()
    {
        // because, event points, task index, pass reward, has the pass
        { "a task not cleared", 15, 1, false, false },
        { "a pass reward without the pass", 35, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Unclaimable))]
    public void ARewardThatCannotBeReceivedShowsNoReceiveButtonAndATapSendsNothing(string because, int points, int task, bool isPass, bool hasTicket)
    {
        var dialog = Open(points, hasTicket);
        var row = Row(dialog, task);
        var icon = isPass ? row.PresentIcons[0] : NormalIcons(row)[0];

        Assert.False(icon.ReceiveButton!.ActiveSelf, because);
        // The button is hidden, so the handler is called directly: it must refuse by itself.
        // Waiting for it to finish lets a wrongly sent request reach the log before the log is
        // checked.
        var tap = _game!.Start(() => row.OnTapRewardAsync(icon.Value));
        _game.StepUntil(() => tap.IsCompleted);
        Assert.Empty(_game.LogOf("event/updatePointEvent"));
    }

    [Fact]
    public void APassBoughtWhileTheLadderIsShownUnlocksItsPassRewardsAndSaysSo()
    {
        var dialog = Open(35);
        Assert.All(Row(dialog, 1).PresentIcons, static icon => Assert.False(icon.ReceiveButton!.ActiveSelf));

        // Plays the purchase by hand. The save gets the pass before the ladder is told, so the
        // handler already finds it held.
        _game!.Host.Do(() =>
        {
            Point.HasTicket = true;
            dialog.OnGoodsPurchased(Zuzi.Master.MasterDataAccessor.Database.GoodsTable.FindByGoodsGroupId(10001).First());
        });
        _game.StepUntil(() => dialog.View!.Message!.Shown == "You can take the pass rewards too.");

        Assert.False(dialog.View!.ShopButton!.SceneObject.ActiveSelf);
        Assert.True(dialog.View.HasTicket!.ActiveSelf);
        Assert.All(Row(dialog, 1).PresentIcons, static icon => Assert.True(icon.ReceiveButton!.ActiveSelf));
    }

    [Fact]
    public void TheFirstRowShowsTheStarAndTheBeginMark()
    {
        var dialog = Open(0);
        var first = Row(dialog, 0);
        var second = Row(dialog, 1);

        Assert.Equal("★", first.Sequence!.Shown);
        Assert.True(first.Begin!.ActiveSelf);
        Assert.False(first.KazariObjects[0].ActiveSelf);
        Assert.Equal("1", second.Sequence!.Shown);
        Assert.Equal("Get the pass for the rewards on the right.", dialog.View!.Message!.Shown);
    }

    [Fact]
    public void TheFirstOpeningOfANewEventShowsItsHelpOverTheLadder()
    {
        // Open would prepare the save without the new mark, so the steps are written out here.
        _game = new EventGame(static save => Prepare(save, 0, isNew: true), OpenDay);
        var presenter = StaticResolver.Resolve<PointEventTaskDialogPresenter>();
        // Set again after startup, so the help is due whatever the start of the game did with the
        // mark.
        _game.Host.Do(() => Point.IsNew = true);
        _game.Start(() => presenter.GetResultAsync(EventId));

        // The event's own help pages, not the missions' the board's tutorial shows.
        var help = _game.WaitFor<Zuzi.Tutorial.TutorialHelpDialog>();
        var helpId = Point.Master.TutorialHelpId;
        var page = Zuzi.Master.MasterDataAccessor.Database.TutorialHelpPageTable.All.First(page => page.TutorialHelpId == helpId);
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText("tutorial_help.title_" + page.ResId), help.Title!.Shown);
        // If both helps were the same, the title check could not tell which of them had opened.
        Assert.NotEqual(Zuzi.Extensions.EnumExtensions.GetInt(Zuzi.Master.GameSettingType.NormalMissionTutorialHelpId), helpId);
        Assert.NotNull(_game.Shown<PointEventTaskDialog>());
        Assert.True(presenter.IsOverlay);
    }

    // The garden's new-event notice opens the ladder under its key; the pass is sold in the event's pickup shop,
    // which opens over the ladder and leaves it listening for the purchase.
    [Fact]
    public void TheGardensNewEventNoticeOpensTheLadderWhosePassButtonOpensThePassShop()
    {
        _game = new EventGame(static save => Prepare(save, 0), OpenDay);
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>();
        var presenter = StaticResolver.Resolve<PointEventTaskDialogPresenter>();
        _game.Host.Do(() => Point.IsNew = true);
        _game.Start(garden.ShowNewEventAsync);
        _game.WaitFor<Zuzi.Tutorial.TutorialHelpDialog>();
        Assert.Equal(EventId, presenter.PointEvent!.EventId);
        _game.Step(40);
        _game.Host.Do(() => StaticResolver.Resolve<Zuzi.Device.BackKeyDetector>().OnBackKeyPressed());
        // The overlay flag must fall as well as the help close; only then is the ladder on top and
        // its shop button ready for a tap.
        _game.StepUntil(() => _game.Shown<Zuzi.Tutorial.TutorialHelpDialog>() is null && !presenter.IsOverlay);

        var ladder = _game.WaitFor<PointEventTaskDialog>();
        _game.Tap(ladder.ShopButton!);
        _game.WaitFor<Zuzi.Shop.PickupShopDialog>();

        var shop = StaticResolver.Resolve<Zuzi.Shop.PickupShopDialogPresenter>();
        Assert.Contains(shop.Shown, static goods => goods.Master.GoodsGroupId == PassGroup);
        // The flag rises again because the shop now lies over the ladder, which is still shown
        // beneath it.
        Assert.True(presenter.IsOverlay);
        Assert.NotNull(_game.Shown<PointEventTaskDialog>());
    }

    private static PointEventInfo Point
    {
        get
        {
            StaticResolver.Resolve<DataStore>().EventHolder.TryGetPoint(EventId, out var point);
            return point!;
        }
    }

    private static ItemHolder Items => StaticResolver.Resolve<DataStore>().PlayerInfo.ItemHolder;

    /// <summary>
    /// Runs on the save while the game is being built. The points go in twice, as the balance of
    /// item 18 and as task progress, so that the two agree.
    /// </summary>
    private static void Prepare(DataStore save, int points, bool isNew = false)
    {
        var point = save.EventHolder.GetOrCreatePoint(EventId);
        point.IsNew = isNew;
        save.PlayerInfo.ItemHolder.AddItem(18, points);
        point.UpdateTask(points);
    }

    /// <summary>
    /// The row lists its pass icons only, so the normal ones are what remains of the icons beneath
    /// it once those are taken out.
    /// </summary>
    private static List<PresentIcon> NormalIcons(PointEventTaskItem row)
    {
        var all = new List<PresentIcon>();
        row.SceneObject.GetComponentsInChildren(all);
        return [.. all.Where(icon => !row.PresentIcons.Contains(icon))];
    }

    /// <summary>
    /// A switched-off cell could still carry an index, so only active ones count. Single fails when
    /// the row is not on screen, so callers ask for rows near the opening position.
    /// </summary>
    private static PointEventTaskItem Row(PointEventTaskDialogPresenter dialog, int index) =>
        dialog.CellViews.Single(row => row.DataIndex == index && row.SceneObject.ActiveSelf);

    /// <summary>
    /// The pass flag is set after startup and before the dialog starts, so the ladder is first
    /// drawn with it. The dialog's result task is not awaited; the method returns as soon as the
    /// dialog is up.
    /// </summary>
    private PointEventTaskDialogPresenter Open(int points, bool hasTicket = false)
    {
        _game = new EventGame(save => Prepare(save, points), OpenDay);
        var presenter = StaticResolver.Resolve<PointEventTaskDialogPresenter>();
        _game.Host.Do(() => Point.HasTicket = hasTicket);
        _game.Start(() => presenter.GetResultAsync(EventId));
        _game.WaitFor<PointEventTaskDialog>();
        return presenter;
    }

}
