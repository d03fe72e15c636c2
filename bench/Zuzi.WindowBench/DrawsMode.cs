/*
 * Prints what a settled garden or board frame draws, to show where its fill goes. Run plays to the
 * screen, copies the host's draw list and prints a line for each command while summing screen area
 * and source texels by texture. It then steps six frames, comparing each with the one before, and
 * ends with the first snapshot's table, largest area first.
 */
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>What one frame of a screen draws: each command's kind, texture, area on the screen and source, and the sums.</summary>
internal static class DrawsMode
{
    /// <summary>
    /// Only "board" leaves the garden; any other value measures the garden and merely names the
    /// run.
    /// </summary>
    public static int Run(string screen)
    {
        using var program = new RunningProgram("zuzi-draws-" + screen);
        program.FinishTutorialInGarden();
        if (screen == "board")
        {
            program.BackToTheBoard();
        }

        RunFor(program, 2);
        var list = new Zuzi.Engine.Rendering.DrawList();
        program.Host.DrawList.CopyTo(list);
        var size = program.Backend.ScreenSize;
        var screenRect = new Zuzi.Engine.Geometry.Rect(0, 0, size.X, size.Y);
        var hidden = new Zuzi.Engine.Rendering.HiddenCommands();
        hidden.Find(list, size);
        var commands = list.Commands;
        double area = 0, texels = 0;
        var byTexture = new Dictionary<string, (int Count, double Area, double Texels)>();
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            var shown = command.Reach.Intersect(screenRect);
            var pixels = shown.Width > 0 ? shown.Width * shown.Height : 0;
            var source = command.Source.Width * command.Source.Height;
            // Commands without a texture (Id 0) share one row per type; the others get a row per
            // type and texture.
            var key = command.Type + (command.Texture.Id != 0 ? $" #{command.Texture.Id} {command.Texture.Width}×{command.Texture.Height}" : "");
            Console.Out.WriteLine($"{i,4} {(hidden.IsHidden(i) ? "hidden" : ""),-6} {key,-28} on screen {pixels / (size.X * size.Y),6:P1} bounds {command.Bounds} source {command.Source} {(command.Type == Zuzi.Engine.Rendering.DrawCommandType.Text ? command.TextSpan.ToString() : "")}");
            // Hidden and scissor commands are listed above but kept out of the sums.
            if (!hidden.IsHidden(i) && command.Type is not (Zuzi.Engine.Rendering.DrawCommandType.PushScissor or Zuzi.Engine.Rendering.DrawCommandType.PopScissor))
            {
                area += pixels;
                texels += source;
                // A key not met yet yields zeros, so its first command makes the count 1.
                var (count, a, t) = byTexture.GetValueOrDefault(key);
                byTexture[key] = (count + 1, a + pixels, t + source);
            }
        }

        // Overlaps add up: two commands that each cover the screen give 2.00.
        Console.Out.WriteLine($"{commands.Length} commands, {hidden.HiddenCount} hidden; drawn area {area / (size.X * size.Y):0.00} screens");

        // What changes from frame to frame, over a few frames.
        for (var frame = 0; frame < 6; frame++)
        {
            // A copy, so the previous frame's commands outlast the step.
            var before = new Zuzi.Engine.Rendering.DrawList();
            program.Host.DrawList.CopyTo(before);
            program.Host.Step();
            var now = program.Host.DrawList.Commands;
            hidden.Find(program.Host.DrawList, size);
            // Commands are paired by index, which means nothing once the counts differ.
            if (now.Length != before.Count)
            {
                Console.Out.WriteLine($"frame {frame}: {before.Count} → {now.Length} commands");
                continue;
            }

            for (var i = 0; i < now.Length; i++)
            {
                if (!now[i].DrawsSameAs(before.Commands[i]) && !hidden.IsHidden(i))
                {
                    Console.Out.WriteLine($"frame {frame}: #{i} {now[i].Type} {now[i].Texture.Width}×{now[i].Texture.Height} reach {now[i].Reach.Position} {now[i].Reach.Size} was {before.Commands[i].Reach.Position} {now[i].TextSpan}");
                }
            }
        }
        foreach (var (key, (count, a, t)) in byTexture.OrderByDescending(pair => pair.Value.Area))
        {
            // Max keeps a row wholly off the screen from dividing by zero; 20,000 texels over
            // 5,000 pixels give 4.00.
            Console.Out.WriteLine($"| {key} | {count} | {a / (size.X * size.Y):0.00} screens | source {t / Math.Max(1, a):0.00} texels a pixel |");
        }

        return 0;
    }
}
