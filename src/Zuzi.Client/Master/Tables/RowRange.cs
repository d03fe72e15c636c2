/*
 * Presents the rows between two inclusive array positions as a list, without copying them.
 * Indexing, counting and enumeration all go through HasRows and the indexer, so direction and
 * bounds are decided in one place.
 */
using System.Collections;

namespace Zuzi.Master.Tables;

/// <summary>
/// A read-only window over one index of a table, in ascending or descending order.
/// It allocates nothing; a caller that needs the rows in a list of its own copies them.
/// </summary>
public readonly struct RowRange<Row> : IReadOnlyList<Row>
{
    /// <summary>
    /// The null array alone makes HasRows false; a default RowRange is empty for the same reason.
    /// </summary>
    public static readonly RowRange<Row> Empty = new(null, -1, -1, false);

    private readonly Row[]? index;
    private readonly int first;
    private readonly int last;
    private readonly bool ascending;

    public RowRange(Row[]? index, int first, int last, bool ascending)
    {
        this.index = index;
        this.first = first;
        this.last = last;
        this.ascending = ascending;
    }

    /// <summary>
    /// An empty table's All has first 0 and last -1, which also counts as no rows.
    /// </summary>
    public bool HasRows => index is { Length: > 0 } && first <= last;

    public int Count => HasRows ? last - first + 1 : 0;

    public bool Any => Count > 0;

    public Row First => this[0];

    /// <summary>
    /// On an empty range this asks for position -1 and throws, as First does for 0.
    /// </summary>
    public Row Last => this[Count - 1];

    public Row this[int i]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(i);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
            // With first 2 and last 4, [0] reads slot 2 ascending but slot 4 descending. Count
            // above zero implies a non-null array.
            return index![ascending ? first + i : last - i];
        }
    }

    /// <summary>
    /// Returning the struct lets foreach run without boxing; the interface versions below box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Row> IEnumerable<Row>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Row>
    {
        private readonly RowRange<Row> range;
        private int position;

        internal Enumerator(RowRange<Row> range)
        {
            this.range = range;
            // Starts before the first row, so Current throws until MoveNext has been called.
            position = -1;
        }

        public readonly Row Current => range[position];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++position < range.Count;

        public void Reset() => position = -1;

        public readonly void Dispose()
        {
        }
    }
}
