using System.Numerics;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Where the logical frame sits inside the window: scaled uniformly to fit, centred, bars on the sides or at the
/// top and bottom. Both directions of the mapping live here so drawing and the pointer cannot disagree.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float LogicalWidth, float LogicalHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float logicalWidth, float logicalHeight)
    {
        var scale = MathF.Max(MathF.Min(windowWidth / logicalWidth, windowHeight / logicalHeight), 1e-6f);
        return new Letterbox(
            scale,
            (windowWidth - (logicalWidth * scale)) * 0.5f,
            (windowHeight - (logicalHeight * scale)) * 0.5f,
            logicalWidth,
            logicalHeight);
    }

    /// <summary>Window pixels covered by the frame (x, y from the top-left, width, height).</summary>
    public (float X, float Y, float Width, float Height) Destination =>
        (OffsetX, OffsetY, LogicalWidth * Scale, LogicalHeight * Scale);

    /// <summary>From a window position (y down) to the logical screen (y up); false when it falls on a bar or off the frame.</summary>
    public bool WindowToLogical(Vector2 window, out Vector2 logical)
    {
        var x = (window.X - OffsetX) / Scale;
        var yDown = (window.Y - OffsetY) / Scale;
        logical = new Vector2(x, LogicalHeight - yDown);
        return x >= 0 && x <= LogicalWidth && yDown >= 0 && yDown <= LogicalHeight;
    }
}
