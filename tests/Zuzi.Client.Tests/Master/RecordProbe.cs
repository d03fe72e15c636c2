using System.Globalization;
using System.Reflection;

namespace Zuzi.Tests.Master;

/// <summary>Looks at master records through their full constructors, the one place that names every stored property.</summary>
internal static class RecordProbe
{
    public static ConstructorInfo FullConstructor(Type recordType) => recordType.GetConstructors().Single();

    /// <summary>The stored properties in declaration order, as "Name=value" texts.</summary>
    public static string[] Values(object record) =>
        FullConstructor(record.GetType()).GetParameters()
            .Select(p => PropertyName(p.Name!))
            .Select(name => $"{name}={Text(record.GetType().GetProperty(name)!.GetValue(record))}")
            .ToArray();

    /// <summary>Enumerations by number, so values that name no member compare like any other.</summary>
    private static string? Text(object? value) =>
        value is Enum ? Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture);

    public static string PropertyName(string parameterName) => char.ToUpperInvariant(parameterName[0]) + parameterName[1..];
}
