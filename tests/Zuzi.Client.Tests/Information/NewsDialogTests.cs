/*
 * Plays the news list and its detail dialog through taps, then compares three things: what the
 * views show, which requests the server logged, and what the game context holds afterwards. Each
 * test opens the list through DailyFeatureGame, which steps the engine until the view is active
 * and loading has ended. The detail opens on top of the list and works on the same entry objects,
 * so a change made there shows in the list's rows. Request counts matter as much as the visible
 * state, since many checks prove that a tap sent nothing.
 */
using Zuzi.Api.Model.Information;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.LocalServer.Data;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Information;

/// <summary>
/// The news list and its detail against the real local server, on the sample seed: thirteen entries, ten to a page,
/// newest first 5, 4, 3, 2, 1, 6 … 13; presents on 2 (two), 4, 5, 7, 9 and 11 (two).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NewsDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own game and
    /// its received presents and read marks do not carry over.
    /// </summary>
    private readonly DailyFeatureGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved anew at each use; View is null while the dialog is closed, which the waits below
    /// rely on.
    /// </summary>
    private static InformationDialogPresenter News => DailyFeatureGame.Resolve<InformationDialogPresenter>();

    private static InformationDetailDialogPresenter Detail => DailyFeatureGame.Resolve<InformationDetailDialogPresenter>();

    private static InformationDialog NewsView => News.View!;

    [Fact]
    public void PagesAreAskedFromTheLoadedCountAndReadMoreAppendsAfterTheEarlierRows()
    {
        _game.Open(News, Nothing.Empty);

        Assert.Equal([5, 4, 3, 2, 1, 6, 7, 8, 9, 10], Rows().Select(static row => row.Value.Info.Id));
        Assert.True(NewsView.ReadMoreButton!.SceneObject.ActiveSelf);
        // Ten rows put the button at index 10, directly behind them. It has to move when rows are
        // appended, and is checked again at 13 below.
        Assert.Equal(Rows().Count, NewsView.ReadMoreButton.SceneObject.SiblingIndex);

        // The button sits after the last row, so the list is scrolled to its end first.
        NewsView.ScrollView!.GetComponent<Zuzi.Engine.Ui.ScrollRect>()!.VerticalNormalizedPosition = 0;
        _game.Api.Host.Engine.Step();
        _game.Tap(NewsView.ReadMoreButton.SceneObject);
        _game.WaitFor(() => Rows().Count == 13);

        Assert.Equal([5, 4, 3, 2, 1, 6, 7, 8, 9, 10, 11, 12, 13], Rows().Select(static row => row.Value.Info.Id));
        Assert.False(NewsView.ReadMoreButton.SceneObject.ActiveSelf);
        Assert.Equal(13, NewsView.ReadMoreButton.SceneObject.SiblingIndex);
        var asked = _game.Calls("information/getInformation");
        Assert.Equal(2, asked.Count);
        // The offset is the number of entries already loaded, 0 and then 10, not a page number.
        Assert.Contains("Limit=0, Offset=0}", asked[0], StringComparison.Ordinal);
        Assert.Contains("Limit=0, Offset=10}", asked[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ARowTapMarksItOpenedOnceThenTheDetailShowsItAndClosingItAnswersCancel()
    {
        var task = _game.Open(News, Nothing.Empty);
        // Index 2 is entry 3 in the order 5, 4, 3, which is why the request below names id 3. It
        // has no presents, so the detail hides its reward area and receive button.
        var row = Rows()[2];
        Assert.True(row.Badge!.ActiveSelf);

        _game.Tap(row.SceneObject);
        _game.WaitFor(() => Detail.View is { IsActiveAndEnabled: true });
        Assert.True(row.Value.Info.Opened);
        Assert.EndsWith("InformationIds=[3]}", Assert.Single(_game.Calls("information/OpenedInformation")), StringComparison.Ordinal);
        var detail = Detail.View!;
        Assert.Equal("メンテナンスのお知らせ", detail.Title!.Shown);
        Assert.False(detail.Banner!.SceneObject.ActiveSelf);
        Assert.False(detail.RewardScrollView!.ActiveSelf);
        Assert.False(detail.ReceiveButton!.SceneObject.ActiveSelf);
        Assert.True(detail.Category!.Maintenance!.ActiveSelf);
        Assert.False(detail.Category.InformationMark!.ActiveSelf);

        _game.Tap(detail.CloseButton!.SceneObject);
        _game.WaitFor(() => Detail.View is null);
        Assert.False(row.Badge.ActiveSelf);
        _game.Tap(row.SceneObject);
        _game.WaitFor(() => Detail.View is { IsActiveAndEnabled: true });
        // The entry is already opened, so the second tap shows the detail without another request;
        // the count stays at one.
        Assert.Single(_game.Calls("information/OpenedInformation"));
        _game.Tap(Detail.View!.CloseButton!.SceneObject);
        _game.WaitFor(() => Detail.View is null);
        // Closing the detail ends only the detail: the list's own task is still waiting for its
        // close.
        Assert.False(task.IsCompleted);
    }

    [Fact]
    public void MarkAllSendsAnEmptyListClearsEveryMarkAndTheServersFlagAndClosingPublishesTheBadge()
    {
        var task = _game.Open(News, Nothing.Empty);
        Assert.True(NewsView.MarkAsReadButton!.Interactable);
        Assert.True(NewsView.ReceiveButton!.Interactable);

        _game.Tap(NewsView.MarkAsReadButton.SceneObject);
        _game.WaitFor(() => !NewsView.MarkAsReadButton.Interactable);

        // An empty id list is how the client asks for all entries to be marked, so no ids are
        // collected from the loaded rows.
        Assert.EndsWith("InformationIds=[]}", Assert.Single(_game.Calls("information/OpenedInformation")), StringComparison.Ordinal);
        Assert.All(Rows(), static row => Assert.False(row.Badge!.ActiveSelf));
        // Asks the server directly instead of reading the dialog, which proves that the flag was
        // cleared there and not just in the view.
        var page = _game.Game.Run(token => _game.Game.Communicator.GetInformationAsync(0, token))!;
        Assert.False(page.IsExistUnreadInformation);

        // The button still takes taps when it is not interactable: it answers with a toast giving
        // the reason and sends no request.
        _game.Tap(NewsView.MarkAsReadButton.SceneObject);
        Assert.Equal(LocalizationText(InformationDialogPresenter.NoUnreadReason), Contexts.sharedInstance.game.toastShow.Message);
        Assert.Single(_game.Calls("information/OpenedInformation"));

        _game.Tap(NewsView.CloseButton!.SceneObject);
        _game.Api.Host.StepUntil(() => task.IsCompleted);
        var badge = Contexts.sharedInstance.game.informationBadge;
        // Marking as read does not receive anything, so the unread half is cleared while the
        // presents keep the unreceived half set.
        Assert.Equal((false, true), (badge.HasUnRead, badge.HasUnReceived));
    }

    [Fact]
    public void ReceiveAllGrantsEveryOpenPresentOnceConfirmsItAndPublishesNothingLeft()
    {
        var task = _game.Open(News, Nothing.Empty);

        _game.Tap(NewsView.ReceiveButton!.SceneObject);
        var lines = _game.CloseRewardDialog();
        _game.WaitFor(() => !NewsView.ReceiveButton.Interactable);

        var asked = Assert.Single(_game.Calls("information/receiveInformationPresentMulti"));
        // Id 0 asks for the presents of all entries; the detail dialog sends the id of its own
        // entry through the same call.
        Assert.EndsWith("InformationId=0}", asked, StringComparison.Ordinal);
        // The loaded page alone holds six presents (two on entry 2, one each on 4, 5, 7 and 9), so
        // the number of lines is not the number of presents.
        Assert.Equal(4, lines);
        Assert.All(_game.Game.Server.Store.TransactionStates(_game.Game.UserId), static state => Assert.Equal(ServerStore.StateConfirmed, state));
        // The whole batch is confirmed by one request, however many presents it granted.
        Assert.Single(_game.Calls("transaction/transactionComplete"));
        Assert.All(News.Informations.SelectMany(static info => info.Presents ?? []), static present => Assert.True(present.Received));
        var row = Rows()[1];
        Assert.True(row.RewardIcon!.SceneObject.ActiveSelf);
        // Row 1 is entry 4. Its icon must hold the very object in the entry's list, so that the
        // received state set there is the one the icon reads.
        Assert.Same(row.Value.Info.Presents![0], row.RewardIcon.Value);

        _game.Tap(NewsView.ReceiveButton.SceneObject);
        Assert.Single(_game.Calls("information/receiveInformationPresentMulti"));
        _game.Tap(NewsView.CloseButton!.SceneObject);
        _game.Api.Host.StepUntil(() => task.IsCompleted);
        Assert.False(Contexts.sharedInstance.game.informationBadge.HasUnReceived);
    }

    [Fact]
    public async Task ADetailReceivesOneThenTheRestIgnoresTapsOnReceivedPresentsAndForgetsItsFlagAtTheNextOpening()
    {
        _ = _game.Open(News, Nothing.Empty);
        // Index 3 is entry 2, which has two presents: one is received alone and the other is left
        // for the receive-all button.
        var giftRow = Rows()[3];
        _game.Tap(giftRow.SceneObject);
        _game.WaitFor(() => Detail.View is { IsActiveAndEnabled: true });
        var detail = Detail.View!;
        var icons = Presents(detail);
        Assert.Equal(2, icons.Count);
        Assert.All(icons, static icon => Assert.True(icon.CanReceive));

        _game.Tap(icons[1].ReceiveButton!);
        Assert.Equal(1, _game.CloseRewardDialog());
        // The icons are looked up again instead of reusing the earlier list, so the check does not
        // depend on the same icon objects surviving the receipt.
        _game.WaitFor(() => !Presents(detail)[1].CanReceive);
        Assert.EndsWith("InformationId=2, PresentNo=2}", Assert.Single(_game.Calls("information/receiveInformationPresent")), StringComparison.Ordinal);
        Assert.True(Presents(detail)[1].Received!.ActiveSelf);
        // Present 1 is still open, so receive-all must stay available.
        Assert.True(detail.ReceiveButton!.Interactable);

        // A received present takes no tap to the server.
        _game.Tap(Presents(detail)[1].RewardIcon!.SceneObject);
        Assert.Single(_game.Calls("information/receiveInformationPresent"));

        _game.Tap(detail.ReceiveButton.SceneObject);
        Assert.Equal(1, _game.CloseRewardDialog());
        _game.WaitFor(() => !detail.ReceiveButton.Interactable);
        Assert.EndsWith("InformationId=2}", Assert.Single(_game.Calls("information/receiveInformationPresentMulti")), StringComparison.Ordinal);
        // One confirmation for the single receipt and one for the rest.
        Assert.Equal(2, _game.Calls("transaction/transactionComplete").Count);
        Assert.All(Presents(detail), static icon => Assert.False(icon.CanReceive));

        _game.Tap(detail.CloseButton!.SceneObject);
        _game.WaitFor(() => Detail.View is null);
        // Other entries still have open presents, so emptying this one must not disable the list's
        // button.
        Assert.True(NewsView.ReceiveButton!.Interactable);

        // The next item is closed without receiving: no flag of the earlier showing answers for it.
        var result = Detail.GetResultAsync(Rows()[4].Value.Info);
        _game.WaitFor(() => Detail.View is { IsActiveAndEnabled: true });
        _game.Tap(Detail.View!.CloseButton!.SceneObject);
        _game.Api.Host.StepUntil(() => result.IsCompleted);
        Assert.False((await result).IsSuccess);
    }

    [Fact]
    public void ABannerThatFailsToDownloadLeavesTheRowsBannerHiddenAndTheDetailsEmpty()
    {
        // The server has no pictures in its folder, so every thumbnail answers 404.
        _ = _game.Open(News, Nothing.Empty);
        var spring = Rows()[1];
        // Waiting for the image requests matters: a banner that was never asked for would be
        // hidden too, and the check would prove nothing.
        _game.WaitFor(() => _game.Calls("img").Count >= 3);

        // The container with the reward shows even though its picture failed, so the reward icon
        // stays visible. Entry 3 below has no such container showing.
        Assert.True(spring.BannerWithReward!.ActiveSelf);
        Assert.False(spring.Banner!.SceneObject.ActiveSelf);
        Assert.True(spring.RewardIcon!.SceneObject.ActiveSelf);
        Assert.False(Rows()[2].BannerWithReward!.ActiveSelf);

        _game.Tap(spring.SceneObject);
        _game.WaitFor(() => Detail.View is { IsActiveAndEnabled: true });
        // Unlike the row, the detail keeps the banner object active and merely leaves its sprite
        // null.
        Assert.True(Detail.View!.Banner!.SceneObject.ActiveSelf);
        Assert.Null(Detail.View.Banner.Sprite);
    }

    private static string LocalizationText(string key) => Zuzi.Localization.LocalizationService.GetText(key);

    /// <summary>
    /// Other children, such as the read-more button, share the parent; GetComponent gives null for
    /// them and OfType drops those nulls.
    /// </summary>
    private static List<InformationListItem> Rows() =>
        [.. NewsView.ListItem!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<InformationListItem>()).OfType<InformationListItem>()];

    /// <summary>
    /// There is no filter here: each active child of the reward area is expected to carry a
    /// PresentIcon. The order gives the present number, so index 1 is present 2.
    /// </summary>
    private static List<PresentIcon> Presents(InformationDetailDialog detail) =>
        [.. detail.RewardScrollView!.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<PresentIcon>()!)];
}
