using System.Text.Json.Serialization;

namespace Zuzi.Engine.Content;

/// <summary>One asset of a catalogue: its address, type, labels, and where its bytes are.</summary>
public sealed class CatalogAssetEntry
{
    [JsonPropertyName("address")]
    public string Address { get; set; } = "";

    [JsonPropertyName("type")]
    public string Type { get; set; } = "";

    [JsonPropertyName("labels")]
    public List<string> Labels { get; set; } = [];

    /// <summary>The bundle that holds the asset; none for a loose file of the content folder.</summary>
    [JsonPropertyName("bundle")]
    public string? Bundle { get; set; }

    /// <summary>The entry inside the bundle, or the file path relative to the content folder, with '/' separators.</summary>
    [JsonPropertyName("path")]
    public string Path { get; set; } = "";
}
