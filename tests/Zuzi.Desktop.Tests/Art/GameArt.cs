using System.Diagnostics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Art;

/// <summary>The built content's pictures for a window test that builds its views by hand, loaded as the board screen loads them.</summary>
public static class GameArt
{
    private static readonly HttpClient Http = new();

    /// <summary>Preloads every picture loader on the host's frame loop; give the result to the views before they are filled.</summary>
    public static PictureLoaders Load(EngineHost host, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(host);
        var content = new ContentSystem(contentFolder, new ContentCache(Path.Combine(host.Application.PersistentDataPath, "art-cache")), Http);
        content.RegisterReader(new SpriteAssetReader(host.Backend));
        var pictures = new PictureLoaders(
            new SymbolAssetLoader(content), new ActorAssetLoader(content), new ItemAssetLoader(content), new DecorationAssetLoader(content), new UiAssetLoader(content));
        var load = host.Loop.Start(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            await pictures.PreloadAsync(CancellationToken.None);
        });
        var waited = Stopwatch.StartNew();
        while (!load.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(load.IsCompleted, "the pictures did not load");
        load.GetAwaiter().GetResult();
        return pictures;
    }
}
