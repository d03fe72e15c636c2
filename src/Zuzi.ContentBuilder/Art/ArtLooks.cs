using System.Text.Json;
using Zuzi.ContentBuilder.Build;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// Which drawing each piece, item and character wears, from content/art/looks: symbols.json (Group and one entry per
/// Level), items.json (Item, an item kind or GachaTicket, and Drawing) and actors.json (Actor and Drawing, or Variant
/// with a Drawing of its own or an Accessory over its actor's). Every drawing an entry names must be committed under
/// content/art/drawings; a look left out is painted as a plain shape.
/// </summary>
public sealed class ArtLooks
{
    public const string DrawingsFolder = "drawings";
    public const string Folder = "looks";
    public const string GachaTicket = "GachaTicket";

    /// <summary>The most drawings one entry lays side by side.</summary>
    public const int MaxGroup = 4;

    public static readonly ArtLooks Empty = new();

    public Dictionary<(int Group, int Level), string> Symbols { get; } = [];

    public Dictionary<string, string> Items { get; } = new(StringComparer.Ordinal);

    public Dictionary<int, string> Actors { get; } = [];

    public Dictionary<int, (string? Drawing, string? Accessory)> Variants { get; } = [];

    /// <summary>Reads the looks and checks each entry against the committed drawings.</summary>
    public static ArtLooks Read(string source, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var looks = new ArtLooks();
        var drawings = ArtDrawings.Files(source);
        var folder = Path.Combine(source, ArtRecipes.Folder, Folder);
        void Each(string name, Action<JsonElement, Func<string, string?>, string, int> read)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
            {
                return;
            }

            var file = ArtRecipes.Folder + "/" + Folder + "/" + name;
            var rows = TableSource.ReadRows(path, file, errors) ?? [];
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row.ValueKind != JsonValueKind.Object)
                {
                    errors.Add(file, i + 1, "a row must be an object");
                    continue;
                }

                var number = i + 1;
                string? Entry(string column)
                {
                    if (!row.TryGetProperty(column, out var cell) || cell.ValueKind != JsonValueKind.String)
                    {
                        return null;
                    }

                    var entry = cell.GetString()!;
                    return CheckEntry(entry, drawings.Keys, file, number, errors) ? entry : null;
                }

                read(row, Entry, file, number);
            }
        }

        Each("symbols.json", (row, _, file, number) =>
        {
            if (!row.TryGetProperty("Group", out var group) || !group.TryGetInt32(out var id) || !row.TryGetProperty("Levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                errors.Add(file, number, "a row needs Group (a symbol group id) and Levels (an entry per level from 1)");
                return;
            }

            var level = 0;
            foreach (var cell in levels.EnumerateArray())
            {
                level++;
                if (cell.ValueKind == JsonValueKind.String && CheckEntry(cell.GetString()!, drawings.Keys, file, number, errors))
                {
                    looks.Symbols[(id, level)] = cell.GetString()!;
                }
            }
        });
        Each("items.json", (row, entry, file, number) =>
        {
            var kind = row.TryGetProperty("Item", out var cell) && cell.ValueKind == JsonValueKind.String ? cell.GetString()! : string.Empty;
            if (kind != GachaTicket && (!Enum.TryParse<ItemType>(kind, out var type) || !Enum.IsDefined(type)))
            {
                errors.Add(file, number, $"\"{kind}\" is no item kind; Item is one of {string.Join(", ", Enum.GetNames<ItemType>())} or {GachaTicket}");
            }
            else if (entry("Drawing") is { } drawing)
            {
                looks.Items[kind] = drawing;
            }
        });
        Each("actors.json", (row, entry, file, number) =>
        {
            if (row.TryGetProperty("Actor", out var actor) && actor.TryGetInt32(out var actorId) && entry("Drawing") is { } drawing)
            {
                looks.Actors[actorId] = drawing;
            }
            else if (row.TryGetProperty("Variant", out var variant) && variant.TryGetInt32(out var variantId))
            {
                looks.Variants[variantId] = (entry("Drawing"), entry("Accessory"));
            }
            else
            {
                errors.Add(file, number, "a row needs Actor and Drawing, or Variant with Drawing or Accessory");
            }
        });
        return looks;
    }

    /// <summary>An entry is a few names of committed drawings, each maybe with others in front ("a+b").</summary>
    public static bool CheckEntry(string entry, IEnumerable<string> drawings, string file, int? row, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(errors);
        var group = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (group.Length is 0 or > MaxGroup || group.Any(m => m.Split('+').Any(string.IsNullOrEmpty)))
        {
            errors.Add(file, row, $"\"{entry}\" must name 1 to {MaxGroup} drawings apart by spaces, each maybe with others in front after a +");
            return false;
        }

        var known = drawings as ICollection<string> ?? [.. drawings];
        var missing = ArtDrawings.Names(entry).Where(n => !known.Contains(n)).Distinct().ToList();
        foreach (var name in missing)
        {
            errors.Add(file, row, $"the drawing \"{name}\" is not committed under content/{ArtRecipes.Folder}/{DrawingsFolder}: add it to content/{ArtRecipes.Folder}/drawings.txt and run eng/pick-art.sh");
        }

        return missing.Count == 0;
    }

    public string? Symbol(Symbol symbol) => Symbols.GetValueOrDefault((symbol.SymbolGroupId, symbol.Level));

    public string? Item(Item item) => Items.GetValueOrDefault(item.IsGachaTicket() ? GachaTicket : item.ItemType.ToString())
        ?? Items.GetValueOrDefault(item.ItemType.ToString());
}
