using System.Text.Json.Serialization;

namespace Zuzi.Engine.Content;

/// <summary>The JSON form of a catalogue: the bundles it knows and the assets it maps to addresses.</summary>
public sealed class ContentCatalogDocument
{
    [JsonPropertyName("bundles")]
    public List<CatalogBundleEntry> Bundles { get; set; } = [];

    [JsonPropertyName("assets")]
    public List<CatalogAssetEntry> Assets { get; set; } = [];
}
