/*
 * Pins what the sequence helpers promise at their edges: ties, empty and null input, and values on
 * a slice boundary. Weighted picks run on fixed fractions and on seeds, searches and extremes on
 * small literal arrays. The shuffle is random, so its test checks properties that hold for
 * whatever order is drawn.
 */
using Zuzi.Extensions;

namespace Zuzi.Tests.Extensions;

public sealed class SequenceExtensionsTests
{
    /// <summary>
    /// The value is a fraction of the total weight, and a slice includes its upper edge. For
    /// weights 1, 1, 2 the total is 4: 0.5 gives 2, the edge of the second slice, so index 1, while
    /// 0.51 gives 2.04 and index 2. A leading zero weight is still picked at exactly 0. A total
    /// that is not positive, or a fraction beyond 1, gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5f, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.51f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 1f, 2)]
    [InlineData(new[] { 0f, 3f }, 0f, 0)]
    [InlineData(new[] { 0f, 3f }, 0.1f, 1)]
    [InlineData(new[] { 0f, 0f }, 0.5f, -1)]
    [InlineData(new float[0], 0f, -1)]
    [InlineData(new[] { -1f, -2f }, 0f, -1)]
    [InlineData(new[] { 1f }, 1.5f, -1)]
    public void WeightedIndexFindsTheSliceHoldingTheValue(float[] weights, float value, int expected)
    {
        Assert.Equal(expected, weights.WeightedIndex(value));
        Assert.Equal(expected, weights.WeightedIndex(value, w => w));
    }

    [Fact]
    public void SeededWeightedIndexRepeatsForTheSameSeed()
    {
        var weights = Enumerable.Range(1, 50).Select(i => (float)i).ToArray();

        var draws = Enumerable.Range(0, 20).Select(seed => weights.WeightedIndex(seed, w => w)).ToArray();
        var again = Enumerable.Range(0, 20).Select(seed => weights.WeightedIndex(seed, w => w)).ToArray();

        Assert.Equal(draws, again);
        // Equality alone would also pass if the seed were ignored and one index came back each
        // time.
        Assert.True(draws.Distinct().Count() > 1);
    }

    /// <summary>
    /// The fallback is -7 rather than the usual -1, so a pass proves that the caller's default is
    /// what comes back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 7, 9, 9 }, 2)]
    [InlineData(new[] { 5, 7 }, -7)]
    [InlineData(new int[0], -7)]
    public void IndexOfGivesTheFirstMatch(int[] items, int expected)
    {
        Assert.Equal(expected, items.IndexOf(i => i > 8, -7));
    }

    [Fact]
    public void IndexOfAnAbsentSequenceGivesTheDefault()
    {
        // The predicate accepts everything, so only the null sequence can lead to the default.
        Assert.Equal(4, ((int[]?)null).IndexOf(_ => true, 4));
    }

    [Fact]
    public void MaxOfAndMinOfTakeTheFirstOfEqualKeys()
    {
        var items = new[] { ("a", 3), ("b", 5), ("c", 5), ("d", 3) };

        Assert.Equal("b", items.MaxOf(i => i.Item2).Item1);
        Assert.Equal("a", items.MinOf(i => i.Item2).Item1);
        Assert.Null(Array.Empty<string>().MaxOf(s => s.Length));
        Assert.Null(((string[]?)null).MinOf(s => s.Length));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndDrawsAnewOnEveryRead()
    {
        var items = Enumerable.Range(0, 30).ToArray();
        // System.Linq has its own eager Shuffle, so ours is named through its class.
        var shuffled = SequenceExtensions.Shuffle(items);

        // Each Join enumerates the same sequence object again, which is what makes it draw a new
        // order.
        var orders = Enumerable.Range(0, 5).Select(_ => string.Join(',', shuffled)).ToArray();

        Assert.All(orders, o => Assert.Equal(items, o.Split(',').Select(int.Parse).Order()));
        // Five draws of 30 elements could in theory agree, but the chance is negligible.
        Assert.True(orders.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(true, new[] { 2, 4 })]
    [InlineData(false, new[] { 1, 2, 3, 4 })]
    public void WhereIfFiltersOnlyWhenAsked(bool condition, int[] expected)
    {
        Assert.Equal(expected, new[] { 1, 2, 3, 4 }.WhereIf(condition, i => i % 2 == 0));
    }
}
