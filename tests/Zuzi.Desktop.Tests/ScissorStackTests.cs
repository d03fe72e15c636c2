/*
 * Drives a ScissorStack whose callback is a list, so each clip it applies can be compared in order
 * with the expected sequence.
 */
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;

namespace Zuzi.Desktop.Tests;

public sealed class ScissorStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopsRestoreTheEnclosingClip()
    {
        var applied = new List<Rect?>();
        var stack = new ScissorStack(applied.Add);

        // The second clip is cut to (50, 50, 50, 50); the third lies outside that, so it keeps its
        // corner with zero size. Each pop reapplies the clip beneath, and the last applies null.
        stack.Push(new Rect(0, 0, 100, 100));
        stack.Push(new Rect(50, 50, 100, 100));
        stack.Push(new Rect(200, 200, 10, 10));
        stack.Pop();
        stack.Pop();
        stack.Pop();

        Assert.Equal(
            [new Rect(0, 0, 100, 100), new Rect(50, 50, 50, 50), new Rect(200, 200, 0, 0), new Rect(50, 50, 50, 50), new Rect(0, 0, 100, 100), null],
            applied);
        Assert.Throws<InvalidOperationException>(stack.Pop);
    }

    [Fact]
    public void ResetClearsClipsLeftOpen()
    {
        var applied = new List<Rect?>();
        var stack = new ScissorStack(applied.Add);
        stack.Reset();
        Assert.Empty(applied);

        stack.Push(new Rect(0, 0, 10, 10));
        stack.Reset();

        Assert.Equal(0, stack.Depth);
        Assert.Null(applied[^1]);
    }
}
