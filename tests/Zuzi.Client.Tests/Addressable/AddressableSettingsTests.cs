/*
 * Checks how remote paths are built and when a catalogue update is wanted, with a fresh settings
 * object for each case.
 */
using Zuzi.Addressable;

namespace Zuzi.Tests.Addressable;

public sealed class AddressableSettingsTests
{
    /// <summary>
    /// A full address already under the base stays as it is; one from another host keeps only its
    /// path, so ?x=1 is dropped. An override replaces the whole base, so no platform or version
    /// folder follows it.
    /// </summary>
    [Theory]
    [InlineData(null, "catalog_0.json", "https://cdn.test/Android/1.1.0/7/catalog_0.json")]
    [InlineData(null, "https://cdn.test/Android/1.1.0/7/a.bundle", "https://cdn.test/Android/1.1.0/7/a.bundle")]
    [InlineData(null, "https://other.test/folder/b.bundle?x=1", "https://cdn.test/Android/1.1.0/7/folder/b.bundle")]
    [InlineData("https://override.test/c", "catalog_0.json", "https://override.test/c/catalog_0.json")]
    [InlineData("https://override.test/c", "http://other.test/d/e.bundle", "https://override.test/c/d/e.bundle")]
    public void RemotePathsLandUnderTheContentServersFolders(string? overrideUrl, string internalId, string expected)
    {
        var settings = new AddressableSettings { AssetUrl = "https://cdn.test", AssetVersion = "7", ApplicationVersion = "1.1.0", OverrideAssetUrl = overrideUrl };

        Assert.Equal(expected, settings.GetRemotePath(internalId));
    }

    /// <summary>
    /// An override is enough by itself, even with server and version null; without one, an empty
    /// server or version gives false.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test", "7", null, true)]
    [InlineData("https://cdn.test", "", null, false)]
    [InlineData("", "7", null, false)]
    [InlineData(null, null, "https://override.test", true)]
    public void ACatalogueUpdateNeedsAServerAndAVersionOrAnOverride(string? url, string? version, string? overrideUrl, bool expected)
    {
        var settings = new AddressableSettings { AssetUrl = url, AssetVersion = version, OverrideAssetUrl = overrideUrl };

        Assert.Equal(expected, settings.IsNeedUpdateCatalog());
    }
}
