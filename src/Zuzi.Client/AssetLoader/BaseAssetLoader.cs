using System.Diagnostics.CodeAnalysis;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;

namespace Zuzi.AssetLoader;

/// <summary>The keys, assets and waiting callbacks every loader keeps; how assets arrive is the derived loader's business.</summary>
public abstract class BaseAssetLoader : IAssetLoader
{
    private readonly List<string> _assetKeys = [];
    private readonly Dictionary<string, Action<string, object>> _callbacks = new(StringComparer.Ordinal);

    /// <summary>The keys registered for loading, each once, in registration order.</summary>
    public IReadOnlyList<string> AssetKeys => _assetKeys;

    /// <summary>What the preloads have delivered, by address; the first asset stored for an address stays.</summary>
    protected Dictionary<string, object> Assets { get; } = new(StringComparer.Ordinal);

    public void AddAssetKey(string key, Action<string, object>? callback = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        if (callback is not null)
        {
            if (Assets.TryGetValue(key, out var loaded))
            {
                callback(key, loaded);
                return;
            }

            _callbacks[key] = _callbacks.TryGetValue(key, out var chain) ? chain + callback : callback;
        }

        if (!_assetKeys.Contains(key) && !Assets.ContainsKey(key))
        {
            _assetKeys.Add(key);
        }
    }

    /// <summary>False when the address is not loaded; a stored asset of another type is an invalid cast, not a miss.</summary>
    public bool TryGet<T>(string key, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        if (!Assets.TryGetValue(key, out var stored))
        {
            asset = null;
            return false;
        }

        asset = (T)stored;
        return true;
    }

    public T? Get<T>(string key)
        where T : class
    {
        if (TryGet<T>(key, out var asset))
        {
            return asset;
        }

        EngineLog.Error("Address[" + key + "]は存在しません");
        return null;
    }

    /// <summary>Builds the loaded template of the address under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(string key, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var template = Get<SceneTemplate>(key) ?? throw new ArgumentException("there is no loaded template at '" + key + "' to instantiate", nameof(key));
        var manager = parent.Scene?.Manager ?? throw new InvalidOperationException("'" + parent.Name + "' is not in a loaded scene");
        return manager.Instantiate(template, parent);
    }

    public virtual T? Instantiate<T>(string key, SceneObject parent)
        where T : class => Instantiate(key, parent).GetComponent<T>();

    public abstract Task PreloadAsync(CancellationToken token);

    public virtual void Release()
    {
        _callbacks.Clear();
        _assetKeys.Clear();
        Assets.Clear();
    }

    /// <summary>Stores an arrived asset (unless one is stored already) and runs, once, the callbacks waiting for its address.</summary>
    protected void AddAsset(string address, object asset)
    {
        Assets.TryAdd(address, asset);
        if (_callbacks.Remove(address, out var chain))
        {
            chain(address, Assets[address]);
        }
    }
}
