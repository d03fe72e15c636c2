using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;

namespace Zuzi.Tests.UI.Common;

/// <summary>An asset loader over the code-built templates of the scene manager; records what it was asked to load.</summary>
public sealed class TemplateAssetLoader(SceneManager scenes) : IAssetLoader
{
    public List<string> Keys { get; } = new();

    public int ReleaseCount { get; private set; }

    public void AddAssetKey(string key, Action<string, object>? callback = null)
    {
        if (!string.IsNullOrEmpty(key) && !Keys.Contains(key))
        {
            Keys.Add(key);
        }
    }

    public T? Get<T>(string key)
        where T : class => null;

    public T? Instantiate<T>(string key, SceneObject parent)
        where T : class => scenes.Instantiate(key, parent).GetComponent<T>();

    public Task PreloadAsync(CancellationToken token) => Task.CompletedTask;

    public void Release()
    {
        Keys.Clear();
        ReleaseCount++;
    }
}
