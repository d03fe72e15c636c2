using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Extensions;

public static class TransformExtensions
{
    /// <summary>The world position of the centre of the rectangle (world units are canvas units here).</summary>
    public static Vector2 GetCenterPosition(this RectTransform transform) => transform.TransformPoint(transform.Rect.Center);
}
