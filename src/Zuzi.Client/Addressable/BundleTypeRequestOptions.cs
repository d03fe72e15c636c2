using Zuzi.Engine.Content;

namespace Zuzi.Addressable;

/// <summary>A bundle location's data with the game's meaning of the catalogue's bundle kind.</summary>
public sealed class BundleTypeRequestOptions : BundleRequestOptions
{
    public BundleTypeRequestOptions(CatalogBundleEntry entry)
        : base(entry.Name, entry.Hash, entry.Size, entry.BundleType)
    {
        BundleType = (BundleType)entry.BundleType;
    }

    public BundleType BundleType { get; }
}
