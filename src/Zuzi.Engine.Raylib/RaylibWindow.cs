using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// The window: opened at the size asked for, shrunk to its screen's work area when it would not fit, and the
/// letterbox the logical screen sits in within it. Escape is left to the game as its back key.
/// </summary>
internal sealed class RaylibWindow(RaylibWindowOptions options) : IDisposable
{
    private readonly RaylibWindowOptions _options = options;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the window on the calling thread, the GL context current there; once only.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            throw new InvalidOperationException("the window is open already");
        }

        var options = _options;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        var display = X11Display.Take();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !display.Opens)
        {
            throw new InvalidOperationException(NoWindowMessage());
        }

        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException(NoWindowMessage());
        }

        IsOpen = true;

        if (!options.Hidden)
        {
            // Raylib adds the flags set to those of the window before: one made after a hidden one opens hidden.
            if (IsWindowHidden())
            {
                ClearWindowState(ConfigFlags.HiddenWindow);
            }

            FitToWorkArea(options.Width, options.Height, display.WorkArea);
        }

        // Escape is the game's back key, not a way out of the program.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(options.LogicalWidth / 8, options.LogicalHeight / 8);
    }

    public bool IsCloseRequested => WindowShouldClose();

    /// <summary>The window's size in screen coordinates.</summary>
    public (int Width, int Height) Size => (GetScreenWidth(), GetScreenHeight());

    /// <summary>The letterbox for the window's current size.</summary>
    public Letterbox CurrentLetterbox => Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), _options.LogicalWidth, _options.LogicalHeight);

    /// <summary>The frame's size in the window: the letterboxed canvas, never larger than the logical screen.</summary>
    public (int Width, int Height) ShownFrameSize()
    {
        var (_, _, width, height) = CurrentLetterbox.Destination;
        var scale = MathF.Min(1f, MathF.Min(width / _options.LogicalWidth, height / _options.LogicalHeight));
        return (Math.Max(1, (int)MathF.Round(_options.LogicalWidth * scale)), Math.Max(1, (int)MathF.Round(_options.LogicalHeight * scale)));
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            IsOpen = false;
            CloseWindow();
        }
    }

    private static string NoWindowMessage() =>
        "could not open a window; is an X display available (DISPLAY is '" + Environment.GetEnvironmentVariable("DISPLAY") + "')?";

    // A portrait window taller than a laptop screen would open with its bottom off-screen.
    private static void FitToWorkArea(int width, int height, (int X, int Y, int Width, int Height)? workArea)
    {
        var monitor = GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        var position = GetMonitorPosition(monitor);
        var area = (X: (int)position.X, Y: (int)position.Y, Width: monitorWidth, Height: monitorHeight);
        if (workArea is { } known)
        {
            var (x, y, areaWidth, areaHeight) = known;

            // The work area spans every monitor; the window's own monitor bounds it.
            var left = Math.Max(area.X, x);
            var top = Math.Max(area.Y, y);
            var right = Math.Min(area.X + area.Width, x + areaWidth);
            var bottom = Math.Min(area.Y + area.Height, y + areaHeight);
            if (right > left && bottom > top)
            {
                area = (left, top, right - left, bottom - top);
            }
        }

        var (fitWidth, fitHeight) = WindowFit.Fit(width, height, area.Width, area.Height);
        if (fitWidth != width || fitHeight != height)
        {
            SetWindowSize(fitWidth, fitHeight);
            SetWindowPosition(area.X + ((area.Width - fitWidth) / 2), area.Y + ((area.Height - fitHeight) / 2));
        }
    }
}
