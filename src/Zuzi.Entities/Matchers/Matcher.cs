/*
 * Tests an entity's components against three index lists and gives that rule a value identity, so
 * equal rules can stand for one group. Factories and narrowing methods first turn their input into
 * sorted lists without duplicates, then call the private constructor, which computes the hash
 * once. Equality and hash both depend on that normal form, so the exposed arrays must not be
 * written to. ComponentNames may change at any time because it only affects the text.
 */
using System.Text;

namespace Zuzi.Entities;

/// <summary>
/// An all-of / any-of / none-of rule over component indices. Immutable: narrowing (AnyOf after AllOf, NoneOf)
/// returns new matchers. Equality is by the three index sets.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity>, IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    private readonly int _hash;

    /// <summary>
    /// Expects lists already passed through Distinct. A none-of list alone is refused; it would
    /// also match an entity with no components at all.
    /// </summary>
    private Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        if (allOf.Length == 0 && anyOf.Length == 0)
        {
            throw new MatcherException(
                "A matcher needs at least one all-of or any-of component!",
                "Start a matcher with Matcher.AllOf(...) or Matcher.AnyOf(...) and at least one index.");
        }

        AllOfIndices = allOf;
        AnyOfIndices = anyOf;
        NoneOfIndices = noneOf;
        Indices = Distinct([.. allOf, .. anyOf, .. noneOf]);
        ComponentNames = componentNames;
        // The salts tell roles apart: AllOf(1) and AnyOf(1) hash differently, and equal lists in
        // two roles do not cancel out under XOR. HashCode is seeded per process, so the value must
        // not be stored.
        _hash = HashOf(allOf, 1) ^ HashOf(anyOf, 2) ^ HashOf(noneOf, 3);
    }

    public int[] Indices { get; }

    public int[] AllOfIndices { get; }

    public int[] AnyOfIndices { get; }

    public int[] NoneOfIndices { get; }

    /// <summary>The context's component names, used only to describe the matcher.</summary>
    public string[]? ComponentNames { get; set; }

    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) => new Matcher<TEntity>(Distinct(indices), [], [], null);

    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) => new Matcher<TEntity>(Merge(matchers), [], [], NamesOf(matchers));

    public static Matcher<TEntity> AnyOf(params int[] indices) => new([], Distinct(indices), [], null);

    public static Matcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) => new([], Merge(matchers), [], NamesOf(matchers));

    /// <summary>
    /// Implemented explicitly because the static AnyOf already has this signature; it is reached
    /// through the interface that AllOf returns.
    /// </summary>
    Matcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) => new(AllOfIndices, Distinct(indices), NoneOfIndices, ComponentNames);

    Matcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new(AllOfIndices, Merge(matchers), NoneOfIndices, ComponentNames ?? NamesOf(matchers));

    /// <summary>
    /// Replaces the none-of list rather than extending it: AllOf(1).NoneOf(2).NoneOf(3) excludes
    /// only 3.
    /// </summary>
    public Matcher<TEntity> NoneOf(params int[] indices) => new(AllOfIndices, AnyOfIndices, Distinct(indices), ComponentNames);

    public Matcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        new(AllOfIndices, AnyOfIndices, Merge(matchers), ComponentNames ?? NamesOf(matchers));

    /// <summary>
    /// The any-of length test is essential, since HasAnyComponent returns false for an empty list.
    /// AllOf(1, 2).NoneOf(4) matches an entity with 1, 2 and 3, but not one with 1, 2 and 4.
    /// </summary>
    public bool Matches(TEntity entity) =>
        (AllOfIndices.Length == 0 || entity.HasComponents(AllOfIndices))
        && (AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices))
        && (NoneOfIndices.Length == 0 || !entity.HasAnyComponent(NoneOfIndices));

    /// <summary>
    /// Differing hashes reject early; equal ones still need the lists compared position by
    /// position. Sorting makes AllOf(2, 1, 2) equal AllOf(1, 2).
    /// </summary>
    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && _hash == other._hash
        && AllOfIndices.AsSpan().SequenceEqual(other.AllOfIndices)
        && AnyOfIndices.AsSpan().SequenceEqual(other.AnyOfIndices)
        && NoneOfIndices.AsSpan().SequenceEqual(other.NoneOfIndices);

    public override bool Equals(object? obj) => obj is Matcher<TEntity> other && Equals(other);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        var text = new StringBuilder();
        Describe(text, "AllOf", AllOfIndices);
        Describe(text, "AnyOf", AnyOfIndices);
        Describe(text, "NoneOf", NoneOfIndices);
        return text.ToString();
    }

    private void Describe(StringBuilder text, string kind, int[] indices)
    {
        if (indices.Length == 0)
        {
            return;
        }

        // Text already present means an earlier section was written, so a dot joins them, as in
        // AllOf(1, 2).NoneOf(4) when there are no names.
        text.Append(text.Length == 0 ? string.Empty : ".").Append(kind).Append('(');
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            text.Append(i == 0 ? string.Empty : ", ");
            if (ComponentNames is not null && index < ComponentNames.Length)
            {
                text.Append(ComponentNames[index]);
            }
            else
            {
                text.Append(index);
            }
        }

        text.Append(')');
    }

    /// <summary>Combining stays readable only for one-component matchers, which is what the typed matchers are.</summary>
    private static int[] Merge(IMatcher<TEntity>[] matchers)
    {
        var indices = new int[matchers.Length];
        for (var i = 0; i < matchers.Length; i++)
        {
            // Only the bare index is taken and its role is dropped, so AllOf(3) and AnyOf(3)
            // contribute the same; a rule over several indices could not be flattened without
            // changing its meaning.
            if (matchers[i].Indices.Length != 1)
            {
                throw new MatcherException(
                    $"Cannot combine matcher '{matchers[i]}': it has {matchers[i].Indices.Length} indices instead of 1!",
                    "Combine only single-component matchers such as GameMatcher.X; chain AnyOf/NoneOf for the rest.");
            }

            indices[i] = matchers[i].Indices[0];
        }

        return Distinct(indices);
    }

    /// <summary>
    /// The first matcher that has names supplies them for the whole result; null leaves the
    /// description with plain numbers.
    /// </summary>
    private static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher is Matcher<TEntity> { ComponentNames: { } names })
            {
                return names;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns 3, 1, 3 into 1, 3. The result is a new array, so later writes to the caller's array do
    /// not reach the matcher.
    /// </summary>
    private static int[] Distinct(int[] indices)
    {
        var sorted = new SortedSet<int>(indices);
        return [.. sorted];
    }

    /// <summary>
    /// Order counts here, so equal sets hash alike only because the lists arrive sorted.
    /// </summary>
    private static int HashOf(int[] indices, int salt)
    {
        var hash = new HashCode();
        hash.Add(salt);
        foreach (var index in indices)
        {
            hash.Add(index);
        }

        return hash.ToHashCode();
    }
}
