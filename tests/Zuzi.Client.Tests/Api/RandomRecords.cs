/*
 * Builds server records by reflection and fills them with seeded random values. Record makes an
 * instance and asks Value for the content of each publicly settable property; Value chooses by
 * type and, for lists, dictionaries and nested records, goes one level deeper until the nesting
 * limit turns reference values into null. The draws come from one generator, so the same seed and
 * the same order of calls give the same records.
 */
using System.Collections;
using System.Reflection;
using Zuzi.Api.Model;

namespace Zuzi.Tests.Api;

/// <summary>
/// Fills server records with random values that lean on the edges of the wire forms: nil and empty lists, negative
/// and wide integers, long and non-ASCII strings, numbers that name no enumeration member.
/// </summary>
internal sealed class RandomRecords(int seed)
{
    /// <summary>
    /// At this depth Value returns null for reference types, which ends the recursion even for a
    /// record type that contains itself.
    /// </summary>
    private const int MaxNesting = 4;

    /// <summary>
    /// Many of these stand on both sides of a point where MessagePack changes its integer form: 127
    /// fits one byte and 128 does not, -32 does and -33 does not.
    /// </summary>
    private static readonly int[] EdgeInts = [0, 1, -1, 31, 127, 128, 255, 256, -32, -33, -128, -129, 65535, 65536, int.MaxValue, int.MinValue];

    private static readonly long[] EdgeLongs = [0, 127, 4294967295, 4294967296, -2147483649, long.MaxValue, long.MinValue, 1767225600000];

    /// <summary>
    /// A string of 31 bytes is the longest with a one-byte header, 32 needs the next form, and 300
    /// passes the 255 limit of that one.
    /// </summary>
    private static readonly string[] EdgeStrings = ["", "a", "data_store", "Result", "あいう", new string('x', 31), new string('y', 32), new string('z', 300)];

    private readonly Random random = new(seed);

    /// <summary>Every record type of the server, found by its namespace.</summary>
    public static IReadOnlyList<Type> RecordTypes { get; } = typeof(ErrorResponse).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false, IsNested: false, Namespace: not null }
            && (type.Namespace == "Zuzi.Api.Model" || type.Namespace.StartsWith("Zuzi.Api.Model.", StringComparison.Ordinal)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .ToArray();

    public object Record(Type type, int nesting = 0)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true })
            {
                property.SetValue(record, Value(property.PropertyType, nesting));
            }
        }

        return record;
    }

    private object? Value(Type type, int nesting)
    {
        if (type == typeof(bool))
        {
            return random.Next(2) == 1;
        }

        if (type == typeof(int))
        {
            return random.Next(3) == 0 ? random.Next(int.MinValue, int.MaxValue) : EdgeInts[random.Next(EdgeInts.Length)];
        }

        if (type == typeof(long))
        {
            return random.Next(3) == 0 ? random.NextInt64(long.MinValue, long.MaxValue) : EdgeLongs[random.Next(EdgeLongs.Length)];
        }

        if (type == typeof(float))
        {
            return random.Next(4) switch { 0 => -0.5f, 1 => float.MaxValue, 2 => 3f, _ => (float)(random.NextDouble() * 2000 - 1000) };
        }

        if (type.IsEnum)
        {
            // Three draws in four give 0 to 4; the fourth gives a number from -3 to 299, which may
            // name no member.
            return Enum.ToObject(type, random.Next(4) == 0 ? random.Next(-3, 300) : random.Next(5));
        }

        // The plain value types have returned above this line, so null goes to nullable ones here
        // and to reference types below.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return random.Next(3) == 0 ? null : Value(underlying, nesting);
        }

        if (random.Next(5) == 0 || (nesting >= MaxNesting && !type.IsValueType))
        {
            return null;
        }

        if (type == typeof(string))
        {
            return random.Next(2) == 0 ? EdgeStrings[random.Next(EdgeStrings.Length)] : $"s{random.Next()}";
        }

        if (type == typeof(byte[]))
        {
            var bytes = new byte[random.Next(3) switch { 0 => 0, 1 => 5, _ => 300 }];
            random.NextBytes(bytes);
            return bytes;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var count = random.Next(4) == 0 ? 0 : random.Next(1, 4);
            for (var i = 0; i < count; i++)
            {
                list.Add(Value(type.GetGenericArguments()[0], nesting + 1));
            }

            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            var count = random.Next(4) == 0 ? 0 : random.Next(1, 4);
            for (var i = 0; i < count; i++)
            {
                // There are at most three entries, so the index is a single leading digit and keys
                // such as "017" and "117" cannot collide.
                dictionary[$"{i}{random.Next(1000)}"] = Value(type.GetGenericArguments()[1], nesting + 1);
            }

            return dictionary;
        }

        return Record(type, nesting + 1);
    }
}
