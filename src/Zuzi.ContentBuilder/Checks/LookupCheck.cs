using System.Collections;
using System.Reflection;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// The game never sorts a table: its lookups binary-search the rows in file order. So every row must be found again
/// through each single-key lookup of its table in the built database; one that is not stands out of order.
/// </summary>
public static class LookupCheck
{
    public static void Check(MemoryDatabase database, MasterContent content, ContentErrors errors)
    {
        foreach (var table in content.Tables)
        {
            var instance = typeof(MemoryDatabase).GetProperty(table.Name + "Table")?.GetValue(database);
            if (instance is null)
            {
                continue;
            }

            // The built table holds its rows in file order, so row i of the source is row i of the table.
            var built = ((IEnumerable)instance.GetType().GetProperty("All")!.GetValue(instance)!).Cast<object>().ToArray();
            foreach (var (lookup, key) in Lookups(instance.GetType(), table.RecordType))
            {
                for (var i = 0; i < built.Length; i++)
                {
                    var row = built[i];
                    var value = key.GetValue(row);
                    if (!Finds(lookup, instance, value, row))
                    {
                        errors.Add(table.Name, i + 1, $"{lookup.Name}({value}) does not find this row: rows must stand in ascending order of {key.Name}");
                    }
                }
            }
        }
    }

    // A unique lookup throws for a key it cannot find; a range lookup gives the rows of that key.
    private static bool Finds(MethodInfo lookup, object table, object? key, object row)
    {
        if (lookup.ReturnType == typeof(bool))
        {
            object?[] arguments = [key, null];
            return (bool)lookup.Invoke(table, arguments)! && ReferenceEquals(arguments[1], row);
        }

        object? found;
        try
        {
            found = lookup.Invoke(table, [key]);
        }
        catch (TargetInvocationException)
        {
            return false;
        }

        return found is IEnumerable rows && found is not string
            ? rows.Cast<object>().Any(r => ReferenceEquals(r, row))
            : ReferenceEquals(found, row);
    }

    // TryFindByX(key, out row), FindByX(key) → row, or FindByX(key) → rows, where X is a property of the row of the
    // key's type.
    private static IEnumerable<(MethodInfo Lookup, PropertyInfo Key)> Lookups(Type tableType, Type rowType)
    {
        foreach (var method in tableType.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            var parameters = method.GetParameters();
            string name;
            if (method.Name.StartsWith("TryFindBy", StringComparison.Ordinal) && method.ReturnType == typeof(bool) && parameters.Length == 2 && parameters[1].IsOut
                && parameters[1].ParameterType.GetElementType() == rowType)
            {
                name = method.Name["TryFindBy".Length..];
            }
            else if (method.Name.StartsWith("FindBy", StringComparison.Ordinal) && parameters.Length == 1 && Yields(method.ReturnType, rowType))
            {
                name = method.Name["FindBy".Length..];
            }
            else
            {
                continue;
            }

            var key = rowType.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            if (key is not null && key.PropertyType == parameters[0].ParameterType)
            {
                yield return (method, key);
            }
        }
    }

    private static bool Yields(Type returnType, Type rowType) =>
        returnType == rowType || typeof(IEnumerable<>).MakeGenericType(rowType).IsAssignableFrom(returnType);
}
