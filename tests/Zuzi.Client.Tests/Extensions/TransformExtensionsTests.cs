/*
 * Checks that a transform's centre is worked out from its world position, pivot and size, and that
 * depth is dropped from the result.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;

namespace Zuzi.Tests.Extensions;

public sealed class TransformExtensionsTests
{
    /// <summary>
    /// With the pivot at (1, 1) and a size of 200 by 100, pivot 0 gives 1 + 0.5 * 200 = 101 and 1 +
    /// 0.5 * 100 = 51; pivot 1 subtracts the same halves.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 101f, 51f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(1f, 1f, -99f, -49f)]
    public void TheCentreIsThePivotMovedByHalfTheSizeInCanvasUnits(float pivotX, float pivotY, float x, float y)
    {
        var parent = new SceneObject("parent");
        var node = new SceneObject("rect");
        node.SetParent(parent);
        // The parent's offset makes local and world position differ, so using the local one would
        // fail.
        parent.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        node.Transform.SizeDelta = new Vector2(200, 100);
        node.Transform.Pivot = new Vector2(pivotX, pivotY);
        node.Transform.Position = new Vector3(1, 1, 0);

        Assert.Equal(new Vector2(x, y), node.Transform.GetCenterPosition());
    }

    [Fact]
    public void ASizelessTransformIsItsOwnPosition()
    {
        var node = new SceneObject("point");
        node.Transform.Position = new Vector3(3, -2, 5);

        Assert.Equal(new Vector2(3, -2), node.Transform.GetCenterPosition());
    }
}
