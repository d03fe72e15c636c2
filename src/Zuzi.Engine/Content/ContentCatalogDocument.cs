using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zuzi.Engine.Content;

/// <summary>The JSON form of a catalogue: the bundles it knows and the assets it maps to addresses.</summary>
public sealed class ContentCatalogDocument
{
    [JsonPropertyName("bundles")]
    public List<CatalogBundleEntry> Bundles { get; set; } = [];

    [JsonPropertyName("assets")]
    public List<CatalogAssetEntry> Assets { get; set; } = [];

    /// <summary>Writes the catalogue as the content system reads it, beside its final name first so a cut-off write leaves the old one.</summary>
    public void Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(this, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }
}
