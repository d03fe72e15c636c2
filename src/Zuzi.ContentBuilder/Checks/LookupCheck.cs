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

            foreach (var (lookup, key) in Lookups(instance.GetType(), table.RecordType))
            {
                for (var i = 0; i < table.Rows.Count; i++)
                {
                    object?[] arguments = [key.GetValue(table.Rows[i]), null];
                    if (!(bool)lookup.Invoke(instance, arguments)!)
                    {
                        errors.Add(table.Name, i + 1, $"{lookup.Name}({arguments[0]}) does not find this row: rows must stand in ascending order of {key.Name}");
                    }
                }
            }
        }
    }

    // TryFindByX(key, out row) where X is a property of the row of the key's type.
    private static IEnumerable<(MethodInfo Lookup, PropertyInfo Key)> Lookups(Type tableType, Type rowType)
    {
        foreach (var method in tableType.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            var parameters = method.GetParameters();
            if (!method.Name.StartsWith("TryFindBy", StringComparison.Ordinal) || method.ReturnType != typeof(bool) || parameters.Length != 2 || !parameters[1].IsOut)
            {
                continue;
            }

            var key = rowType.GetProperty(method.Name["TryFindBy".Length..], BindingFlags.Public | BindingFlags.Instance);
            if (key is not null && key.PropertyType == parameters[0].ParameterType && parameters[1].ParameterType.GetElementType() == rowType)
            {
                yield return (method, key);
            }
        }
    }
}
