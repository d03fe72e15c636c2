using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

/// <summary>
/// One sorted array of a table's rows with its key, answering lookups by bisection without allocating.
/// The rows are trusted to be sorted by the key; nothing checks it.
/// </summary>
public sealed class TableIndex<Row, TKey>
    where Row : class
{
    private readonly Row[] rows;
    private readonly Func<Row, TKey> selector;
    private readonly IComparer<TKey> comparer;

    internal TableIndex(Row[] rows, Func<Row, TKey> selector, IComparer<TKey> comparer)
    {
        this.rows = rows;
        this.selector = selector;
        this.comparer = comparer;
    }

    /// <summary>The row of a unique key; a missing key is an error naming the record type and the key.</summary>
    public Row FindUnique(TKey key) =>
        TryFindUnique(key, out var row)
            ? row
            : throw new KeyNotFoundException($"DataType: {typeof(Row).FullName}, Key: {key}");

    public bool TryFindUnique(TKey key, [MaybeNullWhen(false)] out Row row)
    {
        var lo = 0;
        var hi = rows.Length - 1;
        while (lo <= hi)
        {
            var mid = (int)(((uint)lo + (uint)hi) >> 1);
            var order = comparer.Compare(selector(rows[mid]), key);
            if (order == 0)
            {
                row = rows[mid];
                return true;
            }

            if (order < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        row = null;
        return false;
    }

    /// <summary>Every row of a non-unique key, ascending; the empty range when there is none.</summary>
    public RowRange<Row> FindMany(TKey key)
    {
        var lower = LowerBound(key);
        if (lower >= rows.Length || comparer.Compare(selector(rows[lower]), key) != 0)
        {
            return RowRange<Row>.Empty;
        }

        var upper = Math.Max(UpperBound(key) - 1, 0);
        return comparer.Compare(selector(rows[upper]), key) != 0
            ? RowRange<Row>.Empty
            : new RowRange<Row>(rows, lower, upper, true);
    }

    /// <summary>
    /// The rows with min ≤ key ≤ max on a unique key, found by two closest-position searches;
    /// inside a run of equal keys the result may begin or end in the middle of the run.
    /// </summary>
    public RowRange<Row> FindUniqueRange(TKey min, TKey max, bool ascendant)
    {
        var (_, start) = ClosestPositions(min);
        var (end, _) = ClosestPositions(max);
        return new RowRange<Row>(rows, start, end, ascendant);
    }

    /// <summary>The rows with min ≤ key ≤ max on a non-unique key: whole runs of equal keys.</summary>
    public RowRange<Row> FindManyRange(TKey min, TKey max, bool ascendant)
    {
        if (comparer.Compare(min, max) > 0)
        {
            return RowRange<Row>.Empty;
        }

        var start = LowerBound(min);
        var end = UpperBound(max) - 1;
        return end >= start ? new RowRange<Row>(rows, start, end, ascendant) : RowRange<Row>.Empty;
    }

    /// <summary>The first position whose key is not smaller than <paramref name="key"/>, or the row count.</summary>
    private int LowerBound(TKey key)
    {
        var lo = 0;
        var hi = rows.Length;
        while (lo < hi)
        {
            var mid = lo + ((hi - lo) >> 1);
            if (comparer.Compare(selector(rows[mid]), key) < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>The first position whose key is greater than <paramref name="key"/>, or the row count.</summary>
    private int UpperBound(TKey key)
    {
        var lo = 0;
        var hi = rows.Length;
        while (lo < hi)
        {
            var mid = lo + ((hi - lo) >> 1);
            if (comparer.Compare(selector(rows[mid]), key) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>
    /// Bisection that stops on an equal key: (lo, hi) are both its position, or the positions just below and above the key.
    /// </summary>
    private (int Lo, int Hi) ClosestPositions(TKey target)
    {
        var lo = -1;
        var hi = rows.Length;
        while (hi - lo > 1)
        {
            var mid = lo + ((hi - lo) >> 1);
            var order = comparer.Compare(selector(rows[mid]), target);
            if (order == 0)
            {
                return (mid, mid);
            }

            if (order > 0)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return (lo, hi);
    }
}
