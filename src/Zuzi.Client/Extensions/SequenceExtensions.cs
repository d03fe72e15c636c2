using Zuzi.Utility;

namespace Zuzi.Extensions;

/// <summary>Shared operations on sequences: first index, extremes by key, weighted draws, shuffles and filters.</summary>
public static class SequenceExtensions
{
    /// <summary>Drives <see cref="Shuffle{T}"/>; replaceable so tests can pin an order.</summary>
    internal static Random Random { get; set; } = new();

    public static int IndexOf<T>(this IEnumerable<T>? source, Func<T, bool> condition, int defaultIndex = -1)
    {
        if (source is null)
        {
            return defaultIndex;
        }

        var index = 0;
        foreach (var item in source)
        {
            if (condition(item))
            {
                return index;
            }

            index++;
        }

        return defaultIndex;
    }

    /// <summary>The first element among those with the greatest key, or default for an empty or absent sequence.</summary>
    public static T? MaxOf<T>(this IEnumerable<T>? source, Func<T, int> key)
        => source is null ? default : source.OrderByDescending(key).FirstOrDefault();

    /// <summary>The first element among those with the smallest key, or default for an empty or absent sequence.</summary>
    public static T? MinOf<T>(this IEnumerable<T>? source, Func<T, float> key)
        => source is null ? default : source.OrderBy(key).FirstOrDefault();

    /// <summary>The index whose slice of the normalised cumulative weights holds <paramref name="value"/> (in [0, 1]); -1 when none.</summary>
    public static int WeightedIndex(this IEnumerable<float> weights, float value)
    {
        var array = weights.ToArray();
        var sum = 0d;
        foreach (var weight in array)
        {
            sum += weight;
        }

        var total = (float)sum;
        if (total <= 0)
        {
            return -1;
        }

        var running = 0f;
        for (var i = 0; i < array.Length; i++)
        {
            running += array[i] / total;
            if (running >= value)
            {
                return i;
            }
        }

        return -1;
    }

    public static int WeightedIndex<T>(this IEnumerable<T> source, float value, Func<T, float> weight)
        => source.Select(weight).WeightedIndex(value);

    /// <summary>A draw fixed by <paramref name="seed"/>; the shared engine generator stays seeded afterwards.</summary>
    public static int WeightedIndex<T>(this IEnumerable<T> source, int seed, Func<T, float> weight)
    {
        var random = SharedRandom.Instance;
        random.Seed(seed);
        return source.WeightedIndex(random.Value(), weight);
    }

    /// <summary>The elements in a random order, drawn anew each time the result is read.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
        => source.OrderBy(_ => Random.Next());

    public static IEnumerable<T> WhereIf<T>(this IEnumerable<T> source, bool condition, Func<T, bool> predicate)
        => condition ? source.Where(predicate) : source;
}
