/*
 * Finds a row by its text key with a binary search over the array the subclass hands in. The array
 * is kept as given and TryFindById asks the selector for a key at every probe, so the rows must
 * already stand in ascending ordinal key order; out of order, a key that is present can be missed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Localize.Tables;

/// <summary>Rows in stored order, found by their text key with an ordinal binary search; the rows are never sorted here.</summary>
public abstract class LocalizeKeyTable<T>
    where T : class
{
    private readonly T[] _rows;
    private readonly Func<T, string?> _primaryIndexSelector;

    protected LocalizeKeyTable(T[] rows, Func<T, string?> primaryIndexSelector)
    {
        _rows = rows;
        _primaryIndexSelector = primaryIndexSelector;
    }

    public int Count => _rows.Length;

    public IReadOnlyList<T> All => _rows;

    public bool TryFindById(string key, [MaybeNullWhen(false)] out T row)
    {
        var low = 0;
        var high = _rows.Length - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            // A null row key compares below every non-null key, so such rows belong at the front.
            var order = string.CompareOrdinal(_primaryIndexSelector(_rows[middle]), key);
            if (order == 0)
            {
                row = _rows[middle];
                return true;
            }

            if (order < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        row = null;
        return false;
    }
}
