using System.Text.Json.Serialization;

namespace Zuzi.Engine.Content;

/// <summary>One bundle of a catalogue: a zip file of assets, shipped with the game or fetched from the content server.</summary>
public sealed class CatalogBundleEntry
{
    /// <summary>File name, hash suffix included ("symbols_3fa2c1.bundle").</summary>
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    /// <summary>Lower-case hexadecimal SHA-256 of the file.</summary>
    [JsonPropertyName("hash")]
    public string Hash { get; set; } = "";

    [JsonPropertyName("size")]
    public long Size { get; set; }

    /// <summary>0 shipped with the game, 1 shipped but replaceable from the server, 2 only on the server.</summary>
    [JsonPropertyName("bundleType")]
    public int BundleType { get; set; }
}
