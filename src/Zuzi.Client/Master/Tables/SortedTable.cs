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
        var sorted = data.Index()
            .Select(entry => (entry.Item, Key: selector(entry.Item), Position: entry.Index))
            .OrderBy(entry => entry.Key, keyComparer)
            .ThenBy(entry => entry.Position)
            .Select(entry => entry.Item)
            .ToArray();
        return new(sorted, selector, keyComparer);
    }
}
