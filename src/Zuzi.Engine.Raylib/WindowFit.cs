namespace Zuzi.Engine.Raylib;

/// <summary>Shrinks a window that would not fit on its screen, keeping its aspect; a window that fits is left alone.</summary>
public static class WindowFit
{
    /// <summary>Room kept for the title bar and frame the window manager adds around the client area.</summary>
    public const int DecorationAllowance = 48;

    public static (int Width, int Height) Fit(int width, int height, int availableWidth, int availableHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var roomWidth = availableWidth - DecorationAllowance;
        var roomHeight = availableHeight - DecorationAllowance;
        if (roomWidth <= 0 || roomHeight <= 0 || (width <= roomWidth && height <= roomHeight))
        {
            return (width, height);
        }

        var scale = Math.Min((double)roomWidth / width, (double)roomHeight / height);
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }
}
