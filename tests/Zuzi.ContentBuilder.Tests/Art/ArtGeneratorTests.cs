using SkiaSharp;
using Zuzi.AssetLoader;
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Checks;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Content;
using Zuzi.Engine.Loop;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Tests.Art;

public sealed class ArtGeneratorTests : IClassFixture<SampleArt>
{
    private readonly SampleArt _art;

    public ArtGeneratorTests(SampleArt art)
    {
        _art = art;
    }

    [Fact]
    public void EveryAddressTheLoadersReadForASampleRowIsASpriteOfItsLabel()
    {
        // The loaders finish their loads on the game's frame loop; run them on one, as the game does.
        var loop = new FrameLoop(new FixedStepClock(1.0 / 60));
        var flow = loop.Start(LoadAndCheckAsync);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!flow.IsCompleted && DateTime.UtcNow < until)
        {
            loop.RunFrame();
        }

        Assert.True(flow.IsCompleted, "the loaders did not finish");
        Assert.Null(flow.Exception);
    }

    private async Task LoadAndCheckAsync()
    {
        using var backend = new HeadlessBackend();
        using var http = new HttpClient();
        var content = new ContentSystem(_art.Output, new ContentCache(Path.Combine(_art.Output, "cache")), http);
        content.RegisterReader(new SpriteAssetReader(backend));
        content.RegisterReader(new Zuzi.Merge.SymbolBlinkReader(backend));
        await content.InitializeAsync(CancellationToken.None);
        using var symbols = new SymbolAssetLoader(content);
        using var items = new ItemAssetLoader(content);
        using var actors = new ActorAssetLoader(content);
        using var decorations = new DecorationAssetLoader(content);
        using var events = new EventAssetLoader(content);
        foreach (var loader in new AddressableLoader[] { symbols, items, actors, decorations, events })
        {
            await loader.PreloadAsync(CancellationToken.None);
        }

        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        var missing = new List<string>();
        void Expect(string what, Zuzi.Engine.Ui.Sprite? sprite)
        {
            if (sprite is null)
            {
                missing.Add(what);
            }
        }

        foreach (var symbol in master.SymbolTable.All)
        {
            Expect("symbol " + symbol.Id, symbols.GetSymbolIcon(symbol.IconId));
        }

        Expect("blind", symbols.GetBlindIcon());

        // Characters on the board blink; plain pieces keep still.
        var actorPieces = master.ActorSymbolTable.All.Select(a => a.SymbolId).ToHashSet();
        foreach (var symbol in master.SymbolTable.All)
        {
            var blinks = symbols.TryGetSymbolBlink(symbol.IconId, out var blink);
            if (blinks != actorPieces.Contains(symbol.Id) || (blink is not null && blink.Sprites.Count != 4))
            {
                missing.Add("blink of symbol " + symbol.Id + (blinks ? " with " + blink!.Sprites.Count + " frames" : " missing"));
            }
        }
        foreach (var item in master.ItemTable.All)
        {
            Expect("item " + item.Id, items.GetItemIcon(item.IconId));
        }

        foreach (var goods in master.GoodsTable.All.Where(g => g.AppealIconId != 0))
        {
            Expect("appeal " + goods.Id, items.GetAppealIcon(goods.AppealIconId));
        }

        foreach (var actor in master.ActorTable.All)
        {
            Expect("actor " + actor.Id, actors.GetActorThumb(actor.IconId));
        }

        foreach (var variant in master.ActorVariantTable.All)
        {
            Expect("variant " + variant.Id, actors.GetActorVariantIcon(variant.IconId));
            foreach (var size in Enum.GetValues<ActorAssetLoader.ThumbSize>())
            {
                Expect("variant thumb " + size + " " + variant.Id, actors.GetActorVariantThumb(variant.IconId, size));
            }
        }

        foreach (var decoration in master.DecorationTable.All)
        {
            Expect("decoration " + decoration.Id, decorations.GetDecorationIcon(decoration.Id));
        }

        foreach (var row in master.EventTable.All)
        {
            Expect("event " + row.Id, events.GetEventBanner(row.Id));
            if (row.EventType == EventType.Scenario)
            {
                Expect("story event " + row.Id, events.GetScenarioEventBanner(row.Id));
            }
        }

        // The help dialog's own loader asks for its pages by address, as it does when a help step opens it.
        using var help = new AddressableLoader(content);
        foreach (var page in master.TutorialHelpPageTable.All)
        {
            help.AddAssetKey("Help/Page/" + page.ResId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        await help.PreloadAsync(CancellationToken.None);
        foreach (var page in master.TutorialHelpPageTable.All)
        {
            Expect("help page " + page.ResId, help.Get<Zuzi.Engine.Ui.Sprite>("Help/Page/" + page.ResId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Empty(missing);
        Assert.True(master.SymbolTable.All.Count > 50 && master.ActorVariantTable.All.Count > 0, "the sample content should exercise the art");
        Assert.Equal((256, 256), (actors.GetActorVariantThumb(1101, ActorAssetLoader.ThumbSize.L)!.Texture.Width, actors.GetActorVariantThumb(1101, ActorAssetLoader.ThumbSize.L)!.Texture.Height));

        // Nothing generated is listed twice, once by its loader's address and again by its file path.
        Assert.DoesNotContain(_art.Catalogue.Assets, a => a.Address.StartsWith(Zuzi.ContentBuilder.Build.ContentCatalogWriter.ArtFolder + "/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Symbol/Icon/10101", 128, 128)]
    [InlineData("Symbol/Icon/Blind", 128, 128)]
    [InlineData("Item/Icon/5", 128, 128)]
    [InlineData("Actor/Variant/Thumb/S/1101", 64, 64)]
    [InlineData("Actor/Variant/Thumb/L/1101", 256, 256)]
    public void AGeneratedPictureDecodesAtItsSizeWithAShapeOnAClearGround(string address, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(_art.PathOf(address));

        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.InRange(Coverage(bitmap), 0.15, 0.97);
    }

    [Fact]
    public void EachHelpPageIsPlannedOnceAtTheDialogsPictureSizeAndTheDiagramsDiffer()
    {
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        var resIds = master.TutorialHelpPageTable.All.Select(page => page.ResId).Distinct().Order().ToList();
        var planned = _art.Entries.Where(e => e.Labels.Contains(ArtGenerator.HelpLabel)).Select(e => e.Address).ToList();

        Assert.Equal(resIds.Select(id => "Help/Page/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)), planned.Order(StringComparer.Ordinal));
        Assert.Equal(planned.Count, planned.Distinct(StringComparer.Ordinal).Count());
        Assert.True(resIds.Count >= 3, "the sample should show every diagram");

        var pictures = planned.Select(address => SKBitmap.Decode(_art.PathOf(address))).ToList();
        try
        {
            foreach (var picture in pictures)
            {
                Assert.Equal(((int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureWidth, (int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureHeight), (picture.Width, picture.Height));

                // A rounded card: clear corners, a ground under the whole picture, and the diagram's coloured shapes.
                Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
                Assert.Equal(255, picture.GetPixel(picture.Width / 2, 2).Alpha);
                Assert.InRange(picture.Pixels.Count(p => { p.ToHsl(out _, out var saturation, out _); return saturation > 50; }), picture.Width * picture.Height / 20, picture.Width * picture.Height / 2);
            }

            Assert.Equal(3, pictures.Take(3).Select(p => Convert.ToHexString(p.Bytes)).Distinct().Count());

            // The bingo sheet's and the point ladder's pages have diagrams of their own.
            var own = new[] { ArtGenerator.BingoHelpPage, ArtGenerator.PointHelpPage }
                .Select(id => planned.IndexOf("Help/Page/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                .ToList();
            Assert.DoesNotContain(-1, own);
            Assert.Equal(5, pictures.Take(3).Concat(own.Select(i => pictures[i])).Select(p => Convert.ToHexString(p.Bytes)).Distinct().Count());
        }
        finally
        {
            pictures.ForEach(p => p.Dispose());
        }
    }

    [Fact]
    public void SymbolsOfOneChainShareAHueAndGrowWithTheLevel()
    {
        using var flowerLow = SKBitmap.Decode(_art.PathOf("Symbol/Icon/10101"));
        using var flowerHigh = SKBitmap.Decode(_art.PathOf("Symbol/Icon/10108"));
        using var leaf = SKBitmap.Decode(_art.PathOf("Symbol/Icon/10201"));

        Assert.InRange(HueDistance(MainHue(flowerLow), MainHue(flowerHigh)), 0, 12);
        Assert.True(HueDistance(MainHue(flowerLow), MainHue(leaf)) > 40, "two chains should not share a hue");
        Assert.True(Coverage(flowerHigh) > Coverage(flowerLow) * 1.4, "a higher level should be drawn bigger");
        Assert.NotEqual(File.ReadAllBytes(_art.PathOf("Symbol/Icon/10107")), File.ReadAllBytes(_art.PathOf("Symbol/Icon/10108")));
    }

    [Fact]
    public void ASecondRunGivesTheSameBytesAndLeavesTheFilesAlone()
    {
        var before = _art.Entries.ToDictionary(e => e.Path, e => (Bytes: File.ReadAllBytes(Path.Combine(_art.Output, e.Path)), Written: File.GetLastWriteTimeUtc(Path.Combine(_art.Output, e.Path))));
        var stale = _art.PathOf("Symbol/Icon/99999");
        File.Copy(_art.PathOf("Symbol/Icon/10101"), stale);

        var again = ArtGenerator.Write(_art.Output, GlyphCheck.DefaultFonts, _art.Recipes);

        Assert.Equal(_art.Entries.Select(e => (e.Address, e.Path, string.Join(",", e.Labels))), again.Select(e => (e.Address, e.Path, string.Join(",", e.Labels))));
        foreach (var (path, (bytes, written)) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_art.Output, path)));
            Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(_art.Output, path)));
        }

        Assert.False(File.Exists(stale));
    }

    private static double Coverage(SKBitmap bitmap)
    {
        var opaque = bitmap.Pixels.Count(p => p.Alpha > 128);
        return (double)opaque / (bitmap.Width * bitmap.Height);
    }

    // The most common hue, in 10-degree bins, of the clearly coloured pixels.
    private static float MainHue(SKBitmap bitmap)
    {
        var bins = new int[36];
        foreach (var pixel in bitmap.Pixels)
        {
            pixel.ToHsl(out var hue, out var saturation, out var lightness);
            if (pixel.Alpha > 200 && saturation > 25 && lightness is > 25 and < 85)
            {
                bins[(int)(hue / 10) % 36]++;
            }
        }

        Assert.True(bins.Max() > 0, "the picture has no clearly coloured pixel");
        return (Array.IndexOf(bins, bins.Max()) * 10) + 5;
    }

    private static float HueDistance(float a, float b) => Math.Min(Math.Abs(a - b), 360 - Math.Abs(a - b));
}
