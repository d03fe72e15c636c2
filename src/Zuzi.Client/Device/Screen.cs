namespace Zuzi.Device;

/// <summary>
/// The layout arithmetic of the fixed 864 × 1728 reference canvas at 100 pixels per world unit, fitted to the
/// screen: a screen wider than 1 : 2 expands the canvas by its unsafe bands, a narrower one grows it in height.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 864f;

    public const float ReferenceHeight = 1728f;

    public const float AspectThreshold = 0.5f;

    public const float PixelsPerUnit = 100f;

    /// <summary>Canvas scaler mode: expand.</summary>
    public const int ExpandMode = 1;

    /// <summary>Canvas scaler mode: match width or height (the width, with a match factor of 0).</summary>
    public const int MatchWidthOrHeightMode = 0;

    public static bool EnableSafeArea => true;

    /// <summary>The canvas height beyond the reference height that a screen of this resolution and safe area adds.</summary>
    public static float GetWithoutContentHeight(float safeWidth, float safeHeight, float resolutionWidth, float resolutionHeight, out int mode)
    {
        if (safeWidth / safeHeight > AspectThreshold)
        {
            mode = ExpandMode;
            return ReferenceHeight / safeHeight * (resolutionHeight - safeHeight);
        }

        mode = MatchWidthOrHeightMode;
        return (ReferenceWidth / (resolutionWidth / resolutionHeight)) - ReferenceHeight;
    }

    public static float GetCanvasHeight(float safeWidth, float safeHeight, float resolutionWidth, float resolutionHeight, out int mode) =>
        GetWithoutContentHeight(safeWidth, safeHeight, resolutionWidth, resolutionHeight, out mode) + ReferenceHeight;

    /// <summary>Half the canvas height in world units: the main camera's orthographic size.</summary>
    public static float GetOrthographicSize(float safeWidth, float safeHeight, float resolutionWidth, float resolutionHeight) =>
        (GetWithoutContentHeight(safeWidth, safeHeight, resolutionWidth, resolutionHeight, out _) + ReferenceHeight) * 0.01f * 0.5f;
}
