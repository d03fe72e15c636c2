using System.Text.Json;
using MessagePack;
using Zuzi.ContentBuilder.Build;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Text;

/// <summary>
/// Builds "LocalizeData" from the text table (texts.json) and the asset table (assets.json): rows of Id, Ja, En,
/// ZhHans and ZhHant. Rows are stored in ordinal key order, which the game's lookups rely on.
/// </summary>
public sealed class LocalizeDataBuilder
{
    public const string TextsFile = "texts.json";
    public const string AssetsFile = "assets.json";

    private static readonly string[] Columns = ["Id", "Ja", "En", "ZhHans", "ZhHant"];

    private readonly MessagePackSerializerOptions _options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);

    public (int Row, LocalizeText Record)[] ReadTexts(string folder, ContentErrors errors)
        => Read(Path.Combine(folder, TextsFile), nameof(LocalizeText), errors, c => new LocalizeText(c[0], c[1], c[2], c[3], c[4]), t => t.Id!);

    public (int Row, LocalizeAsset Record)[] ReadAssets(string folder, ContentErrors errors)
        => Read(Path.Combine(folder, AssetsFile), nameof(LocalizeAsset), errors, c => new LocalizeAsset(c[0], c[1], c[2], c[3], c[4]), a => a.Id!);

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

    private static (int Row, T Record)[] Read<T>(string path, string table, ContentErrors errors, Func<string[], T> create, Func<T, string> id)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var rows = TableSource.ReadRows(path, table, errors);
        if (rows is null)
        {
            return [];
        }

        var records = new List<(int Row, T Record)>();
        for (var i = 0; i < rows.Count; i++)
        {
            var cells = ReadRow(rows[i], table, i + 1, errors);
            if (cells is not null)
            {
                records.Add((i + 1, create(cells)));
            }
        }

        var sorted = records.OrderBy(r => id(r.Record), StringComparer.Ordinal).ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            if (id(sorted[i].Record) == id(sorted[i - 1].Record))
            {
                errors.Add(table, sorted[i].Row, $"the key \"{id(sorted[i].Record)}\" is already used by row {sorted[i - 1].Row}");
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
            if (valid && cells[i] is null)
            {
                errors.Add(table, number, $"{Columns[i]} is missing" + (cells[0] is null ? string.Empty : $" for \"{cells[0]}\""));
                valid = false;
            }
        }

        if (valid && cells[0].Length == 0)
        {
            errors.Add(table, number, "Id is empty");
            valid = false;
        }

        return valid ? cells : null;
    }
}
