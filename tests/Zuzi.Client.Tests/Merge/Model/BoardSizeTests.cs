/*
 * Checks the geometry of a 7 x 9 board: turning indexes into grid points and world positions,
 * finding the cell under a point, and walking the neighbours of a cell. Indexes run left to right
 * and then upwards from the bottom-left corner. Board returns a size on which Apply has already
 * run, which hit tests depend on because the rectangle does not exist before it. FindNearIndex is
 * tested through callbacks that record each cell offered to them.
 */
using System.Numerics;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

public sealed class BoardSizeTests
{
    // 7 x 9 cells of 116 px: 8.12 x 10.44 world units centred on the origin.
    private static BoardSize Board()
    {
        var size = new BoardSize();
        size.Apply();
        return size;
    }

    /// <summary>
    /// The index is y * 7 + x, so point (3, 4) gives 4 * 7 + 3 = 31.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 6, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(31, 3, 4)]
    [InlineData(62, 6, 8)]
    public void IndexAndPointConvertBothWays(int index, int x, int y)
    {
        var size = Board();

        Assert.Equal(new Vector2Int(x, y), size.IndexToPoint(index));
        Assert.Equal(index, size.PointToIndex(new Vector2Int(x, y)));
    }

    /// <summary>
    /// Cells are 1.16 units wide and the centre cell is (3, 4), so cell 0 lies at (0 - 3) * 1.16 =
    /// -3.48 and (0 - 4) * 1.16 = -4.64.
    /// </summary>
    [Theory]
    [InlineData(0, -3.48f, -4.64f)]
    [InlineData(6, 3.48f, -4.64f)]
    [InlineData(31, 0f, 0f)]
    [InlineData(62, 3.48f, 4.64f)]
    public void IndexToPositionIsTheCellCentre(int index, float x, float y)
    {
        var position = Board().IndexToPosition(index);

        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
    }

    /// <summary>
    /// BitDecrement gives the nearest smaller float, which tests one step outside the left edge and
    /// one step inside the right and top edges. A miss must also set the index to -1.
    /// </summary>
    public static TheoryData<float, float, bool, int> EdgePoints()
    {
        // The same arithmetic as the board's own rectangle, so the edges are exact.
        var width = 116f * 7 * 0.01f;
        var height = 116f * 9 * 0.01f;
        float xMin = -width / 2f, yMin = -height / 2f, xMax = xMin + width, yMax = yMin + height;
        return new TheoryData<float, float, bool, int>
        {
            { 0f, 0f, true, 31 },
            { xMin, yMin, true, 0 },
            { xMax, 0f, false, -1 },
            { 0f, yMax, false, -1 },
            { MathF.BitDecrement(xMin), 0f, false, -1 },
            { MathF.BitDecrement(xMax), MathF.BitDecrement(yMax), true, 62 },
        };
    }

    [Theory]
    [MemberData(nameof(EdgePoints))]
    public void TryGetBoardIndexIncludesLeftAndBottomEdgesOnly(float x, float y, bool inside, int index)
    {
        var found = Board().TryGetBoardIndex(new Vector2(x, y), out var result);

        Assert.Equal(inside, found);
        Assert.Equal(index, result);
    }

    [Fact]
    public void SetOffsetMovesTheCentreAndKeepsTheSize()
    {
        var size = Board();

        size.SetOffset(new Vector2(1f, 2f));

        Assert.Equal(new Vector2(1f, 2f), size.IndexToPosition(31));
        // Relative to the moved centre the point is (-4.0, -5.0), just inside the left edge at
        // -4.06 and the bottom edge at -5.22, so it hits cell 0.
        Assert.True(size.TryGetBoardIndex(new Vector2(1f - 4.0f, 2f - 5.0f), out var corner));
        Assert.Equal(0, corner);
    }

    [Fact]
    public void FreshRecordHasNoRectangleUntilApplied()
    {
        Assert.False(new BoardSize().TryGetBoardIndex(Vector2.Zero, out _));
    }

    public static TheoryData<int, int[]> SpiralStarts => new()
    {
        // From the bottom-left corner: 7, 8, 1, then ring 2 starts off the board at (-1, 2) and meets cell 14.
        { 0, [7, 8, 1, 14, 15, 16, 9, 2] },
        // From the centre (3, 4): ring 1 clockwise from the cell above, ending top-left.
        { 31, [38, 39, 32, 25, 24, 23, 30, 37, 44, 45, 46, 47] },
    };

    [Theory]
    [MemberData(nameof(SpiralStarts))]
    public void FindNearIndexVisitsCellsInSpiralOrder(int start, int[] expectedPrefix)
    {
        var visited = new List<int>();

        // Returning false rejects the cell and keeps the walk going, so the whole route is
        // recorded and the result is -1.
        var result = Board().FindNearIndex(start, index =>
        {
            visited.Add(index);
            return false;
        });

        Assert.Equal(-1, result);
        Assert.Equal(expectedPrefix, visited.Take(expectedPrefix.Length));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(62)]
    [InlineData(6)]
    public void FindNearIndexReachesEveryOtherCellOnceAndNeverTheStart(int start)
    {
        var visited = new List<int>();

        Board().FindNearIndex(start, index =>
        {
            visited.Add(index);
            return false;
        });

        // Both sides are sorted, so this checks coverage alone: a cell visited twice, left out or
        // equal to the start makes the lists differ.
        Assert.Equal(Enumerable.Range(0, 63).Where(i => i != start).Order(), visited.Order());
    }

    [Fact]
    public void FindNearIndexStopsAtTheNearestMatchAndCountsRounds()
    {
        var rounds = new List<int>();

        // Cells 29 and 17 both lie two steps from 31, in the second ring. The clockwise walk
        // passes the bottom row before the left column, so 17 wins. Rounds are numbered from 0,
        // hence 0 and 1.
        var result = Board().FindNearIndex(31, index => index is 29 or 17, rounds.Add);

        Assert.Equal(17, result);
        Assert.Equal([0, 1], rounds);
    }

    [Fact]
    public void FindNearIndexIgnoresAStartThatAloneMatches()
    {
        // The start is not offered to the callback, so a match there cannot be found.
        Assert.Equal(-1, Board().FindNearIndex(10, index => index == 10));
    }

    /// <summary>
    /// Neighbours off the board are left out. Cell 6 ends its row, so 7, which starts the next row,
    /// must not appear as its right neighbour.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 7 })]
    [InlineData(6, new[] { 5, 13 })]
    [InlineData(31, new[] { 30, 32, 24, 38 })]
    [InlineData(62, new[] { 61, 55 })]
    public void GetCrossIndexesListsLeftRightBelowAbove(int index, int[] expected)
    {
        Assert.Equal(expected, Board().GetCrossIndexes(index));
    }
}
