/*
 * Taps buttons in a test UI while a component holds a raycast block, and reads which ones answered
 * from the list filled by the pointer spies. A component under a view blocks that view, while one
 * outside any view blocks globally through the static ViewRootRaycaster. Disposing the handle
 * lifts the block in both cases.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.Extensions;

[Collection(GlobalStateCollection.Name)]
public sealed class BlockRaycastTests : IDisposable
{
    /// <summary>
    /// The centres of the buttons: Button places a 200 by 200 square from x - 100 and 764, so its
    /// middle is at x and 864.
    /// </summary>
    private static readonly Vector2 Left = new(216, 864);
    private static readonly Vector2 Right = new(648, 864);

    private readonly UiHost _ui = new();
    private readonly List<string> _clicks = [];

    public void Dispose()
    {
        // The blocks are static, so one left by a failed test would swallow the taps of the next.
        ViewRootRaycaster.Clear();
        _ui.Dispose();
    }

    private SceneObject Button(string view, float x)
    {
        var root = _ui.AddView(view);
        SceneObject? button = null;
        _ui.OnLoop(() => button = Place(root, view + "-button", x - 100, 764, 200, 200, new Image(), new PointerSpy(_clicks)));
        return button!;
    }

    [Fact]
    public void InsideAViewOnlyThatViewIsBlockedUntilTheHandleIsDisposed()
    {
        var blocked = Button("left", Left.X);
        Button("right", Right.X);

        var block = blocked.GetComponent<Image>()!.BlockRaycast();
        _ui.Tap(Left);
        _ui.Tap(Right);
        Assert.Equal(["right-button"], _clicks);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);

        block.Dispose();
        // Disposing twice must be harmless, and the tap after it must get through.
        block.Dispose();
        _ui.Tap(Left);
        Assert.Equal(["right-button", "left-button"], _clicks);
    }

    [Fact]
    public void OutsideAnyViewEverythingBelowLayerFiftyIsBlocked()
    {
        Button("view", Left.X);
        // Added straight to the scene, so no view is found above it and the block becomes global.
        var loose = new SceneObject("loose") { new CanvasGroup() };
        _ui.OnLoop(() => _ui.Host.Scenes.ActiveScene.Add(loose));

        var block = loose.GetComponent<CanvasGroup>()!.BlockRaycast();
        _ui.Tap(Left);
        Assert.Empty(_clicks);
        Assert.Equal(ComponentExtensions.GlobalBlockLayer, ViewRootRaycaster.BlockingRaycastLayer);

        block.Dispose();
        _ui.Tap(Left);
        Assert.Equal(["view-button"], _clicks);
    }
}
