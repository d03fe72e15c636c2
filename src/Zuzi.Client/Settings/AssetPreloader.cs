namespace Zuzi.Settings;

/// <summary>Activates the settings assets: the shared ones first, then the build environment's, which override them.</summary>
public sealed class AssetPreloader
{
    public AssetPreloader(IEnumerable<object?> preloadAssets, IEnumerable<object?> environmentAssets)
    {
        PreloadAssets = [.. preloadAssets];
        EnvironmentAssets = [.. environmentAssets];
    }

    public IReadOnlyList<object?> PreloadAssets { get; }

    public IReadOnlyList<object?> EnvironmentAssets { get; }

    /// <summary>Activates every settings asset of both lists in order; empty entries and other assets are skipped.</summary>
    public void ActivateAssets()
    {
        foreach (var asset in PreloadAssets.Concat(EnvironmentAssets))
        {
            if (asset is PreloadAsset preloadAsset)
            {
                preloadAsset.OnActivate();
            }
        }
    }
}
