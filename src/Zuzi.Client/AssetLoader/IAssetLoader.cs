using Zuzi.Engine.Scenes;

namespace Zuzi.AssetLoader;

/// <summary>One owner's cache of content assets by address: register keys, preload them in one call, then read them at once.</summary>
public interface IAssetLoader
{
    /// <summary>Registers an address or label for the next preload, optionally with a callback for the asset of that address.</summary>
    void AddAssetKey(string key, Action<string, object>? callback = null);

    /// <summary>The loaded asset of the address, or none (with an error line) when it is not loaded.</summary>
    T? Get<T>(string key)
        where T : class;

    /// <summary>Builds the loaded template of the address under <paramref name="parent"/> and returns its component <typeparamref name="T"/>.</summary>
    T? Instantiate<T>(string key, SceneObject parent)
        where T : class;

    /// <summary>Loads everything registered and not loaded yet.</summary>
    Task PreloadAsync(CancellationToken token);

    /// <summary>Forgets everything, giving loaded assets back.</summary>
    void Release();
}
