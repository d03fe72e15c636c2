/*
 * Checks which buttons receive a tap when views have different layers and raycast blocks are live.
 * Button puts a 200 by 200 target at the same place in each view, so the targets overlap under
 * Point and _clicks records the names of those reached. BlockRaycast returns a handle, and the
 * highest live handle sets a static blocking layer. That layer outlives a test, so each test
 * disposes the blocks it takes, and the shared collection keeps these classes from running in
 * parallel.
 */
using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class InputBlockTests : IDisposable
{
    /// <summary>
    /// The centre of every button placed here, whose boxes span 332 to 532 across and 764 to 964
    /// down.
    /// </summary>
    private static readonly Vector2 Point = new(432, 864);

    private readonly UiHost _ui = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _ui.Dispose();

    private void Button(string view, int layer, int order = 0)
    {
        var root = _ui.AddView(view, layer, order: order);
        _ui.OnLoop(() => Place(root, view + "-button", 332, 764, 200, 200, new Image(), new PointerSpy(_clicks)));
    }

    private ViewRootRaycaster Raycaster(string view)
        => _ui.Host.Scenes.ActiveScene.RootObjects.First(root => root.Name == view).GetComponent<ViewRootRaycaster>()!;

    /// <summary>
    /// A block cuts a view only when it lies above the view's layer, so the 10 and 50 rows place
    /// the default layer at 10 or more and below 50. With two blocks the higher one counts.
    /// </summary>
    public static TheoryData<int[], string[]> Blocks => new()
    {
        { [], ["front-button"] },
        { [10], ["front-button"] },
        { [50], [] },
        { [50, 100], [] },
        { [int.MaxValue], [] },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void ABlockAboveAViewsLayerCutsItsTouchesAndEverythingBehind(int[] layers, string[] clicked)
    {
        // The back view has the highest possible layer, so no block can exceed it; it gets no tap
        // because a cut in front also stops everything behind.
        Button("back", int.MaxValue);
        Button("front", ViewRootRaycaster.DefaultLayer, order: 1);
        var blocks = layers.Select(ViewRootRaycaster.BlockRaycast).ToList();

        _ui.Tap(Point);

        Assert.Equal(clicked, _clicks);
        blocks.ForEach(block => block.Dispose());
    }

    /// <summary>
    /// The comparison is strict: 50 under a block of 100 is cut, while 100 under 100 passes.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(100, 100, true)]
    [InlineData(50, 100, false)]
    [InlineData(int.MaxValue, int.MaxValue, true)]
    public void AnEqualLayerPassesTheBlock(int viewLayer, int blockLayer, bool touched)
    {
        Button("view", viewLayer);
        using var block = ViewRootRaycaster.BlockRaycast(blockLayer);

        _ui.Tap(Point);

        Assert.Equal(touched, _clicks.Count == 1);
    }

    [Fact]
    public void ADisabledViewInFrontShieldsTheEnabledViewBehindIt()
    {
        Button("back", ViewRootRaycaster.DefaultLayer);
        Button("front", ViewRootRaycaster.DefaultLayer, order: 1);
        // The disabled view takes no click itself, but its button still covers the point, so the
        // tap doesn't fall through to the view behind.
        Raycaster("front").EnableRaycast = false;

        _ui.Tap(Point);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void HitsOutsideViewRaycastersAreNeverCut()
    {
        // Uses a plain GraphicRaycaster and no view root, so it has no layer to compare and even a
        // block of int.MaxValue leaves it alone.
        var plain = new Zuzi.Engine.Scenes.SceneObject("plain") { new Canvas(), new CanvasScaler(), new GraphicRaycaster() };
        _ui.OnLoop(() =>
        {
            _ui.Host.Scenes.ActiveScene.Add(plain);
            Place(plain, "plain-button", 332, 764, 200, 200, new Image(), new PointerSpy(_clicks));
        });
        using var block = ViewRootRaycaster.BlockRaycast(int.MaxValue);

        _ui.Tap(Point);

        Assert.Equal(["plain-button"], _clicks);
    }

    [Fact]
    public void TheBlockingLayerIsTheHighestLiveBlock()
    {
        var first = ViewRootRaycaster.BlockRaycast(50);
        var second = ViewRootRaycaster.BlockRaycast(50);
        var high = ViewRootRaycaster.BlockRaycast(100);

        high.Dispose();
        Assert.Equal(50, ViewRootRaycaster.BlockingRaycastLayer);
        first.Dispose();
        // The second Dispose on one handle must do nothing. If it released by value, it would take
        // away the other block of 50 and the layer would drop to 0 too early.
        first.Dispose();
        Assert.Equal(50, ViewRootRaycaster.BlockingRaycastLayer);
        second.Dispose();
        Assert.Equal(0, ViewRootRaycaster.BlockingRaycastLayer);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);

        // Even the lowest layer above the idle value of 0 counts as blocking.
        using var low = ViewRootRaycaster.BlockRaycast(1);
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);
    }

    [Fact]
    public void TheFilterRunsAfterEveryViewRaycaster()
    {
        Button("first", 10);
        Button("second", 10);

        var raycasters = _ui.Ui.Events.Raycasters;

        // The filter has to come last to see the hits that the views' raycasters collected, and
        // two views still share a single one.
        Assert.IsType<ViewRootRaycaster.FilterRaycaster>(raycasters[^1]);
        Assert.Single(raycasters, raycaster => raycaster is ViewRootRaycaster.FilterRaycaster);
    }
}
