/*
 * Checks the collection helpers on small lists, arrays and dictionaries, including null and empty
 * ones. Two tests replace static state, the random source and the clock's time zone, and restore
 * it in a finally block, which is why the class belongs to the global state collection.
 */
using Zuzi.Extensions;
using CollectionExtensions = Zuzi.Extensions.CollectionExtensions;
using Zuzi.Utility;

namespace Zuzi.Tests.Extensions;

[Collection(GlobalStateCollection.Name)]
public sealed class CollectionExtensionsTests
{
    [Fact]
    public void RandomOfEmptyOrAbsentGivesDefault()
    {
        Assert.Equal(0, new List<int>().Random());
        Assert.Null(((string[]?)null).Random());
        Assert.Equal("only", new List<string> { "only" }.Random());
    }

    [Fact]
    public void RandomOfEmptyDrawsNothing()
    {
        var previous = CollectionExtensions.RandomSource;
        try
        {
            // Equal seeds give equal sequences. Had the empty array drawn a number, the next value
            // would be the second of the sequence and differ from a fresh generator's first.
            CollectionExtensions.RandomSource = new Random(7);
            _ = Array.Empty<int>().Random();

            Assert.Equal(new Random(7).Next(), CollectionExtensions.RandomSource.Next());
        }
        finally
        {
            CollectionExtensions.RandomSource = previous;
        }
    }

    [Fact]
    public void ForeachPassesIndices()
    {
        var seen = new List<string>();

        // The index comes first in the callback. A null array is accepted and never calls it.
        new[] { "a", "b" }.Foreach((i, s) => seen.Add($"{i}{s}"));
        ((string[]?)null).Foreach((_, _) => seen.Add("never"));

        Assert.Equal(["0a", "1b"], seen);
    }

    [Fact]
    public void SortsInPlaceByKey()
    {
        var list = new List<string> { "ccc", "a", "bb" };

        // Sorting returns the very list it was given, so calls can be chained without a copy.
        Assert.Same(list, list.SortOrderBy(s => s.Length));
        Assert.Equal(["a", "bb", "ccc"], list);
        list.SortOrderByDesc(s => s.Length);
        Assert.Equal(["ccc", "bb", "a"], list);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 0, 1, 0 }, 3, new[] { 0, 0 })]
    [InlineData(new[] { 0, 0 }, 0, new[] { 0, 0 })]
    [InlineData(new[] { 1, 1 }, 2, new int[0])]
    public void RemovesMatchingListItemsInPlace(int[] items, int expectedCount, int[] expectedRest)
    {
        // The count returned is of the removed items: 3 of { 1, 1, 0, 1, 0 }. The neighbouring
        // ones would expose a loop that skips the item after each removal.
        var list = items.ToList();

        Assert.Equal(expectedCount, list.RemoveItemNonAlloc(i => i == 1));
        Assert.Equal(expectedRest, list);
    }

    [Fact]
    public void RemovesMatchingDictionaryEntriesTestingEachOnce()
    {
        var dictionary = new Dictionary<string, int> { ["a"] = 1, ["b"] = 1, ["c"] = 0, ["d"] = 1, ["e"] = 0 };
        var tested = new List<string>();

        dictionary.RemoveItemNonAlloc(entry =>
        {
            // Records each key the predicate sees, to show that removing entries neither skips nor
            // repeats any.
            tested.Add(entry.Key);
            return entry.Value == 1;
        });

        Assert.Equal(["c", "e"], dictionary.Keys);
        Assert.Equal(["a", "b", "c", "d", "e"], tested);
    }

    [Fact]
    public void ToDateTimeIsInTheLocalZone()
    {
        var previous = VirtualClock.TimeZone;
        try
        {
            VirtualClock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
            // Zero is midnight UTC on 1 January 1970, which is 09:00 in Tokyo.
            Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 0), 0L.ToDateTime());
        }
        finally
        {
            VirtualClock.TimeZone = previous;
        }
    }
}
