/*
 * Turns JSON rows into the bytes of a table database in two stages. ReadTexts and ReadAssets share
 * Read, which validates rows through ReadRow, sorts the records and reports repeated keys; Write
 * then serialises the arrays it is handed. Mistakes in rows are collected in ContentErrors without
 * stopping the reading, so a returned array can lack bad rows and still hold repeated keys.
 */
using System.Text.Json;
using MessagePack;
using Zuzi.ContentBuilder.Build;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Text;

/// <summary>
/// Builds "LocalizeData" from the text tables (every *.json of the text folder but assets.json, so each area can
/// keep its own file) and the asset table (assets.json): rows of Id, Ja, En, ZhHans and ZhHant. Rows are stored in
/// ordinal key order, which the game's lookups rely on; a key may appear once across all files.
/// </summary>
public sealed class LocalizeDataBuilder
{
    public const string AssetsFile = "assets.json";

    /// <summary>
    /// The order is that of the record constructors' arguments, with Id at index 0; moving a name
    /// would put texts under the wrong language.
    /// </summary>
    private static readonly string[] Columns = ["Id", "Ja", "En", "ZhHans", "ZhHant"];

    private readonly MessagePackSerializerOptions _options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);

    public (SourceRow Row, LocalizeText Record)[] ReadTexts(string folder, ContentErrors errors)
    {
        // A missing folder gives an empty array and no error.
        IEnumerable<string> files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Where(f => Path.GetFileName(f) != AssetsFile).Order(StringComparer.Ordinal)
            : [];
        return Read(files, errors, c => new LocalizeText(c[0], c[1], c[2], c[3], c[4]), t => t.Id!);
    }

    public (SourceRow Row, LocalizeAsset Record)[] ReadAssets(string folder, ContentErrors errors)
        => Read([Path.Combine(folder, AssetsFile)], errors, c => new LocalizeAsset(c[0], c[1], c[2], c[3], c[4]), a => a.Id!);

    /// <summary>
    /// Stores the arrays in the order given, so they must arrive sorted as Read leaves them. An
    /// empty array adds no table at all.
    /// </summary>
    public byte[] Write(LocalizeText[] texts, LocalizeAsset[] assets)
    {
        var writer = new DatabaseWriter();
        if (assets.Length > 0)
        {
            writer.Add(nameof(LocalizeAsset), MessagePackSerializer.Serialize(assets, _options), BodyForm.Lz4Block);
        }

        if (texts.Length > 0)
        {
            writer.Add(nameof(LocalizeText), MessagePackSerializer.Serialize(texts, _options), BodyForm.Lz4Block);
        }

        return writer.ToArray();
    }

    private static (SourceRow Row, T Record)[] Read<T>(IEnumerable<string> paths, ContentErrors errors, Func<string[], T> create, Func<T, string> id)
    {
        var records = new List<(SourceRow Row, T Record)>();
        foreach (var path in paths.Where(File.Exists))
        {
            var file = Path.GetFileName(path);
            var rows = TableSource.ReadRows(path, file, errors);
            for (var i = 0; i < (rows?.Count ?? 0); i++)
            {
                var cells = ReadRow(rows![i], file, i + 1, errors);
                if (cells is not null)
                {
                    records.Add((new SourceRow(file, i + 1), create(cells)));
                }
            }
        }

        // The sort is stable and puts equal keys side by side, so comparing neighbours finds each
        // repeat. The row read later is reported and points to the one before it.
        var sorted = records.OrderBy(r => id(r.Record), StringComparer.Ordinal).ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            if (id(sorted[i].Record) == id(sorted[i - 1].Record))
            {
                errors.Add(sorted[i].Row.File, sorted[i].Row.Row, $"the key \"{id(sorted[i].Record)}\" is already used by {sorted[i - 1].Row}");
            }
        }

        return sorted;
    }

    private static string[]? ReadRow(JsonElement row, string table, int number, ContentErrors errors)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            errors.Add(table, number, "a row must be an object of " + string.Join(", ", Columns));
            return null;
        }

        // A cell stays null until its column is seen, which is how the next loop finds missing
        // ones.
        var cells = new string[Columns.Length];
        var valid = true;
        foreach (var property in row.EnumerateObject())
        {
            var column = Array.IndexOf(Columns, property.Name);
            if (column < 0)
            {
                errors.Add(table, number, $"unknown column \"{property.Name}\"; the columns are {string.Join(", ", Columns)}");
                valid = false;
            }
            else if (property.Value.ValueKind != JsonValueKind.String)
            {
                errors.Add(table, number, $"{property.Name} must be a text");
                valid = false;
            }
            else
            {
                cells[column] = property.Value.GetString()!;
            }
        }

        for (var i = 0; i < Columns.Length; i++)
        {
            // Stops at the first missing column and stays silent after an earlier mistake: "Jp"
            // written for "Ja" is reported as unknown, not also as a missing Ja.
            if (valid && cells[i] is null)
            {
                errors.Add(table, number, $"{Columns[i]} is missing" + (cells[0] is null ? string.Empty : $" for \"{cells[0]}\""));
                valid = false;
            }
        }

        // Only Id must have content; an empty text in a language column is accepted.
        if (valid && cells[0].Length == 0)
        {
            errors.Add(table, number, "Id is empty");
            valid = false;
        }

        return valid ? cells : null;
    }
}
