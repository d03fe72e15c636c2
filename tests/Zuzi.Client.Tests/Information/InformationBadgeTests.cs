/*
 * Drives an InformationBadge on a scene node through enabling, publication and disabling, with a
 * real event system passing the published badge to its listeners. A publication reaches the marks
 * only once events.Execute has run.
 */
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;

namespace Zuzi.Tests.Information;

/// <summary>The news button's marks follow the published badge while the button is enabled.</summary>
public sealed class InformationBadgeTests : GameStateTest
{
    private readonly WidgetHost _host = new();

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheMarksKeepTheirLookUntilAPublicationThenFollowEveryOneWhileEnabled()
    {
        var events = new GameEventSystems(Contexts.sharedInstance);
        var canvas = _host.AddCanvas("Canvas");
        var node = WidgetHost.Box(canvas, "News", 0, 0, 80, 80);
        var unread = WidgetHost.Box(node, "UnRead", 0, 0, 20, 20);
        var unreceived = WidgetHost.Box(node, "UnReceived", 20, 0, 20, 20);
        unreceived.SetActive(false);
        // The node is inactive while the component is added, so the component is first enabled by
        // the SetActive call below, with both marks already in place.
        node.SetActive(false);
        node.AddComponent(new InformationBadge { UnRead = unread, UnReceived = unreceived });

        node.SetActive(true);
        _host.Step();
        // Nothing is published yet, so the marks keep the look set above.
        Assert.Equal((true, false), (unread.ActiveSelf, unreceived.ActiveSelf));

        Game.ReplaceInformationBadge(false, true);
        events.Execute();
        Assert.Equal((false, true), (unread.ActiveSelf, unreceived.ActiveSelf));

        node.SetActive(false);
        // Disabling must take the listener away, or the next publication would still change the
        // hidden marks.
        Assert.Empty(Game.GetGroup(GameMatcher.AnyInformationBadgeListener).GetEntities());
        Game.ReplaceInformationBadge(true, false);
        events.Execute();
        Assert.Equal((false, true), (unread.ActiveSelf, unreceived.ActiveSelf));

        // Enabled again, it reads the badge published meanwhile.
        node.SetActive(true);
        // No Execute runs here: enabling alone applies the current badge.
        Assert.Equal((true, false), (unread.ActiveSelf, unreceived.ActiveSelf));
        Assert.Single(Game.GetGroup(GameMatcher.AnyInformationBadgeListener).GetEntities());
    }
}
