using System.Globalization;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Content;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Ui;

namespace Zuzi.WindowBench;

/// <summary>
/// What the program's pictures take where it stands, by kind: the content's pictures by folder (uploaded, or decoded and
/// waiting for their first draw), pictures from outside the content (the title picture, blinks, the server's), the
/// render targets, the frame and each font's glyph atlas pages. On software GL every one of them is the process's own
/// memory.
/// </summary>
internal static class TextureInventory
{
    public static void Print(string screen, RunningProgram program)
    {
        var addresses = new Dictionary<int, string>();
        foreach (var (address, asset, _) in program.Client.Content.LoadedAssets)
        {
            if (HandleOf(asset) is { } handle)
            {
                addresses.TryAdd(handle.Id, address);
            }
        }

        var rows = new SortedDictionary<string, Row>(StringComparer.Ordinal);
        void Count(string kind, int width, int height, long bytes, bool waiting)
        {
            rows[kind] = (rows.TryGetValue(kind, out var row) ? row : new Row()).With(width, height, bytes, waiting);
        }

        foreach (var texture in program.Backend.HeldTextures)
        {
            var kind = texture.Kind switch
            {
                HeldTextureKind.Frame => "the frame (with its depth buffer)",
                HeldTextureKind.RenderTarget => "render targets (with their depth buffers)",
                _ => addresses.TryGetValue(texture.Id, out var address) ? "content " + Folder(address) : "pictures from outside the content",
            };
            Count(kind, texture.Width, texture.Height, texture.Bytes, texture.Kind == HeldTextureKind.Decoded);
        }

        if (program.Backend.TextRenderer is RaylibTextRenderer text)
        {
            foreach (var (font, size, width, height, uploaded) in text.AtlasPages)
            {
                // Grey and alpha, two bytes a pixel, on the GPU or in the heap until first drawn from.
                Count($"glyph pages {font} {size} px", width, height, 2L * width * height, !uploaded);
            }
        }

        Console.Out.WriteLine($"pictures held on the {screen}, MB");
        Console.Out.WriteLine("| kind | count | uploaded | waiting for a first draw | largest |");
        Console.Out.WriteLine("|---|---|---|---|---|");
        var total = new Row();
        foreach (var (kind, row) in rows)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {kind} | {row.Count} | {row.Uploaded / 1e6:0.0} | {row.Waiting / 1e6:0.0} | {row.Largest.Width}×{row.Largest.Height} |"));
            total = total with { Count = total.Count + row.Count, Uploaded = total.Uploaded + row.Uploaded, Waiting = total.Waiting + row.Waiting };
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| all | {total.Count} | {total.Uploaded / 1e6:0.0} | {total.Waiting / 1e6:0.0} | |"));
    }

    private static TextureHandle? HandleOf(object asset) => asset switch
    {
        Sprite sprite => sprite.Texture,
        Texture texture => texture.Handle,
        Zuzi.Merge.SymbolBlink blink => blink.Texture,
        _ => null,
    };

    // "Art/Garden/Map/Hill.png" counts under "Art/Garden".
    private static string Folder(string address)
    {
        var parts = address.Split('/');
        return parts.Length > 2 ? parts[0] + "/" + parts[1] : parts.Length > 1 ? parts[0] : address;
    }

    private readonly record struct Row(int Count, long Uploaded, long Waiting, (int Width, int Height) Largest)
    {
        public Row With(int width, int height, long bytes, bool waiting) => this with
        {
            Count = Count + 1,
            Uploaded = Uploaded + (waiting ? 0 : bytes),
            Waiting = Waiting + (waiting ? bytes : 0),
            Largest = (long)width * height > (long)Largest.Width * Largest.Height ? (width, height) : Largest,
        };
    }
}
