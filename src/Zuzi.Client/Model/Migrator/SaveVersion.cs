/*
 * Parses dotted version texts into number arrays and orders them component by component, which
 * lets DataStoreMigrator decide which steps a save needs. A save at 1.0.9 is below both of its
 * thresholds, 1.0.10 and 1.1.0, while one at 1.0.10 is below only the second.
 */
using System.Globalization;

namespace Zuzi.Model.Migrator;

/// <summary>
/// A version text of two to four dot-separated non-negative numbers. An absent component is lower than any
/// present one, so 1.0 is lower than 1.0.0 and 1.0.9 is lower than 1.0.10.
/// </summary>
public readonly struct SaveVersion : IComparable<SaveVersion>
{
    /// <summary>
    /// Null in a default value, such as the one a failed TryParse hands out; CompareTo and ToString
    /// read that as no components.
    /// </summary>
    private readonly int[] _components;

    private SaveVersion(int[] components)
    {
        _components = components;
    }

    public static SaveVersion Parse(string text) =>
        TryParse(text, out var version) ? version : throw new FormatException($"Not a version: \"{text}\".");

    public static bool TryParse(string? text, out SaveVersion version)
    {
        version = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var parts = text.Split('.');
        if (parts.Length is < 2 or > 4)
        {
            return false;
        }

        var components = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None admits digits only, so signs and spaces fail, as does a number too
            // large for int.
            if (parts[i].Length == 0 || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out components[i]))
            {
                return false;
            }
        }

        version = new SaveVersion(components);
        return true;
    }

    public static bool operator <(SaveVersion left, SaveVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(SaveVersion left, SaveVersion right) => left.CompareTo(right) > 0;

    public int CompareTo(SaveVersion other)
    {
        var mine = _components ?? [];
        var theirs = other._components ?? [];
        for (var i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
        {
            // Numeric comparison puts 9 before 10, which comparing as text would reverse.
            var order = mine[i].CompareTo(theirs[i]);
            if (order != 0)
            {
                return order;
            }
        }

        // Reached when the shared components are equal; the shorter version is lower, and a
        // default value is below any parsed one.
        return mine.Length.CompareTo(theirs.Length);
    }

    public override string ToString() => string.Join('.', _components ?? []);
}
