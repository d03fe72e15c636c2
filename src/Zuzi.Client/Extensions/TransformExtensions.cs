using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Extensions;

/// <summary>Where a UI rectangle's centre lies in the world, at 100 pixels per world unit.</summary>
public static class TransformExtensions
{
    public static readonly Vector2 Half = new(0.5f, 0.5f);

    private const float WorldUnitsPerPixel = 0.01f;

    /// <summary>The pivot's world position moved to the rectangle's centre; the rectangle's rotation and scale are not taken into account.</summary>
    public static Vector2 GetCenterPosition(this RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var position = transform.Position;
        return new Vector2(position.X, position.Y) + (transform.SizeDelta * WorldUnitsPerPixel * (Half - transform.Pivot));
    }
}
