using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zuzi.BareWindow;

/// <summary>
/// The peer the game's window is measured against: a bare raylib window that only clears and presents, at a given size
/// and frame rate, optionally through a render texture of the game's logical size as the game draws. It prints a line
/// once its first frame is on screen, and runs until closed or for the seconds asked.
/// Usage: Zuzi.BareWindow [--size WxH] [--fps N] [--render-texture WxH] [--seconds S] [--hidden] [--first-frame-only]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (width, height) = (540, 1080);
        var fps = 60;
        (int Width, int Height)? target = null;
        var seconds = double.PositiveInfinity;
        var firstFrameOnly = false;
        var hidden = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    (width, height) = Size(args[++i]);
                    break;
                case "--fps":
                    fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--render-texture":
                    target = Size(args[++i]);
                    break;
                case "--seconds":
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--hidden":
                    hidden = true;
                    break;
                case "--first-frame-only":
                    firstFrameOnly = true;
                    break;
                default:
                    Console.Error.WriteLine("error: unknown option '" + args[i] + "'");
                    return 2;
            }
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(hidden ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        InitWindow(width, height, "Bare window");
        SetTargetFPS(fps);
        var texture = target is { } size ? LoadRenderTexture(size.Width, size.Height) : default;
        var start = GetTime();
        var first = true;
        while (!WindowShouldClose() && GetTime() - start < seconds)
        {
            if (target is not null)
            {
                BeginTextureMode(texture);
                ClearBackground(Color.Black);
                EndTextureMode();
            }

            BeginDrawing();
            ClearBackground(Color.Black);
            if (target is { } shown)
            {
                DrawTexturePro(texture.Texture, new Rectangle(0, 0, shown.Width, -shown.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
            }

            EndDrawing();
            if (first)
            {
                first = false;
                Console.Out.WriteLine("first frame on screen");
                Console.Out.Flush();
                if (firstFrameOnly)
                {
                    break;
                }
            }
        }

        if (target is not null)
        {
            UnloadRenderTexture(texture);
        }

        CloseWindow();
        return 0;
    }

    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
