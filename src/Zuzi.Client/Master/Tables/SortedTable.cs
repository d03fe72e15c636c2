namespace Zuzi.Master.Tables;

/// <summary>
/// The rows of one master record type in primary-key order, exactly as the data file stores them.
/// A table never sorts its rows: lookups on the primary key rely on the file's order.
/// </summary>
public abstract class SortedTable<Row>
    where Row : class
{
    protected readonly Row[] data;

    protected SortedTable(Row[] sortedData) => data = sortedData;

    /// <summary>Every row in primary-key order.</summary>
    public RowRange<Row> All => new(data, 0, data.Length - 1, true);

    public int Count => data.Length;

    /// <summary>The primary key over <see cref="data"/> as it stands.</summary>
    protected TableIndex<Row, TKey> Primary<TKey>(Func<Row, TKey> selector, IComparer<TKey>? comparer = null) =>
        new(data, selector, comparer ?? Comparer<TKey>.Default);

    /// <summary>A secondary key: a copy of the rows sorted by that key, rows of equal keys in primary order.</summary>
    protected TableIndex<Row, TKey> Secondary<TKey>(Func<Row, TKey> selector, IComparer<TKey>? comparer = null)
    {
        var keyComparer = comparer ?? Comparer<TKey>.Default;

        // Tables are often stored in the order of their secondary keys too; the rows never change, so such an index
        // shares them as the primary key does.
        if (IsOrdered(selector, keyComparer))
        {
            return new(data, selector, keyComparer);
        }

        var entries = new KeyedRow<TKey>[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            entries[i] = new KeyedRow<TKey>(selector(data[i]), i);
        }

        // The position breaks ties, so the unstable sort gives the stable order.
        Array.Sort(entries, new KeyedRowComparer<TKey>(keyComparer));
        var sorted = new Row[data.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            sorted[i] = data[entries[i].Position];
        }

        return new(sorted, selector, keyComparer);
    }

    private bool IsOrdered<TKey>(Func<Row, TKey> selector, IComparer<TKey> comparer)
    {
        if (data.Length == 0)
        {
            return true;
        }

        var previous = selector(data[0]);
        for (var i = 1; i < data.Length; i++)
        {
            var key = selector(data[i]);
            if (comparer.Compare(previous, key) > 0)
            {
                return false;
            }

            previous = key;
        }

        return true;
    }

    private readonly record struct KeyedRow<TKey>(TKey Key, int Position);

    private sealed class KeyedRowComparer<TKey>(IComparer<TKey> keys) : IComparer<KeyedRow<TKey>>
    {
        public int Compare(KeyedRow<TKey> x, KeyedRow<TKey> y)
        {
            var order = keys.Compare(x.Key, y.Key);
            return order != 0 ? order : x.Position.CompareTo(y.Position);
        }
    }
}
