using Zuzi.Engine.Scenes;

namespace Zuzi.AssetLoader;

/// <summary>
/// An asset loader over a scene manager's code-built templates, for hosts that run views without a content system
/// (the headless tests and the window checks). Counts its releases so a test can see a view's assets given back.
/// </summary>
public sealed class TemplateRegistryLoader(TemplateRegistry templates) : BaseAssetLoader
{
    public int Releases { get; private set; }

    public override Task PreloadAsync(CancellationToken token)
    {
        foreach (var key in AssetKeys)
        {
            if (!Assets.ContainsKey(key))
            {
                AddAsset(key, templates.Get(key));
            }
        }

        return Task.CompletedTask;
    }

    public override void Release()
    {
        base.Release();
        Releases++;
    }
}
