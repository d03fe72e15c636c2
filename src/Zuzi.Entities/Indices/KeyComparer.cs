namespace Zuzi.Entities;

/// <summary>
/// How indices compare keys: values (numbers, enums, text) by value, every other object by identity, so a
/// master record finds only the entities that carry that very record, never an equal copy.
/// </summary>
public static class KeyComparer<TKey>
{
    public static IEqualityComparer<TKey> Default { get; } =
        typeof(TKey).IsValueType || typeof(TKey) == typeof(string)
            ? EqualityComparer<TKey>.Default
            : (IEqualityComparer<TKey>)(object)ReferenceEqualityComparer.Instance;
}
