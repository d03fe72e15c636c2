/*
 * Turns the JSON rows that describe fixed pictures into recipes, and checks them against the
 * addresses the client asks for. Read goes through the files in a fixed order and hands each row
 * to ReadRow, which gives back a recipe or null. Problems in the rows are gathered in the
 * ContentErrors passed in rather than thrown, so one run can report many of them. AskedFor lists
 * the needed addresses and CheckCoverage compares them with the recipes that Read returned, so
 * Read has to come first.
 */
using System.Text.Json;
using SkiaSharp;
using Zuzi.ContentBuilder.Build;
using Zuzi.Master;
using LocalizeText = Zuzi.Localize.LocalizeText;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// Reads the recipes of the fixed pictures (content/art/*.json, rows of Address with either Drawing (an entry of
/// committed drawings, see <see cref="ArtDrawings"/>), Shape and Color, Item, or Logo and Language; Type, Label, Width
/// and Height are optional) and checks that every address the game asks
/// for by name has one: the templates' <see cref="Zuzi.UI.Common.UiPictures"/> and every localized asset row.
/// </summary>
public static class ArtRecipes
{
    /// <summary>
    /// Serves both as the directory below the source folder and as the prefix of file names in
    /// error messages.
    /// </summary>
    public const string Folder = "art";
    /// <summary>
    /// Pixels, applied to each side on its own: a row with only Width 200 becomes 200 by 96.
    /// </summary>
    public const int DefaultSize = 96;

    /// <summary>
    /// Doubles as the list shown in error messages. A column that ReadRow starts to use must be
    /// added here too, or rows that have it are rejected.
    /// </summary>
    private static readonly string[] Columns = ["Address", "Type", "Label", "Width", "Height", "Drawing", "Shape", "Color", "Item", "Logo", "Language"];
    /// <summary>
    /// The order must match the array of texts that ReadRow indexes for a logo; swapping two
    /// entries here would paint the wrong language.
    /// </summary>
    private static readonly string[] Languages = ["Ja", "En", "ZhHans", "ZhHant"];

    /// <summary>
    /// Returns only the rows that became recipes, so a non-empty result does not mean success: the
    /// caller has to look at errors as well.
    /// </summary>
    public static IReadOnlyList<ArtRecipe> Read(string source, IReadOnlyList<LocalizeText> texts, ArtLooks looks, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(looks);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(errors);
        var recipes = new List<ArtRecipe>();
        // Names of the committed drawings, collected once so that each row's Drawing can be
        // checked against them.
        var drawings = ArtDrawings.Files(source).Keys.ToHashSet(StringComparer.Ordinal);
        var folder = Path.Combine(source, Folder);
        // A missing folder counts as no recipes. Sorting matters because the file system promises
        // no order, and with duplicate addresses the first row read is the one kept.
        IEnumerable<string> files = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal) : [];
        var byId = new Dictionary<string, LocalizeText>(StringComparer.Ordinal);
        foreach (var text in texts.Where(t => t.Id is not null))
        {
            // TryAdd keeps the first text of a repeated id, where Add would throw.
            byId.TryAdd(text.Id!, text);
        }

        foreach (var path in files)
        {
            var file = Folder + "/" + Path.GetFileName(path);
            var rows = TableSource.ReadRows(path, file, errors);
            // Rows that came back as null count as none. Errors carry i + 1, so the first row is
            // reported as row 1.
            for (var i = 0; i < (rows?.Count ?? 0); i++)
            {
                if (ReadRow(rows![i], file, i + 1, byId, drawings, looks, errors) is { } recipe)
                {
                    // The list spans all files, so a duplicate is caught across them too. A row
                    // that failed to read is not in it and does not reserve its address.
                    if (recipes.Any(r => r.Address == recipe.Address))
                    {
                        errors.Add(file, i + 1, $"the address \"{recipe.Address}\" has a recipe already");
                    }
                    else
                    {
                        recipes.Add(recipe);
                    }
                }
            }
        }

