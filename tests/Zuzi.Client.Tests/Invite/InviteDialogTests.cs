/*
 * Opens the invitation page from the settings dialog and checks the code, the reward rows and the
 * receipt against the local server. The constructor does the whole approach, so each test starts
 * with the page showing and one friend counted. Links go to a list instead of a browser, through a
 * static hook that Dispose puts back.
 */
using Zuzi.Device;
using Zuzi.Game.Context;
using Zuzi.Invite;
using Zuzi.LocalServer.Data;
using Zuzi.Localization;
using Zuzi.Tests.Information;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Invite;

/// <summary>
/// The invitation page as the settings' invitation entry opens it, against the real local server: the sample rewards
/// are hosts of 1, 3 and 5 friends (1, 2, 3) and a guest (11); one friend has joined with the player's code.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class InviteDialogTests : IDisposable
{
    private readonly DailyFeatureGame _game = new();
    /// <summary>
    /// Read before the constructor replaces the hook, so this holds the previous opener for
    /// Dispose.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _opened = new();

    public InviteDialogTests()
    {
        UrlOpener.Opener = _opened.Add;
        var codes = new FriendCodeStore(_game.Game.Server.Database);
        // Counted before the page is opened, because the page shows what it loaded then; this
        // makes the one-friend reward achievable.
        Assert.True(codes.CountInvitation(codes.CodeOf(_game.Game.UserId).Code));
        var settings = DailyFeatureGame.Resolve<ConfigDialogPresenter>();
        _ = _game.Open(settings, (ConfigDialogMode.Ruvavuva, true));
        _game.Tap(settings.View!.InviteButton!.SceneObject);
        _game.WaitFor(() => Invite.View is { IsActiveAndEnabled: true });
    }

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _game.Dispose();
    }

    private static InviteDialogPresenter Invite => DailyFeatureGame.Resolve<InviteDialogPresenter>();

    private static InviteDialog View => Invite.View!;

    [Fact]
    public void TheCodeIsShownCopiedAndItsEntryPageOpened()
    {
        var code = Invite.Response!.FriendCode!;
        Assert.Equal("Your code " + code, View.InviteCode!.Shown);

        _game.Tap(View.CopyButton!.SceneObject);
        Assert.Equal(code, _game.Api.Host.Backend.ClipboardText);
        Assert.Equal(LocalizationService.GetText(InviteDialogPresenter.CopyToast), Contexts.sharedInstance.game.toastShow.Message);

        Assert.True(View.InputButton!.SceneObject.ActiveSelf);
        _game.Tap(View.InputButton.SceneObject);
        var opened = Assert.Single(_opened);
        Assert.Equal(new Uri(Invite.Response.WebUrl!), opened);
        // The page address comes from the server's response, and the prefix ties it to this test's
        // own server.
        Assert.StartsWith(_game.Game.Server.BaseUrl + "/invite/?ticket=", opened.OriginalString, StringComparison.Ordinal);
    }

    [Fact]
    public void RowsShowTheirConditionAndOnlyAnAchievedRewardNotYetReceivedOffersItsReceipt()
    {
        // With one friend joined, only reward 1 can be received; the conditions of 3 and 5 friends
        // and the guest reward are unmet.
        Assert.Equal([(1, true, false), (2, false, false), (3, false, false), (11, false, false)], Rows().Select(Row));
        Assert.Equal(["1 friend joined", "3 friends joined", "5 friends joined", "Entered a friend's code"], Rows().Select(static row => row.Text!.Shown));

        // A reward not achieved takes no tap to the server.
        _game.Tap(Rows()[1].Present!.RewardIcon!.SceneObject);
        Assert.Empty(_game.Calls("friend/receiveFriendCodeReward"));
    }

    [Fact]
    public void AReceiptGrantsConfirmsShowsAndMarksTheRowAndASecondReceiptIsRefusedAndChangesNothing()
    {
        _game.Tap(Rows()[0].Present!.ReceiveButton!);
        Assert.Equal(1, _game.CloseRewardDialog());
        _game.WaitFor(() => !Rows()[0].Present!.CanReceive);

        Assert.EndsWith("{RewardId=1}", Assert.Single(_game.Calls("friend/receiveFriendCodeReward")), StringComparison.Ordinal);
        Assert.Equal([ServerStore.StateConfirmed], _game.Game.Server.Store.TransactionStates(_game.Game.UserId));
        Assert.Equal([(1, false, true), (2, false, false), (3, false, false), (11, false, false)], Rows().Select(Row));
        Assert.Equal([1], Invite.Response!.ReceivedRewards);
        // The row and the received list change from the receipt alone: the page data was loaded
        // once and is not asked for again.
        Assert.Single(_game.Calls("friend/loadFriendCodeData"));

        _game.Tap(Rows()[0].Present!.RewardIcon!.SceneObject);
        Assert.Single(_game.Calls("friend/receiveFriendCodeReward"));
        var expected = LocalizationService.GetText("server.already_received");
        // The page sends nothing for a received reward, so the refusal is provoked by calling the
        // server directly.
        Assert.Equal(expected, _game.Game.Refused(token => _game.Game.Communicator.ReceiveFriendCodeRewardAsync(1, token)));
        // The refused request must leave no second transaction behind.
        Assert.Single(_game.Game.Server.Store.TransactionStates(_game.Game.UserId));
    }

    private static List<InviteListItem> Rows() =>
        [.. View.ListItem!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<InviteListItem>()!)];

    /// <summary>
    /// Value is the reward id, and the last flag reads the visible mark rather than the data.
    /// </summary>
    private static (int Id, bool CanReceive, bool Received) Row(InviteListItem row) => (row.Value, row.Present!.CanReceive, row.Present.Received!.ActiveSelf);
}
