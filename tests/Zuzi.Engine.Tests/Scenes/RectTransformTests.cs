/*
 * Checks the layout arithmetic of scene object transforms: how anchors, pivot, anchored position
 * and size delta give a rect and a world position, and how a parent's scale, rotation and moves
 * reach its children. The trees are built without a scene or a loop, so no frame has to run before
 * a result is read. Expected values are worked out by hand, compared exactly where the arithmetic
 * allows and through AssertClose elsewhere.
 */
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Tests.Scenes;

public sealed class RectTransformTests
{
    /// <summary>
    /// With the pivot at zero the canvas's bottom-left corner lies on the world origin, so expected
    /// positions read as offsets from that corner; its centre, for example, is (432, 864).
    /// </summary>
    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("canvas");
        canvas.Transform.SizeDelta = new Vector2(864, 1728);
        canvas.Transform.Pivot = Vector2.Zero;
        return canvas;
    }

    /// <summary>
    /// Columns follow the parameters of the theory below. The size is the anchor span times the
    /// parent size plus the size delta, and the rect is relative to the pivot, so its minimum is
    /// minus pivot times size. In the second row 864 - 20 = 844 and 1728 - 20 = 1708, which gives a
    /// minimum of (-422, -854). In the third, the world y is 1728 - 30 = 1698.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // Centred, fixed size.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50), new(432, 864) },
        // Stretched over the parent with a 10-unit inset.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(-422, -854, 844, 1708), new(432, 864) },
        // Top-left corner, pivot top-left, moved down (y-up: negative y goes down).
        { new(0, 1), new(0, 1), new(0, 1), new(10, -30), new(200, 100), new Rect(0, -100, 200, 100), new(10, 1698) },
        // A horizontal band along the bottom.
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 20), new(0, 80), new Rect(-432, 0, 864, 80), new(432, 20) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ComputesTheRectAndPivotPositionFromAnchors(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedWorld)
    {
        var child = new SceneObject("child");
        var canvas = Canvas();
        canvas.Add(child);
        var transform = child.Transform;
        transform.AnchorMin = anchorMin;
        transform.AnchorMax = anchorMax;
        transform.Pivot = pivot;
        transform.AnchoredPosition = anchored;
        transform.SizeDelta = sizeDelta;

        Assert.Equal(expectedRect, transform.Rect);
        Assert.Equal(expectedWorld, new Vector2(transform.Position.X, transform.Position.Y));
    }

    [Fact]
    public void ConvertsBetweenLocalAndWorldThroughScaleAndRotation()
    {
        var parent = new SceneObject("parent");
        parent.Transform.AnchoredPosition = new Vector2(100, 200);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = new SceneObject("child");
        parent.Add(child);
        child.Transform.AnchoredPosition = new Vector2(10, 0);

        // The local (10, 0) is scaled to (20, 0), turned by 90 degrees to (0, 20), then moved by
        // (100, 200) to (100, 220). The next check runs the same steps backwards.
        AssertClose(new Vector2(100, 220), child.Transform.Position);
        AssertClose(new Vector2(10, 0), child.Transform.Parent!.InverseTransformPoint(new Vector2(100, 220)));
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting a world position solves for the local one: (100, 240) less the parent's (100,
        // 200) is (0, 40), turned back to (40, 0) and halved to (20, 0). Z comes back unchanged
        // because the parent's Z scale is 1.
        child.Transform.Position = new Vector3(100, 240, -1);
        AssertClose(new Vector2(20, 0), child.Transform.LocalPosition);
        Assert.Equal(-1, child.Transform.Position.Z);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPosition()
    {
        var a = new SceneObject("a");
        a.Transform.AnchoredPosition = new Vector2(50, 50);
        var b = new SceneObject("b");
        b.Transform.AnchoredPosition = new Vector2(300, -100);
        var moving = new SceneObject("moving");
        a.Add(moving);
        moving.Transform.AnchoredPosition = new Vector2(5, 5);

        moving.SetParent(b, worldPositionStays: true);

        AssertClose(new Vector2(55, 55), moving.Transform.Position);
        // The world point (55, 55) is kept, so the local position is re-expressed against b: 55 -
        // 300 = -245 and 55 + 100 = 155.
        AssertClose(new Vector2(-245, 155), moving.Transform.LocalPosition);
    }

    [Fact]
    public void ParentChangesReachCachedChildren()
    {
        var canvas = Canvas();
        var child = new SceneObject("child");
        canvas.Add(child);
        child.Transform.StretchToParent();
        // This read matters beyond its own check: it lets the child cache its layout before the
        // parent changes, so a missing invalidation would show up below as the old size.
        Assert.Equal(new Vector2(864, 1728), child.Transform.Rect.Size);

        canvas.Transform.SizeDelta = new Vector2(972, 1728);
        canvas.Transform.AnchoredPosition = new Vector2(1, 2);

        Assert.Equal(new Vector2(972, 1728), child.Transform.Rect.Size);
        // The child's pivot sits at the centre of the resized canvas plus the canvas's offset: 972
        // / 2 + 1 = 487 and 1728 / 2 + 2 = 866.
        AssertClose(new Vector2(487, 866), child.Transform.Position);
    }

    [Fact]
    public void WorldCornersRunClockwiseFromBottomLeft()
    {
        var box = new SceneObject("box");
        box.Transform.SizeDelta = new Vector2(10, 20);
        box.Transform.AnchoredPosition = new Vector2(100, 100);
        Span<Vector2> corners = stackalloc Vector2[4];

        box.Transform.GetWorldCorners(corners);

        // The box is centred on (100, 100) with half sizes 5 and 10. The order is bottom-left,
        // top-left, top-right, bottom-right, and callers that index the span rely on it.
        Assert.Equal([new(95, 90), new(95, 110), new(105, 110), new(105, 90)], corners.ToArray());
    }

    /// <summary>
    /// Drops Z, so a test that cares about depth has to check it separately.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector3 actual) => AssertClose(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Compares by distance because rotation and scaling leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