        return recipes;
    }

    /// <summary>Every address the client asks for by name, each with where it is asked: one error per address without a recipe.</summary>
    public static void CheckCoverage(IReadOnlyList<ArtRecipe> recipes, IEnumerable<(string Address, string AskedBy)> asked, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentNullException.ThrowIfNull(asked);
        ArgumentNullException.ThrowIfNull(errors);
        var known = recipes.Select(r => r.Address).ToHashSet(StringComparer.Ordinal);
        // Distinct compares pairs of address and asker, so an address wanted by two different
        // assets is reported once for each.
        foreach (var (address, askedBy) in asked.Distinct())
        {
            if (!known.Contains(address))
            {
                // The error carries no row number, because a missing recipe belongs to no row.
                errors.Add(Folder, null, $"no picture for \"{address}\", which {askedBy} asks for: add its recipe to content/{Folder}/");
            }
        }
    }

    /// <summary>The named addresses of the game: the templates' fixed pictures and the per-language assets.</summary>
    public static IEnumerable<(string Address, string AskedBy)> AskedFor(IEnumerable<Zuzi.Localize.LocalizeAsset> assets)
    {
        // This method is an iterator: nothing in it runs, this check included, until the result is
        // enumerated.
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var address in Zuzi.UI.Common.UiPictures.All)
        {
            yield return (address, "a screen or dialog");
        }

        foreach (var asset in assets)
        {
            foreach (var address in new[] { asset.Ja, asset.En, asset.ZhHans, asset.ZhHant })
            {
                // A language without an asset of its own is skipped rather than reported.
                if (!string.IsNullOrEmpty(address))
                {
                    yield return (address, $"the localized asset \"{asset.Id}\"");
                }
            }
        }
    }

    /// <summary>
    /// The first source found decides the kind of recipe, in the order Logo, Drawing, Item, then
    /// Shape with Color. Columns of a later source are ignored, except that a logo also uses
    /// Drawing for its scene.
    /// </summary>
    private static ArtRecipe? ReadRow(JsonElement row, string file, int number, Dictionary<string, LocalizeText> texts, HashSet<string> committed, ArtLooks looks, ContentErrors errors)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file, number, "a row must be an object of " + string.Join(", ", Columns));
            return null;
        }

        var cells = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in row.EnumerateObject())
        {
            // Unknown columns reject the row, so a misspelled optional column cannot silently fall
            // back to its default.
            if (!Columns.Contains(property.Name))
            {
                errors.Add(file, number, $"unknown column \"{property.Name}\"; the columns are {string.Join(", ", Columns)}");
                return null;
            }

            // Assigning by index lets the last of two equal property names win instead of
            // throwing.
            cells[property.Name] = property.Value;
        }

        // A value that is not a JSON string reads as absent, so a numeric Address is reported as
        // missing.
        string? Text(string column) => cells.TryGetValue(column, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // A number that does not fit an Int32, such as 96.5, falls back to the default.
        int Size(string column) => cells.TryGetValue(column, out var value) && value.TryGetInt32(out var size) ? size : DefaultSize;

        var address = Text("Address");
        if (string.IsNullOrEmpty(address))
        {
            errors.Add(file, number, "Address is missing");
            return null;
        }

        var type = Text("Type") ?? ContentCatalogWriter.SpriteType;
        var label = Text("Label") ?? Zuzi.AssetLoader.UiAssetLoader.Label;
        var (width, height) = (Size("Width"), Size("Height"));
        if (type is not (ContentCatalogWriter.SpriteType or ContentCatalogWriter.TextureType))
        {
            errors.Add(file, number, $"\"{address}\": Type must be {ContentCatalogWriter.SpriteType} or {ContentCatalogWriter.TextureType}");
            return null;
        }

        if (width is < 8 or > 2048 || height is < 8 or > 2048)
        {
            errors.Add(file, number, $"\"{address}\": Width and Height must be between 8 and 2048 pixels");
            return null;
        }

        if (Text("Logo") is { } key)
        {
            var language = Text("Language");
            // A missing language and an unknown one both end as -1 and share one error.
            var index = language is null ? -1 : Array.IndexOf(Languages, language);
            if (index < 0)
            {
                errors.Add(file, number, $"\"{address}\": a logo needs a Language, one of {string.Join(", ", Languages)}");
                return null;
            }

            if (!texts.TryGetValue(key, out var text))
            {
                errors.Add(file, number, $"\"{address}\": the logo's text \"{key}\" is not in content/text");
                return null;
            }

            // A logo's drawings make its scene: the first in the sky, the others on the hill round the title.
            var scene = Text("Drawing") is { } names && ArtLooks.CheckEntry(names, committed, file, number, errors) ? new ArtLook(ArtShape.Star, ArtPalette.Neutral, names) : (ArtLook?)null;
            // The index found in Languages picks the text: "ZhHans" is 2, the third entry.
            return new ArtRecipe(address, label, type, width, height, scene, new[] { text.Ja, text.En, text.ZhHans, text.ZhHant }[index]);
        }

        if (Text("Drawing") is { } drawing)
        {
            // A colour, where given, is the plate a wide picture lays its drawings out on.
            var plate = Text("Color") is { } named && ArtPalette.TryNamed(named, out var tint) ? tint : ArtPalette.Neutral;
            // ArtLook needs a shape even when drawings are named, so Star is passed along. An
            // unknown Color only falls back to Neutral here, while a painted shape rejects it.
            return ArtLooks.CheckEntry(drawing, committed, file, number, errors)
                ? new ArtRecipe(address, label, type, width, height, new ArtLook(ArtShape.Star, plate, drawing), null)
                : null;
        }

        if (Text("Item") is { } item)
        {
            // TryParse also accepts digits and would turn "9999" into a value without a name;
            // IsDefined turns that away.
            if (!Enum.TryParse<ItemType>(item, out var itemType) || !Enum.IsDefined(itemType))
            {
                errors.Add(file, number, $"\"{address}\": \"{item}\" is no item kind");
                return null;
            }

            // Colour and shape come from the palette, and the drawing is looked up by the item
            // text as written in the row. Without an entry it stays null and the painted shape
            // remains.
            return new ArtRecipe(address, label, type, width, height, ArtPalette.ItemLook(itemType) with { Drawing = looks.Items.GetValueOrDefault(item) }, null);
        }

        var shapeName = Text("Shape");
        var colorName = Text("Color");
        // Rows that name no source at all end here too, since TryParse returns false for a null
        // text.
        if (!Enum.TryParse<ArtShape>(shapeName, out var shape) || !Enum.IsDefined(shape))
        {
            errors.Add(file, number, $"\"{address}\": Shape must be one of {string.Join(", ", Enum.GetNames<ArtShape>())}, or give Item or Logo");
            return null;
        }

        // The null test must come first, because TryNamed throws on a null name.
        if (colorName is null || !ArtPalette.TryNamed(colorName, out var color))
        {
            errors.Add(file, number, $"\"{address}\": Color must be one of {string.Join(", ", ArtPalette.Names)}");
            return null;
        }

        return new ArtRecipe(address, label, type, width, height, new ArtLook(shape, color), null);
    }

    private static bool Contains(this string[] columns, string name) => Array.IndexOf(columns, name) >= 0;
}
