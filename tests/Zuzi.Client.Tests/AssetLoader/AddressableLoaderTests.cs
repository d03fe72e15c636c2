/*
 * Tests the loaders that preload content by address or label and then hand assets out by address.
 * ContentWith writes numbered text files and a catalog into a temporary folder and opens a
 * ContentSystem on it, so each test awaits it before making a loader. The bodies are async flows
 * driven by FrameRunner, which steps frames until the flow ends and rethrows its failure. Results
 * are read from the loader, from the content's reference counts and from the captured error log.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.AssetLoader;

[Collection(GlobalStateCollection.Name)]
public sealed class AddressableLoaderTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly HttpClient _http = new();
    private readonly LogCapture _log = new();
    private readonly FrameRunner _frames = new();
    /// <summary>
    /// Unset until ContentWith has run.
    /// </summary>
    private ContentSystem _content = null!;

    public void Dispose()
    {
        _log.Dispose();
        _http.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ALabelLoadsEveryAddressItNamesAndTheAssetsAreReadByAddress() => _frames.Run(async () =>
    {
        await ContentWith(3, "Item");
        var loader = new ItemAssetLoader(_content);

        await loader.PreloadAsync(CancellationToken.None);

        // The test added no key: ItemAssetLoader starts out with its own label, and preloading
        // expands it to the three addresses.
        Assert.Equal(["Item"], loader.AssetKeys);
        Assert.Equal("text 2", loader.Get<TextAsset>("Text/2")!.Text);
        // A label selects what to load but is no address to read by, so this lookup gives null and
        // logs the one error checked next.
        Assert.Null(loader.Get<TextAsset>("Item"));
        Assert.Equal("Address[Item]は存在しません", Assert.Single(_log.Errors).Message);
        Assert.Equal(1, _content.GetReferenceCount("Text/0"));
    });

    [Fact]
    public void CallbacksWaitForTheirAssetAndRunOnceInOrder() => _frames.Run(async () =>
    {
        await ContentWith(2);
        var loader = new AddressableLoader(_content);
        var calls = new List<string>();

        // Nothing is loaded yet, so both callbacks wait for the preload; the repeated key is kept
        // once in AssetKeys.
        loader.AddAssetKey("Text/0", (address, _) => calls.Add("first " + address));
        loader.AddAssetKey("Text/0", (address, _) => calls.Add("second " + address));
        // An empty key is ignored, as the key list below shows.
        loader.AddAssetKey("");
        Assert.Equal(["Text/0"], loader.AssetKeys);
        await loader.PreloadAsync(CancellationToken.None);
        // The second preload finds nothing left to do: the callbacks do not run again, and the
        // reference count at the end is still one.
        await loader.PreloadAsync(CancellationToken.None);
        Assert.Equal(["first Text/0", "second Text/0"], calls);

        // The asset is already there, so the callback runs inside AddAssetKey, without another
        // preload.
        loader.AddAssetKey("Text/0", (address, asset) => calls.Add("late " + ((TextAsset)asset).Text));
        Assert.Equal("late text 0", calls[^1]);
        Assert.Equal(["Text/0"], loader.AssetKeys);
        Assert.Equal(1, _content.GetReferenceCount("Text/0"));
    });

    [Fact]
    public void AtMostThirtyLoadsAreInFlightAndTheQueueIsWorkedThrough() => _frames.Run(async () =>
    {
        await ContentWith(100, "Many");
        var loader = new AddressableLoader(_content);
        loader.AddAssetKey("Many");

        await loader.PreloadAsync(CancellationToken.None);

        // A hundred assets are more than the limit, so equality shows both that the queue fills up
        // to it and that it does not go beyond.
        Assert.Equal(AddressableLoader.LoadTaskQueue.MaximumLoads, loader.TaskQueue.PeakRunning);
        Assert.All(Enumerable.Range(0, 100), i => Assert.NotNull(loader.Get<TextAsset>("Text/" + i.ToString(CultureInfo.InvariantCulture))));
    });

    [Fact]
    public void ACancelledPreloadStoresNothingAndTheNextOneLoadsEverything() => _frames.Run(async () =>
    {
        await ContentWith(2, "Item");
        var loader = new ItemAssetLoader(_content);

        // The token is cancelled before the call. ThrowsAnyAsync also accepts derived types such
        // as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => loader.PreloadAsync(new CancellationToken(canceled: true)));
        Assert.False(loader.TryGet<TextAsset>("Text/0", out _));

        await loader.PreloadAsync(CancellationToken.None);
        Assert.True(loader.TryGet<TextAsset>("Text/1", out _));
    });

    [Fact]
    public void AFailedLoadIsLoggedKeepsItsKeyAndLetsTheOthersArrive() => _frames.Run(async () =>
    {
        await ContentWith(2);
        // Deleted after the catalog was written, so the address still resolves and the failure
        // comes from reading the file.
        File.Delete(Path.Combine(_folder.ContentFolder, "texts", "1.txt"));
        var loader = new AddressableLoader(_content);
        var called = false;
        loader.AddAssetKey("Text/0");
        loader.AddAssetKey("Text/1", (_, _) => called = true);

        await loader.PreloadAsync(CancellationToken.None);

        Assert.NotNull(loader.Get<TextAsset>("Text/0"));
        Assert.False(loader.TryGet<TextAsset>("Text/1", out _));
        Assert.False(called);
        Assert.Contains(_log.Errors, line => line.Message.Contains("Text/1", StringComparison.Ordinal) && line.Exception is FileNotFoundException);
        // The failed key stays in the list beside the loaded one, although its asset never arrived
        // and its callback never ran.
        Assert.Equal(["Text/0", "Text/1"], loader.AssetKeys);
    });

    [Fact]
    public void ReleaseGivesEveryAssetBackAndEmptiesTheLoaderForReuse() => _frames.Run(async () =>
    {
        await ContentWith(2, "Item");
        var first = new ItemAssetLoader(_content);
        var second = new ItemAssetLoader(_content);
        await first.PreloadAsync(CancellationToken.None);
        await second.PreloadAsync(CancellationToken.None);
        // Each loader holds a reference of its own, so releasing the first takes the count from
        // two to one and leaves the second's asset alive.
        Assert.Equal(2, _content.GetReferenceCount("Text/0"));

        first.Release();

        Assert.Equal(1, _content.GetReferenceCount("Text/0"));
        Assert.Empty(first.AssetKeys);
        Assert.Null(first.Get<TextAsset>("Text/0"));
        // Release dropped the built-in label as well, so it has to be added again before the
        // loader can be reused.
        first.AddAssetKey(ItemAssetLoader.Label);
        await first.PreloadAsync(CancellationToken.None);
        Assert.NotNull(first.Get<TextAsset>("Text/0"));
        // The asset is present but of another type: TryGet throws here, and returns false only
        // when nothing is loaded at the address.
        Assert.Throws<InvalidCastException>(() => first.TryGet<ContentSystem>("Text/0", out _));
    });

    [Theory]
    [InlineData("appeal 0", null)]
    [InlineData("appeal 5", "Shop/Appeal/Icon/5")]
    [InlineData("banner 0 2", null)]
    [InlineData("banner 3 0", "Recommend/Banner/3")]
    [InlineData("banner 3 2", "Recommend/Banner/3_2")]
    [InlineData("item 0", "Item/Icon/0")]
    [InlineData("thumb 7", "Actor/Variant/Thumb/M/7")]
    [InlineData("actor 4", "Actor/Thumb/4")]
    [InlineData("event 9", "Event/Banner/9")]
    [InlineData("story event 9", "Event/Scenario/Banner/9")]
    [InlineData("decoration 2", "Decoration/Icon/2")]
    [InlineData("blind", "Symbol/Icon/Blind")]
    [InlineData("symbol 11", "Symbol/Icon/11")]
    public void OwnerLoadersReadTheirPicturesByAddressPattern(string call, string? address) => _frames.Run(async () =>
    {
        // With no assets in the catalog each lookup misses, and the logged error reveals the
        // address the loader built. A row with a null address expects no log line, meaning no
        // lookup was made: appeal and banner treat id 0 that way, whereas item 0 is looked up.
        await ContentWith(0);
        var item = new ItemAssetLoader(_content);
        var actor = new ActorAssetLoader(_content);
        var events = new EventAssetLoader(_content);
        var decoration = new DecorationAssetLoader(_content);
        var symbol = new SymbolAssetLoader(_content);

        // The last arm serves "symbol 11", so a new row needs an arm of its own or it would
        // silently test the symbol icon.
        var sprite = call switch
        {
            "appeal 0" => item.GetAppealIcon(0),
            "appeal 5" => item.GetAppealIcon(5),
            "banner 0 2" => item.GetRecommendBanner(0, 2),
            "banner 3 0" => item.GetRecommendBanner(3, 0),
            "banner 3 2" => item.GetRecommendBanner(3, 2),
            "item 0" => item.GetItemIcon(0),
            "thumb 7" => actor.GetActorVariantThumb(7, ActorAssetLoader.ThumbSize.M),
            "actor 4" => actor.GetActorThumb(4),
            "event 9" => events.GetEventBanner(9),
            "story event 9" => events.GetScenarioEventBanner(9),
            "decoration 2" => decoration.GetDecorationIcon(2),
            "blind" => symbol.GetBlindIcon(),
            _ => symbol.GetSymbolIcon(11),
        };

        Assert.Null(sprite);
        // For banners the second number becomes a suffix only when it is not zero: 3 and 2 give
        // "3_2", 3 and 0 give "3".
        Assert.Equal(address is null ? [] : ["Address[" + address + "]は存在しません"], _log.Errors.Select(line => line.Message));
        Assert.Equal("Event/ListItem/9", EventAssetLoader.GetEventListItemKey(9));
    });

    /// <summary>
    /// Adds the files first, then writes the catalog, then opens the system, since the catalog
    /// lists what was added before it. For index 2 the address is "Text/2", the file "texts/2.txt"
    /// and the content "text 2". Without labels the assets can be reached by address only, and a
    /// count of zero gives an empty catalog.
    /// </summary>
    private async Task ContentWith(int count, params string[] labels)
    {
        for (var i = 0; i < count; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            _folder.AddLooseFile("Text/" + name, "Text", "texts/" + name + ".txt", System.Text.Encoding.UTF8.GetBytes("text " + name), labels);
        }

        _folder.WriteLocalCatalog();
        _content = new ContentSystem(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
        await _content.InitializeAsync(CancellationToken.None);
    }
}
