using System.Text.RegularExpressions;
using Zuzi.Engine.Content;
using Zuzi.Settings;

namespace Zuzi.Addressable;

/// <summary>Where the downloadable content lives, and how a content path becomes the URL it is fetched from.</summary>
public sealed partial class AddressableSettings : SingletonPreloadAsset<AddressableSettings>
{
    public const string RemoteContentCatalog = "catalog_0.json";

    /// <summary>The content server's platform folder: the game's content is built for one platform.</summary>
    public const string PlatformFolder = "Android";

    /// <summary>The content system's local folder; set once the content system exists.</summary>
    public static string RuntimePath { get; set; } = string.Empty;

    /// <summary>The shipped catalogue.</summary>
    public static string ContentCatalogPath => RuntimePath + "/" + ContentSystem.LocalCatalogFileName;

    public string? AssetUrl { get; set; }

    public string? OverrideAssetUrl { get; set; }

    /// <summary>The content version: emptied at every start, set by the first status check that names one.</summary>
    public string? AssetVersion { get; set; }

    /// <summary>The application version that names the content server's version folder.</summary>
    public string ApplicationVersion { get; set; } = string.Empty;

    public string RemoteContentCatalogPath => GetRemotePath(RemoteContentCatalog);

    public string GetRemotePath(string internalId)
    {
        ArgumentNullException.ThrowIfNull(internalId);
        var remoteBase = !string.IsNullOrEmpty(OverrideAssetUrl)
            ? OverrideAssetUrl
            : AssetUrl + "/" + PlatformFolder + "/" + ApplicationVersion + "/" + AssetVersion;
        if (internalId.StartsWith(remoteBase, StringComparison.Ordinal))
        {
            return internalId;
        }

        var path = internalId;
        if (internalId.StartsWith("http", StringComparison.Ordinal))
        {
            var match = RemotePathPattern().Match(internalId);
            if (match.Success)
            {
                path = match.Groups[1].Value;
            }
        }

        return remoteBase + "/" + path;
    }

    public bool IsNeedUpdateCatalog() =>
        (!string.IsNullOrEmpty(AssetUrl) && !string.IsNullOrEmpty(AssetVersion)) || !string.IsNullOrEmpty(OverrideAssetUrl);

    [GeneratedRegex("http[s]*://[^/]+/([^?]+)")]
    private static partial Regex RemotePathPattern();
}
