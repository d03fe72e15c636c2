using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Invite;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The invitation played by two accounts against the program's embedded server: a host shares its code; the guest,
/// in the window, opens the invitation from the garden's settings and its entry page, and enters the code in the
/// browser the game opened, as its own session asked; the guest's reward is then achieved and received in the
/// window, and the host's join is counted.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InvitationWindowTests : IDisposable
{
    private const int GuestReward = 11;
    private const int GuestRewardItem = 5;

    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _opened = [];

    public void Dispose() => UrlOpener.Opener = _opener;

    [Fact]
    public void AGuestWhoEntersAFriendsCodeOnItsOwnPageJoinsAndReceivesItsReward() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-invitation-window");
        var (host, backend) = (program.Host, program.Backend);
        UrlOpener.Opener = _opened.Add;
        program.FinishTutorial(RunningProgram.PastTheOpening);
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>();
        WindowSteps.WaitFor(host, () => garden is { IsEntered: true }, "the garden");
        program.SettleGarden();

        // The host: another account of the same server, whose code reached the player.
        var friends = new Zuzi.LocalServer.Data.FriendCodeStore(program.Server.Database);
        var friend = program.Server.Store.CreateUser("friend-term", "Desktop", "friend's machine", program.Server.Clock.NowUnixMs);
        var code = friends.CodeOf(friend).Code;

        var invite = OpenInvitation(program, garden);
        Assert.Contains(invite.Response!.FriendCode!, invite.View!.InviteCode!.Shown, StringComparison.Ordinal);
        Assert.Empty(invite.Response.AchievedRewards!);
        Save(backend, "invitation-guest.png");
        program.Tap(invite.View.InputButton!.SceneObject);
        var page = Assert.Single(_opened);

        // The browser the game opened: the page it shows is the player's own, and sends the code typed into it.
        using (var browser = new Zuzi.LocalServer.Tests.InviteBrowser())
        {
            Assert.Contains("Join a friend", browser.OpenAsync(page).GetAwaiter().GetResult(), StringComparison.Ordinal);
            Assert.Contains("Joined", browser.JoinAsync(code).GetAwaiter().GetResult(), StringComparison.Ordinal);
        }

        Assert.Equal(1, friends.CodeOf(friend).InvitedCount);

        // Opened again, the invitation shows the guest's reward achieved; a tap receives it.
        program.Tap(invite.View.CloseButton!.SceneObject);
        WindowSteps.WaitFor(host, () => invite.View is not { IsActiveAndEnabled: true }, "the settings without the invitation");
        invite = OpenInvitation(program, garden);
        Assert.Contains(GuestReward, invite.Response!.AchievedRewards!);
        var row = invite.View!.ListItem!.SceneObject.Parent!.Children.Select(static child => child.GetComponent<InviteListItem>()).First(item => item is { Value: GuestReward })!;
        Assert.True(row.Present!.CanReceive, "the achieved reward offers no receipt");
        program.WaitForServer();
        Save(backend, "invitation-achieved.png");
        var save = StaticResolver.Resolve<Zuzi.Model.DataStore>();
        var items = save.PlayerInfo.ItemHolder.GetItemCount(GuestRewardItem, false);

        // The row takes its taps on its present, whose receive prompt shows while the reward can be taken.
        program.Tap(row.Present.ReceiveButton!);
        WindowSteps.WaitFor(host, () => save.PlayerInfo.ItemHolder.GetItemCount(GuestRewardItem, false) > items, "the granted reward");
        program.WaitForServer();
        host.Step(60);
        Save(backend, "invitation-received.png");
        Assert.Contains(GuestReward, new Zuzi.LocalServer.Data.CounterStore(program.Server.Database).Totals(Zuzi.LocalServer.Data.CounterStore.InviteRewards, 0).Keys);
    });

    // The garden's settings button, then the settings' invitation entry, shown since the server opens invitations.
    private static InviteDialogPresenter OpenInvitation(RunningProgram program, Zuzi.UI.ZeriruvaVuduPresenter garden)
    {
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        if (settings.View is not { IsActiveAndEnabled: true })
        {
            program.Tap(garden.View!.ConfigButton.SceneObject);
            WindowSteps.WaitFor(program.Host, () => settings.View is { IsActiveAndEnabled: true }, "the settings");
            program.Host.Step(40);
        }

        Assert.True(settings.View!.InviteButton!.SceneObject.ActiveInHierarchy, "the settings offer no invitation");
        program.Tap(settings.View.InviteButton.SceneObject);
        var invite = StaticResolver.Resolve<InviteDialogPresenter>();
        WindowSteps.WaitFor(program.Host, () => invite.View is { IsActiveAndEnabled: true }, "the invitation");
        program.Host.Step(40);
        return invite;
    }
}
