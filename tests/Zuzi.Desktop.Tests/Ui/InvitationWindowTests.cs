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
/// The invitation played by two accounts against the program's embedded server: the host, in the window, opens the
/// invitation from the garden's settings and its entry page; a second account enters the host's code on that page,
/// as its browser would; the host's first reward is then achieved and received in the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InvitationWindowTests : IDisposable
{
    private const int FirstHostReward = 1;

    private static readonly HttpClient Browser = new();
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _opened = [];

    public void Dispose() => UrlOpener.Opener = _opener;

    [Fact]
    public void AFriendWhoJoinsWithTheCodeEarnsTheHostItsReward() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-invitation-window");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        UrlOpener.Opener = _opened.Add;
        program.FinishTutorial(RunningProgram.PastTheOpening);
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>();
        WindowSteps.WaitFor(host, () => garden is { IsEntered: true }, "the garden");
        program.SettleGarden();

        var invite = OpenInvitation(program, garden);
        var code = invite.Response!.FriendCode!;
        Assert.Contains(code, invite.View!.InviteCode!.Shown, StringComparison.Ordinal);
        Save(backend, "invitation-host.png");
        program.Tap(invite.View.InputButton!.SceneObject);
        var page = Assert.Single(_opened);

        // The friend: a second account of the same server, entering the host's code on the page the host opened.
        var friend = program.Server.Store.CreateUser("friend-term", "Desktop", "friend's machine", program.Server.Clock.NowUnixMs);
        Assert.Contains(code, Browser.GetStringAsync(page).GetAwaiter().GetResult(), StringComparison.Ordinal);
        using (var form = new FormUrlEncodedContent([new("player_id", friend), new("code", code)]))
        {
            var joined = Browser.PostAsync(new Uri(program.Server.BaseUrl + "/invite"), form).GetAwaiter().GetResult();
            Assert.Contains("Joined", joined.Content.ReadAsStringAsync().GetAwaiter().GetResult(), StringComparison.Ordinal);
        }

        // Opened again, the invitation shows the first reward achieved; a tap receives it.
        program.Tap(invite.View.CloseButton!.SceneObject);
        WindowSteps.WaitFor(host, () => invite.View is not { IsActiveAndEnabled: true }, "the settings without the invitation");
        invite = OpenInvitation(program, garden);
        Assert.Contains(FirstHostReward, invite.Response!.AchievedRewards!);
        var row = invite.View!.ListItem!.SceneObject.Parent!.Children.Select(static child => child.GetComponent<InviteListItem>()).First(item => item is { Value: FirstHostReward })!;
        Assert.True(row.Present!.CanReceive, "the achieved reward offers no receipt");
        Save(backend, "invitation-achieved.png");
        var save = StaticResolver.Resolve<Zuzi.Model.DataStore>();
        var jewels = save.PlayerInfo.ItemHolder.FreeJewel;

        // The row takes its taps on its present, whose receive prompt shows while the reward can be taken.
        program.Tap(row.Present.ReceiveButton!);
        WindowSteps.WaitFor(host, () => save.PlayerInfo.ItemHolder.FreeJewel > jewels, "the granted reward");
        program.WaitForServer();
        host.Step(60);
        Save(backend, "invitation-received.png");
        Assert.Contains(FirstHostReward, new Zuzi.LocalServer.Data.CounterStore(program.Server.Database).Totals(Zuzi.LocalServer.Data.CounterStore.InviteRewards, 0).Keys);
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
