using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;

namespace Zuzi.AssetLoader;

/// <summary>
/// Keeps one instance of a view per address and reuses it, moved under whichever parent asks next. Its owners'
/// releases are ignored, so a view outlives the dialog that showed it; only disposal destroys the views.
/// </summary>
public class SharedViewAssetLoader : AddressableLoader
{
    private readonly Dictionary<string, SceneObject> _objectCache = new(StringComparer.Ordinal);

    public SharedViewAssetLoader(ContentSystem content)
        : base(content)
    {
    }

    public override T? Instantiate<T>(string key, SceneObject parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (_objectCache.TryGetValue(key, out var kept) && !kept.IsDestroyed)
        {
            kept.SetParent(parent, worldPositionStays: true);
        }
        else
        {
            kept = Instantiate(key, parent);
            _objectCache[key] = kept;
        }

        return kept.GetComponent<T>();
    }

    public override void Release()
    {
    }

    public override void Dispose()
    {
        foreach (var kept in _objectCache.Values)
        {
            kept.Destroy();
        }

        _objectCache.Clear();
        base.Release();
        GC.SuppressFinalize(this);
    }
}
