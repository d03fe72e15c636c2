/*
 * Checks GlyphPacker on plain cell sizes, with no window or font. Random sets of cells are packed
 * under a side limit of 8192, and the result must have power-of-two sides, hold the cells without
 * overlap and be at least a quarter filled. A second test covers the null that Pack returns when
 * cells do not fit.
 */
using Zuzi.Engine.Raylib.Text;

namespace Zuzi.Desktop.Tests.Text;

public sealed class GlyphPackerTests
{
    public static TheoryData<int, int, int, int> Sets => new()
    {
        // count, smallest side, largest side, seed
        { 1, 72, 72, 1 },
        { 4, 20, 72, 2 },     // a short title at a large size: the case row packing loses a glyph in
        { 4, 12, 40, 3 },
        { 95, 8, 40, 4 },     // printable ASCII
        { 3000, 30, 40, 5 },  // a game's worth of CJK
        { 200, 1, 300, 6 },   // very uneven cells
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryCellGetsItsOwnPlaceInsideTheAtlas(int count, int smallest, int largest, int seed)
    {
        // The fixed seed gives the same cells on each run, so a failing set can be repeated.
        var random = new Random(seed);
        // Next excludes its upper bound, hence the + 1.
        var cells = Enumerable.Range(0, count).Select(_ => (random.Next(smallest, largest + 1), random.Next(smallest, largest + 1))).ToArray();

        var packed = GlyphPacker.Pack(cells, 8192);

        Assert.NotNull(packed);
        var (width, height, positions) = packed.Value;
        Assert.True(BitOperationsIsPow2(width) && BitOperationsIsPow2(height), $"atlas {width} × {height} is not in powers of two");
        for (var i = 0; i < count; i++)
        {
            // Positions must come back in input order, since index i pairs each with its cell.
            var (x, y) = positions[i];
            Assert.True(x >= 0 && y >= 0 && x + cells[i].Item1 <= width && y + cells[i].Item2 <= height, $"cell {i} leaves the atlas");
            for (var j = 0; j < i; j++)
            {
                var overlap = x < positions[j].X + cells[j].Item1 && positions[j].X < x + cells[i].Item1
                    && y < positions[j].Y + cells[j].Item2 && positions[j].Y < y + cells[i].Item2;
                Assert.False(overlap, $"cells {j} and {i} overlap");
            }
        }

        // Shelves waste some room, not most of it.
        Assert.True(cells.Sum(c => (long)c.Item1 * c.Item2) * 4 >= (long)width * height, $"atlas {width} × {height} is far larger than its cells");
    }

    [Fact]
    public void CellsThatCannotFitAreRefused()
    {
        // The two cells need 20000 pixels, but 128 × 128 offers 16384.
        Assert.Null(GlyphPacker.Pack([(100, 100), (100, 100)], 128));
        // Here the area would fit, but the side of 200 exceeds 128.
        Assert.Null(GlyphPacker.Pack([(200, 10)], 128));
    }

    /// <summary>
    /// IsPow2 is false for zero and negatives, so an empty atlas fails too.
    /// </summary>
    private static bool BitOperationsIsPow2(int value) => System.Numerics.BitOperations.IsPow2(value);
}
