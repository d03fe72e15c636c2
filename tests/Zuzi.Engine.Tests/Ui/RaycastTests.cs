/*
 * Checks which graphics a point hits and in what order, and that drawing agrees with it. Tests
 * build overlapping canvases in a UiTestHost, then ask for the names hit at a point, front-most
 * first, or step a frame and read its draw commands. Sorting layers, canvas order, hierarchy,
 * masks, location filters and the raycast switch are covered in turn. The private raycaster at the
 * end shows that one running after the others can edit the hits they collected.
 */
using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Lies inside the large panels and inside the smaller child of the first test, so overlap
    /// there is decided by order alone.
    /// </summary>
    private static readonly Vector2 Centre = new(400, 800);

    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void HitsComeFrontMostFirstByLayerThenOrderThenHierarchy()
    {
        // The dialog has the lowest order on purpose: its layer must win before order is looked
        // at.
        var dialog = _ui.AddCanvas("dialog", SortingLayers.Dialog, order: -10);
        var front = _ui.AddCanvas("front", order: 5);
        var back = _ui.AddCanvas("back");
        back.AddChildAt("back-panel", 0, 0, 864, 1728, new EmptyGraphic());
        var panel = front.AddChildAt("front-panel", 0, 0, 864, 1728, new EmptyGraphic());
        // A child is in front of its parent but behind the parent's later sibling.
        panel.AddChildAt("front-child", 100, 100, 600, 1200, new EmptyGraphic());
        front.AddChildAt("front-sibling", 0, 0, 864, 1728, new EmptyGraphic());
        dialog.AddChildAt("dialog-panel", 0, 0, 864, 1728, new EmptyGraphic());

        Assert.Equal(["dialog-panel", "front-sibling", "front-child", "front-panel", "back-panel"], _ui.HitNames(Centre));
    }

    [Fact]
    public void DrawOrderIsTheReverseOfHitOrder()
    {
        var front = _ui.AddCanvas("front", order: 1);
        var back = _ui.AddCanvas("back");
        front.AddChildAt("front", 0, 0, 864, 1728, new Image { Color = new Color(1, 0, 0) });
        back.AddChildAt("back", 0, 0, 864, 1728, new Image { Color = new Color(0, 0, 1) });

        _ui.Step();

        var colours = _ui.LastFrame.Commands.ToArray().Select(c => c.Color).ToArray();
        // The back canvas is drawn first so that the front one covers it, although the front
        // canvas was created first.
        Assert.Equal([new Color(0, 0, 1), new Color(1, 0, 0)], colours);
        Assert.Equal(["front", "back"], _ui.HitNames(Centre));
    }

    [Fact]
    public void ANestedCanvasWithItsOwnSortingJumpsAboveLaterCanvases()
    {
        var lower = _ui.AddCanvas("lower");
        var upper = _ui.AddCanvas("upper", order: 10);
        // Order 11 beats the upper canvas's 10 even though the popup is a child of the lower
        // canvas.
        var popup = lower.AddChildAt("popup", 0, 0, 864, 1728, new Canvas { OverrideSorting = true, SortingOrder = 11 }, new EmptyGraphic());
        upper.AddChildAt("upper-panel", 0, 0, 864, 1728, new EmptyGraphic());
        // Added after the popup but without sorting of its own, so it stays behind the upper
        // canvas.
        lower.AddChildAt("lower-panel", 0, 0, 864, 1728, new EmptyGraphic());

        Assert.Equal(["popup", "upper-panel", "lower-panel"], _ui.HitNames(Centre));
    }

    [Fact]
    public void SiblingsSplitByACanvasOfItsOwnSortingKeepTheirHierarchyOrderAndAReorderIsSeenAtOnce()
    {
        var lower = _ui.AddCanvas("lower");
        var upper = _ui.AddCanvas("upper", order: 5);
        lower.AddChildAt("first", 0, 0, 864, 1728, new EmptyGraphic());
        var popup = lower.AddChildAt("popup", 0, 0, 864, 1728, new Canvas { OverrideSorting = true, SortingOrder = 9 }, new EmptyGraphic());
        popup.AddChildAt("popup-child", 0, 0, 864, 1728, new EmptyGraphic());
        lower.AddChildAt("second", 0, 0, 864, 1728, new EmptyGraphic());
        upper.AddChildAt("upper-panel", 0, 0, 864, 1728, new EmptyGraphic());
        lower.AddChildAt("third", 0, 0, 864, 1728, new EmptyGraphic());

        // The popup and its child move above the upper canvas as a unit, since 9 is more than 5.
        // The siblings around it stay together on the lower canvas, the latest in front.
        Assert.Equal(["popup-child", "popup", "upper-panel", "third", "second", "first"], _ui.HitNames(Centre));

        // Order 1 puts the popup under the upper canvas but still over its own siblings. No frame
        // is stepped, so the new order must be seen by the very next hit test.
        popup.GetComponent<Canvas>()!.SortingOrder = 1;
        Assert.Equal(["upper-panel", "popup-child", "popup", "third", "second", "first"], _ui.HitNames(Centre));
    }

    [Fact]
    public void ACellScrolledOutOfItsMaskIsNeitherHitNorDrawnOutside()
    {
        var canvas = _ui.AddCanvas("canvas");
        canvas.AddChildAt("behind", 0, 0, 864, 1728, new EmptyGraphic());
        // The viewport covers 100 to 500 across and 500 to 800 down. The visible cell lies at 650
        // to 750 and the hidden one at 300 to 400, above the mask.
        var viewport = canvas.AddChildAt("viewport", 100, 500, 400, 300, new RectMask());
        viewport.AddChildAt("visible-cell", 0, 150, 400, 100, new Image());
        viewport.AddChildAt("hidden-cell", 0, -200, 400, 100, new Image());

        Assert.Equal(["visible-cell", "behind"], _ui.HitNames(new Vector2(300, 700)));
        // This point is inside the hidden cell but outside the viewport, so the object behind
        // takes the hit.
        Assert.Equal(["behind"], _ui.HitNames(new Vector2(300, 350)));

        _ui.Step();
        var types = _ui.LastFrame.Commands.ToArray().Select(c => c.Type).ToArray();
        // Both cells still issue a rectangle; the hidden one is kept off the screen by the scissor
        // around them, not by being left out.
        Assert.Equal([DrawCommandType.PushScissor, DrawCommandType.Rectangle, DrawCommandType.Rectangle, DrawCommandType.PopScissor], types);
        Assert.Equal(new Zuzi.Engine.Geometry.Rect(100, 500, 400, 300), _ui.LastFrame[0].Bounds);
    }

    [Fact]
    public void NestedMasksClipToTheirOverlap()
    {
        var canvas = _ui.AddCanvas("canvas");
        var outer = canvas.AddChildAt("outer", 0, 0, 500, 500, new RectMask());
        // Placed relative to the outer mask, the inner one covers 300 to 800, so the two share
        // just 300 to 500.
        var inner = outer.AddChildAt("inner", 300, 300, 500, 500, new RectMask());
        inner.AddChildAt("cell", 0, 0, 500, 500, new EmptyGraphic());

        Assert.Equal(["cell"], _ui.HitNames(new Vector2(400, 400)));
        // The first of these points is inside the inner mask alone, the second inside the outer
        // mask alone.
        Assert.Empty(_ui.HitNames(new Vector2(600, 600)));
        Assert.Empty(_ui.HitNames(new Vector2(200, 200)));
    }

    [Fact]
    public void ARaycasterEnabledLastCanCutEveryHitBehindABlockedOne()
    {
        var dialog = _ui.AddCanvas("dialog", SortingLayers.Dialog);
        var screen = _ui.AddCanvas("screen");
        screen.AddChildAt("screen-button", 0, 0, 864, 1728, new EmptyGraphic());
        var view = dialog.AddChildAt("hiding-dialog", 0, 0, 864, 1728, new EmptyGraphic());
        // A second raycaster on the view itself, so that hits it reports can be told from those of
        // the canvas by their module.
        var blocked = view.AddComponent(new GraphicRaycaster());
        var filterObject = new Zuzi.Engine.Scenes.SceneObject("filter") { new CuttingRaycaster(blocked) };
        _ui.Host.Scenes.ActiveScene.Add(filterObject);

        // The filter has to run last: it works on the list the earlier raycasters filled, and hits
        // added after it would escape the cut.
        Assert.Same(filterObject.GetComponent<CuttingRaycaster>(), _ui.Events.Raycasters[^1]);
        Assert.Empty(_ui.HitNames(Centre));

        // With this raycaster off no hit carries its module, so nothing is cut; the dialog is
        // still hit through another raycaster.
        blocked.Enabled = false;
        Assert.Equal(["hiding-dialog", "screen-button"], _ui.HitNames(Centre));
    }

    [Fact]
    public void ALocationFilterLetsTouchesThroughItsHole()
    {
        var canvas = _ui.AddCanvas("canvas");
        var button = canvas.AddChildAt("button", 300, 700, 200, 100, new EmptyGraphic());
        var overlay = _ui.AddCanvas("overlay", SortingLayers.Tutorial);
        // The hole follows the button's rectangle, 300 to 500 across and 700 to 800 down, while
        // the dim covers the whole canvas.
        overlay.AddChildAt("dim", 0, 0, 864, 1728, new HoleMask { Hole = button.Transform, Color = new Color(0, 0, 0, 0.5f) });

        Assert.Equal(["button"], _ui.HitNames(new Vector2(400, 750)));
        Assert.Equal(["dim"], _ui.HitNames(new Vector2(100, 100)));

        _ui.Step();
        // The dim is expected as four pieces, picked out by its alpha of 0.5.
        Assert.Equal(4, _ui.LastFrame.Commands.ToArray().Count(c => c.Color.A == 0.5f));
    }

    /// <summary>
    /// In the first row the front graphic is left as it was, so both are hit; in the second its
    /// raycast switch is on but the object is inactive.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "front", "back" })]
    [InlineData(true, false, new[] { "back" })]
    public void GraphicsWithoutRaycastTargetOrInactiveTakeNoHits(bool raycastOff, bool active, string[] expected)
    {
        var canvas = _ui.AddCanvas("canvas");
        canvas.AddChildAt("back", 0, 0, 864, 1728, new EmptyGraphic());
        var front = canvas.AddChildAt("front", 0, 0, 864, 1728, new EmptyGraphic { RaycastTarget = !raycastOff });
        front.SetActive(active);

        Assert.Equal(expected, _ui.HitNames(Centre));
    }

    /// <summary>Like the game's input filter: the first hit of a blocked view and everything behind it go.</summary>
    private sealed class CuttingRaycaster(GraphicRaycaster blocked) : GraphicRaycaster
    {
        /// <summary>
        /// Adds no hits of its own and changes the shared list in place.
        /// </summary>
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            // Hits arrive grouped by raycaster, so they must be sorted front to back before an
            // index can mean "everything behind".
            results.Sort(RaycastResultComparer.Instance);
            // Gives -1 when the blocked raycaster reported nothing, and the list then stays whole
            // apart from its order.
            var cut = results.FindIndex(r => ReferenceEquals(r.Module, blocked));
            if (cut >= 0)
            {
                // The blocked hit goes too: with it at index 0 of two hits, both are removed and
                // the point hits nothing.
                results.RemoveRange(cut, results.Count - cut);
            }
        }
    }
}
