namespace Zuzi.Engine.Content;

/// <summary>The data of a bundle location: what a download or a cache lookup needs to know about the file.</summary>
public class BundleRequestOptions
{
    public BundleRequestOptions(string bundleName, string hash, long bundleSize, int bundleKind)
    {
        BundleName = bundleName;
        Hash = hash;
        BundleSize = bundleSize;
        BundleKind = bundleKind;
    }

    /// <summary>The bundle's file name as the content build wrote it (hash suffix included).</summary>
    public string BundleName { get; }

    /// <summary>Lower-case hexadecimal SHA-256 of the bundle file; also its key in the local cache.</summary>
    public string Hash { get; }

    public long BundleSize { get; }

    /// <summary>The catalogue's bundle-kind mark, kept as written so the game can give it meaning.</summary>
    public int BundleKind { get; }
}
