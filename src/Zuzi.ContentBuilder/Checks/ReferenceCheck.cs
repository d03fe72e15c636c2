using System.Reflection;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// Every integer field named after a table ("SymbolId", "SpawnerId", "EventId" …) must hold 0 (none) or an id
/// that table has: an unknown id is a not-registered error in the game.
/// </summary>
public sealed class ReferenceCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        var ids = new Dictionary<string, HashSet<int>?>(StringComparer.Ordinal);
        foreach (var table in content.Tables)
        {
            foreach (var property in table.RecordType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.PropertyType != typeof(int) || property.Name == "Id" || !property.Name.EndsWith("Id", StringComparison.Ordinal))
                {
                    continue;
                }

                var target = property.Name[..^2];
                var known = IdsOf(content, target, ids);
                if (known is null)
                {
                    continue;
                }

                for (var i = 0; i < table.Rows.Count; i++)
                {
                    var id = (int)property.GetValue(table.Rows[i])!;
                    if (id != 0 && !known.Contains(id))
                    {
                        errors.Add(table.Name, i + 1, $"{property.Name} {id} is not an Id of {target}");
                    }
                }
            }
        }
    }

    // The ids of a table with an integer Id, or none when there is no such table to check against.
    private static HashSet<int>? IdsOf(MasterContent content, string table, Dictionary<string, HashSet<int>?> cache)
    {
        if (cache.TryGetValue(table, out var known))
        {
            return known;
        }

        var type = typeof(Zuzi.Master.MemoryDatabase).Assembly.GetType("Zuzi.Master." + table);
        var id = type?.GetProperty("Id", BindingFlags.Public | BindingFlags.Instance);
        if (!Zuzi.Master.MemoryDatabase.TableNames.Contains(table) || id?.PropertyType != typeof(int))
        {
            known = null;
        }
        else
        {
            known = content.Tables.FirstOrDefault(t => t.Name == table)?.Rows.Select(r => (int)id.GetValue(r)!).ToHashSet() ?? [];
        }

        cache[table] = known;
        return known;
    }
}
