using System.Numerics;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// Places glyph cells on shelves in an atlas that grows (in powers of two, the wider side first) until every
/// cell fits: tallest cells first, so each shelf is as high as its first cell and little is wasted.
/// </summary>
internal static class GlyphPacker
{
    /// <summary>
    /// Positions (top-left of each cell, in input order) and the atlas size for cells of the given sizes;
    /// null when they do not fit within <paramref name="maxSize"/> on a side.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Positions)? Pack(ReadOnlySpan<(int Width, int Height)> cells, int maxSize)
    {
        var order = new int[cells.Length];
        long area = 0;
        var widest = 1;
        var tallest = 1;
        for (var i = 0; i < cells.Length; i++)
        {
            order[i] = i;
            area += (long)cells[i].Width * cells[i].Height;
            widest = Math.Max(widest, cells[i].Width);
            tallest = Math.Max(tallest, cells[i].Height);
        }

        var heights = cells.ToArray();
        Array.Sort(order, (a, b) => heights[b].Height != heights[a].Height ? heights[b].Height.CompareTo(heights[a].Height) : a.CompareTo(b));

        var width = (int)Math.Max(BitOperations.RoundUpToPowerOf2((uint)widest), BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area))));
        var height = Math.Max(width / 2, (int)BitOperations.RoundUpToPowerOf2((uint)tallest));
        var positions = new (int X, int Y)[cells.Length];
        while (width <= maxSize && height <= maxSize)
        {
            if (TryPlace(heights, order, width, height, positions))
            {
                return (width, height, positions);
            }

            if (height < width)
            {
                height *= 2;
            }
            else
            {
                width *= 2;
            }
        }

        return null;
    }

    private static bool TryPlace((int Width, int Height)[] cells, int[] order, int width, int height, (int X, int Y)[] positions)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (cellWidth, cellHeight) = cells[i];
            if (x + cellWidth > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (cellWidth > width || y + cellHeight > height)
            {
                return false;
            }

            positions[i] = (x, y);
            x += cellWidth;
            shelf = Math.Max(shelf, cellHeight);
        }

        return true;
    }
}
