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

    /// <summary>The story characters by script id, as the actor whose drawing they wear.</summary>
    public Dictionary<string, int> StoryCharacters { get; } = new(StringComparer.Ordinal);

    /// <summary>The appearances' faces, by the appearance a script names ("smile").</summary>
    public Dictionary<string, string> Expressions { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ArtScene> Scenes { get; } = new(StringComparer.Ordinal);

    public Dictionary<int, string> Decorations { get; } = [];

    /// <summary>The drawing a banner (or a shop cell's appeal mark) carries, by its address.</summary>
    private readonly Dictionary<string, string> _banners = new(StringComparer.Ordinal);

    // The row of banners.json each banner's drawing was named on, and the addresses the pictures asked for, for the
    // check that some banner wears each one.
    private readonly Dictionary<string, int> _bannerRows = new(StringComparer.Ordinal);
    private readonly HashSet<string> _bannersAsked = new(StringComparer.Ordinal);

    /// <summary>What grows on a locked area, behind its fence.</summary>
    public string[] Overgrown { get; private set; } = [];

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
        Each("garden.json", (row, entry, file, number) =>
        {
            string[] Drawings(string column) => row.TryGetProperty(column, out _) && entry(column) is { } names ? names.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            if (row.TryGetProperty("Decoration", out var decoration) && decoration.TryGetInt32(out var decorationId))
            {
                if (entry("Drawing") is { } drawing)
                {
                    looks.Decorations[decorationId] = drawing;
                }
            }
            else if (row.TryGetProperty("Overgrown", out _))
            {
                looks.Overgrown = Drawings("Overgrown");
            }
            else
            {
                errors.Add(file, number, "a row needs Decoration or Overgrown");
            }
        });
        Each("banners.json", (row, entry, file, number) =>
        {
            if (!row.TryGetProperty("Address", out var address) || address.ValueKind != JsonValueKind.String || !row.TryGetProperty("Drawing", out _))
            {
                errors.Add(file, number, "a row needs the Address of a banner and its Drawing");
            }
            else if (entry("Drawing") is { } drawing)
            {
                looks._banners[address.GetString()!] = drawing;
                looks._bannerRows[address.GetString()!] = number;
            }
        });
        Each("story.json", (row, entry, file, number) =>
        {
            string? Text(string column) => row.TryGetProperty(column, out var cell) && cell.ValueKind == JsonValueKind.String ? cell.GetString() : null;
            SkiaSharp.SKColor? Colour(string column)
            {
                if (SkiaSharp.SKColor.TryParse(Text(column) ?? string.Empty, out var colour))
                {
                    return colour;
                }

                errors.Add(file, number, $"{column} must be a colour written #RRGGBB");
                return null;
            }

            if (Text("Character") is { } character)
            {
                if (row.TryGetProperty("Actor", out var actor) && actor.TryGetInt32(out var actorId))
                {
                    looks.StoryCharacters[character] = actorId;
                }
                else
                {
                    errors.Add(file, number, $"the story character \"{character}\" needs the Actor whose drawing it wears");
                }
            }
            else if (Text("Expression") is { } expression)
            {
                if (entry("Drawing") is { } drawing)
                {
                    looks.Expressions[expression] = drawing;
                }
            }
            else if (Text("Scene") is { } scene)
            {
                var (sky, horizon, ground) = (Colour("Sky"), Colour("Horizon"), Colour("Ground"));
                if (sky is not null && horizon is not null && ground is not null)
                {
                    looks.Scenes[scene] = new ArtScene(sky.Value, horizon.Value, ground.Value, Drawings("SkyDrawings"), Drawings("Back"));
                }

                string[] Drawings(string column) => Text(column) is null ? [] : entry(column) is { } names ? names.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            }
            else
            {
                errors.Add(file, number, "a row needs Character, Expression or Scene");
            }
        });
        return looks;
    }

    /// <summary>
    /// A scene the stories cannot name, or a story character standing as an actor without a drawing, would never show:
    /// both fail the build.
    /// </summary>
    public void CheckStory(IEnumerable<string> backgrounds, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(backgrounds);
        ArgumentNullException.ThrowIfNull(errors);
        var named = backgrounds.ToHashSet(StringComparer.OrdinalIgnoreCase);
        const string file = ArtRecipes.Folder + "/" + Folder + "/story.json";
        foreach (var scene in Scenes.Keys.Where(s => !named.Contains(s)))
        {
            errors.Add(file, null, $"the scene \"{scene}\" is not a background the stories can show; they know {string.Join(", ", named.Order(StringComparer.Ordinal))}");
        }

        foreach (var (character, actor) in StoryCharacters.Where(c => !Actors.ContainsKey(c.Value)))
        {
            errors.Add(file, null, $"the story character \"{character}\" stands as actor {actor}, which has no drawing in {Folder}/actors.json");
        }
    }

    /// <summary>The drawing the banner (or shop mark) painted under <paramref name="address"/> wears, if any.</summary>
    public string? Banner(string address)
    {
        _bannersAsked.Add(address);
        return _banners.GetValueOrDefault(address);
    }

    /// <summary>
    /// After the pictures were planned: a banner drawing named for an address no banner, pass or shop mark is painted
    /// under would never be seen, and fails the build.
    /// </summary>
    public void CheckBanners(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        const string file = ArtRecipes.Folder + "/" + Folder + "/banners.json";
        foreach (var (address, row) in _bannerRows.Where(b => !_bannersAsked.Contains(b.Key)).OrderBy(b => b.Value))
        {
            errors.Add(file, row, $"no banner, pass or shop mark of the data is painted under \"{address}\", so its drawing would never be seen");
        }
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
        var lettered = ArtDrawings.Names(entry).Where(ArtDrawings.WithWriting.Contains).Distinct().ToList();
        foreach (var name in lettered)
        {
            errors.Add(file, row, $"the drawing \"{name}\" has words drawn into it, which a player of another language cannot read: choose another");
        }

        var missing = ArtDrawings.Names(entry).Where(n => !known.Contains(n) && !ArtDrawings.WithWriting.Contains(n)).Distinct().ToList();
        foreach (var name in missing)
        {
            errors.Add(file, row, $"the drawing \"{name}\" is not committed under content/{ArtRecipes.Folder}/{DrawingsFolder}: add it to content/{ArtRecipes.Folder}/drawings.txt and run eng/pick-art.sh");
        }

        return missing.Count == 0 && lettered.Count == 0;
    }

    public string? Symbol(Symbol symbol) => Symbols.GetValueOrDefault((symbol.SymbolGroupId, symbol.Level));

    public string? Item(Item item) => Items.GetValueOrDefault(item.IsGachaTicket() ? GachaTicket : item.ItemType.ToString())
        ?? Items.GetValueOrDefault(item.ItemType.ToString());
}
