using System.Text.Json;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// One table's JSON source: either an array of rows, or an object with "rows" and an "about" text that says how
/// the table's ids are chosen.
/// </summary>
public static class TableSource
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyList<JsonElement>? ReadRows(string path, string table, ContentErrors errors)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path), Options);
        }
        catch (JsonException exception)
        {
            errors.Add(table, null, $"{Path.GetFileName(path)} is not valid JSON: {exception.Message}");
            return null;
        }

        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("rows", out var rows))
        {
            root = rows;
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            errors.Add(table, null, $"{Path.GetFileName(path)} must hold an array of rows, or an object with \"rows\"");
            return null;
        }

        return [.. root.EnumerateArray()];
    }
}
