namespace Zuzi.Extensions;

/// <summary>Shared operations on collections: a random element, indexed iteration, in-place sorts and removals.</summary>
public static class CollectionExtensions
{
    /// <summary>Drives <see cref="Random{T}"/>; replaceable so tests can pin a draw.</summary>
    internal static Random RandomSource { get; set; } = new();

    /// <summary>A uniformly chosen element; default for an absent or empty sequence, without drawing.</summary>
    public static T? Random<T>(this IEnumerable<T>? source)
    {
        if (source is null)
        {
            return default;
        }

        var array = source as T[] ?? source.ToArray();
        return array.Length == 0 ? default : array[RandomSource.Next(0, array.Length)];
    }

    public static void Foreach<T>(this IEnumerable<T>? source, Action<int, T> action)
    {
        if (source is null)
        {
            return;
        }

        var index = 0;
        foreach (var item in source)
        {
            action(index++, item);
        }
    }

    public static List<T> SortOrderBy<T, TKey>(this List<T> list, Func<T, TKey> key)
    {
        var comparer = Comparer<TKey>.Default;
        list.Sort((a, b) => comparer.Compare(key(a), key(b)));
        return list;
    }

    public static List<T> SortOrderByDesc<T, TKey>(this List<T> list, Func<T, TKey> key)
    {
        var comparer = Comparer<TKey>.Default;
        list.Sort((a, b) => comparer.Compare(key(b), key(a)));
        return list;
    }

    /// <summary>Removes every accepted element in place, walking backwards; returns how many went.</summary>
    public static int RemoveItemNonAlloc<T>(this IList<T> list, Func<T, bool> selector)
    {
        var removed = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (selector(list[i]))
            {
                list.RemoveAt(i);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Removes every accepted entry without a temporary list of keys; each entry is tested once.</summary>
    public static void RemoveItemNonAlloc<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> selector)
    {
        // A removal ends the enumeration, so restart and skip the entries already tested and kept.
        var kept = 0;
        while (true)
        {
            var position = 0;
            var found = false;
            var match = default(KeyValuePair<TKey, TValue>);
            foreach (var entry in dictionary)
            {
                if (position++ < kept)
                {
                    continue;
                }

                if (selector(entry))
                {
                    match = entry;
                    found = true;
                    break;
                }

                kept++;
            }

            if (!found)
            {
                return;
            }

            dictionary.Remove(match.Key);
        }
    }
}
