using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;

namespace Zuzi.Tests.UI.Common;

/// <summary>A loader that finds code-built templates in the scene manager's registry; counts its releases.</summary>
public sealed class TemplateAssetLoader(TemplateRegistry templates) : BaseAssetLoader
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
