/*
 * Launches the client on a local content folder, waits for the main scene and feeds pointer events
 * straight to the UI system. The single test follows the tap effect's root object through a press,
 * a drag, a release and a second press. The engine is stepped after the events, since the effect
 * reacts during a frame.
 */
using System.Numerics;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Tests.AppFrame;
using Zuzi.UI.Common;
using Zuzi.UI.Effect;

namespace Zuzi.Tests.Main;

/// <summary>The tap effect of the client's scene "Main": where and when it plays.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TapEffectTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;

    public TapEffectTests()
    {
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
        _host.Client.Launch();
        _host.StepUntilMain();
    }

    /// <summary>
    /// The host is disposed before the folder whose content it runs on.
    /// </summary>
    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APressPlaysTheTapWhereItBeganAndOnlyANewPressMovesIt()
    {
        var tap = StaticResolver.Resolve<TapEffect>();
        var events = UiSystem.For(_host.Engine.Scenes).Events;
        // Frames without a press must leave the effect hidden.
        _host.Engine.Step(2);
        Assert.False(tap.Root.ActiveSelf);

        events.PointerDown(new Vector2(200, 300));
        _host.Engine.Step();
        Assert.True(tap.Root.ActiveSelf);
        Assert.Equal(new Vector2(200, 300), tap.Root.Transform.AnchoredPosition);
        Assert.Equal("tap", tap.Root.GetComponent<Zuzi.Engine.Animation.Animator>()!.GetCurrentStateName());

        // A finger held and moved is no new press.
        events.PointerMove(new Vector2(500, 900));
        _host.Engine.Step(3);
        Assert.Equal(new Vector2(200, 300), tap.Root.Transform.AnchoredPosition);
        events.PointerUp(new Vector2(500, 900));
        // Forty frames are enough for the effect to finish and hide itself, so the next press
        // starts from a hidden root.
        _host.Engine.Step(40);
        Assert.False(tap.Root.ActiveSelf);

        events.PointerDown(new Vector2(600, 1200));
        _host.Engine.Step();
        Assert.True(tap.Root.ActiveSelf);
        Assert.Equal(new Vector2(600, 1200), tap.Root.Transform.AnchoredPosition);
        events.PointerUp(new Vector2(600, 1200));
    }
}
